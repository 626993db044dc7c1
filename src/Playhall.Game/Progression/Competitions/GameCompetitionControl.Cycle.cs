/*
 * Moves the competition slots through their states and applies what a running one brings.
 * OnUpdate, in the other half of the class, first measures the second of the cycle into
 * ComptitionAlltime and then calls RefrushGameCompetitionState, or raises the event that leads to
 * InitCompetitionList when a new cycle has begun. A slot goes from Timer to Ready when its minute
 * opens, to Playing through GameCompetitionStart, and back to Timer when its time is over or the
 * minute passes unused. GameAreaEiffect is one list for all slots, and the bonus methods read the
 * running slots afresh at each call.
 */
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The slots' states second by second, the start, the area effects and the bonuses others read.</summary>
public sealed partial class GameCompetitionControl
{
    public const string EffectPathFormat = "Effect/Competition_Area_{0}_Effect";

    public void RefrushGameCompetitionState()
    {
        var a = ComptitionAlltime;
        var slots = GameCompetitionDic;
        foreach (var slot in slots.Values)
        {
            var o = slot.OrderCompetitionTimer;
            switch (slot.competitionState)
            {
                case GameCompetitionState.Ready:
                    // With an opening at second 300, the slot is still Ready at 359, where one
                    // second is left, and falls back to Timer at 360.
                    if (o + OpenedTimer - a < 1)
                    {
                        SetState(slot, GameCompetitionState.Timer);
                        m_Hud?.CompetitonStartBtn?.SetActive(false);
                        break;
                    }
                    // The button is dressed only while hidden, so its pictures are loaded when it
                    // appears and not on each frame.
                    if (m_Hud is { CompetitonStartBtn: { ActiveSelf: false } start })
                    {
                        ShowStartButton(slot);
                        start.SetActive(true);
                    }
                    m_Hud?.CompetitionNextTimerBg?.SetActive(false);
                    break;
                case GameCompetitionState.Timer:
                    // Both ends are excluded: an opening at 300 makes the slot Ready from 301 to
                    // 359. That agrees with the closing test above, so the slot does not flicker
                    // between the two states. Once the minute is over, neither branch applies and
                    // the slot rests.
                    if (o < a && a < o + OpenedTimer) SetState(slot, GameCompetitionState.Ready);
                    else if (o >= a) UpdateNextLabel(slots, a);
                    break;
                case GameCompetitionState.Playing:
                    {
                        var timer = (int)(slot.gameCompetitionGld?.Timer ?? 0);
                        // Started at second 310 with a Timer of 120, the competition has 30
                        // seconds left at second 400 and shows 00:30.
                        var rem = slot.CompetitionStartTimer + timer - a;
                        // The upper bound ends a competition whose start lies more than ten
                        // seconds ahead of the clock, as when the cycle's second has jumped back;
                        // it would otherwise seem to run far too long.
                        if (rem > 0 && rem <= timer + 10)
                        {
                            m_Hud?.CompetitonStartBtn?.SetActive(false);
                            m_Hud?.CompetitionTimerBg?.SetActive(true);
                            if (m_Hud?.CompetitionTimerTxt is { } t) t.Value = $"{Math.Clamp(rem % 3600 / 60, 0, 60):D2}:{Math.Clamp(rem % 60, 0, 60):D2}";
                            if (slot.gameCompetitionGld is { } row) CreateCompetitionAreaEffict(row);
                        }
                        else
                        {
                            // The state changes before the refresh below, because that refresh
                            // makes others read the bonuses again and IsRunning must already be
                            // false by then.
                            SetState(slot, GameCompetitionState.Timer);
                            m_Hud?.CompetitionTimerBg?.SetActive(false);
                            RefrushCompetititonFinshedCount();
                        }
                        break;
                    }
            }
        }
    }

    private static void SetState(GameCompetitionConext slot, GameCompetitionState state)
    {
        // Memory and saved value change together, so a slot rebuilt from Prefs resumes in the same
        // state. The cast has to yield the numbers CompetitionState decodes: 2 for Playing, 1 for
        // Ready.
        slot.competitionState = state;
        SetCompetitionState(slot.Index, (int)state);
    }

    private void ShowStartButton(GameCompetitionConext slot)
    {
        if (m_Hud == null || slot.gameCompetitionGld is not { } row) return;
        var coin = row.additionType == GameCompetitionAdditionType.Coin;
        if (m_Hud.CompetitionAreaIcon != null && Runtime.Resources.Load<Sprite>(AreaIcon(row), quiet: true) is { } icon) m_Hud.CompetitionAreaIcon.Sprite = icon;
        // The HUD's colour and sprite lists hold the speed look at 0 and the Gold look at 1; a
        // list too short leaves that part unchanged.
        var i = coin ? 1 : 0;
        if (m_Hud.TypeBg != null && i < m_Hud.RewardBgColors.Length) m_Hud.TypeBg.Color = m_Hud.RewardBgColors[i];
        if (m_Hud.TypeImage != null && m_Hud.TypeSprites.ElementAtOrDefault(i) is { } sprite)
        {
            m_Hud.TypeImage.Sprite = sprite;
            m_Hud.TypeImage.SetNativeSize();
        }
    }

    /// <summary>The group's icon for a competition: its own picture for each kind.</summary>
    public static string AreaIcon(GameCompetitionGld row) =>
        $"ico_event_{row.AreaGroup}_00{(row.additionType == GameCompetitionAdditionType.Coin ? 2 : 1)}";

    // The countdown to the next opening, shown for the last two minutes before it.
    private void UpdateNextLabel(Dictionary<int, GameCompetitionConext> slots, int a)
    {
        if (m_Hud == null) return;
        // The first slot in table order that decides the matter ends the loop: a Ready one hides
        // the label, since the start button is showing, and a waiting one within range fills it.
        foreach (var slot in slots.Values)
        {
            if (slot.competitionState == GameCompetitionState.Playing) continue;
            if (slot.competitionState == GameCompetitionState.Ready)
            {
                m_Hud.CompetitionNextTimerBg?.SetActive(false);
                return;
            }
            // Negative once the slot's opening has passed, and such slots are skipped. A
            // difference of 75 shows as 01:15.
            var d = (int)slot.OrderCompetitionTimer - a;
            if (d is < 0 or > 119) continue;
            m_Hud.CompetitionNextTimerBg?.SetActive(true);
            var text = m_Hud.CompetitionTimerNextTimerTxt;
            var group = m_Hud.CompetitionTimerNextTimerTxtCanvas;
            if (d <= 10)
            {
                if (text != null && m_Hud.TimerColors.Length > 0) text.Color = m_Hud.TimerColors[0];
                // In the last ten seconds the label pulses: on even seconds its alpha sinks a
                // little at each call, on odd ones it jumps back to 1.
                if (group != null) group.Alpha = d % 2 == 0 ? Math.Max(0, group.Alpha - 0.2f * Time.DeltaTime) : 1;
            }
            else
            {
                if (text != null && m_Hud.TimerColors.Length > 1) text.Color = m_Hud.TimerColors[1];
                if (group != null) group.Alpha = 1;
            }
            if (text != null) text.Value = $"{d / 60:D2}:{d % 60:D2}";
            return;
        }
    }

    /// <summary>Starts every open slot; nothing while none is open.</summary>
    public void GameCompetitionStart()
    {
        var a = ComptitionAlltime;
        foreach (var slot in GameCompetitionDic.Values)
        {
            if (!slot.IsOpen(a)) continue;
            GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, true, 0.2f);
            // Saved as 2, the number CompetitionState reads back as Playing. The start second is
            // saved as well, so the remaining time can be worked out after a restart.
            SetCompetitionState(slot.Index, 2);
            slot.CompetitionStartTimer = a;
            slot.competitionState = GameCompetitionState.Playing;
            // Handed over through a static field, so it is set before the dialog is created.
            GameCompetitionTipsPopup.selfGld = slot;
            XolDialogManager.Instance?.CreateNewDialog(TipsPopupPath);
            // Counted at the start and not at the end; the setter holds the count between 0 and
            // RewardTarget.
            CompetitionFinshedCount += 1;
            RefrushCompetitionFinshedCountAc?.Invoke();
            XolAnalysisManager.Instance?.SendEvent("Competition_Activities_Hold");
            GamePavoniEvent.SendEvent("pavoni_game_Competition_Activities_Hold", new() { ["Count"] = "赛事活动举办次数" });
            GameAchievementControl.SetGameAchievementValue(GameAchievementType.CompetitionCount, 1);
        }
    }

    /// <summary>Lights the running competition's areas; while one's effects stand, no other's are made.</summary>
    public void CreateCompetitionAreaEffict(GameCompetitionGld row)
    {
        // The state loop calls this for as long as a competition runs, so standing effects must
        // stop it here or they would pile up.
        if (GameAreaEiffect.Count > 0) return;
        var coin = row.additionType == GameCompetitionAdditionType.Coin;
        foreach (var area in GameBdControl.Instance?.CurChapter?.AreaDic.Values ?? Enumerable.Empty<BdArea>())
        {
            // Only areas of the group that the player has already bought are lit.
            if (area.AreaGroup != row.AreaGroup || area.Lv <= 0) continue;
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, EffectPathFormat, area.AreaId);
            if (!Runtime.Resources.Exists<Engine.Resources.Template>(path)) continue;
            var effect = Runtime.Instantiate(path, GameSceneControl.Instance?.Node);
            GameAreaEiffect.Add(effect);
            // Gold coins rise over a Gold competition, quick sparks over a speed one.
            foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>())
            {
                particles.Shape = coin ? ParticleShape.Star : ParticleShape.Spark;
                particles.StartColor = coin ? new ColorRange(Color.Hex("#FFCB35"), Color.Hex("#FFF1A8")) : new ColorRange(Color.Hex("#34D6E0"), Color.Hex("#B8F4F8"));
            }
        }
        // Customers are told after the effects are made; the start itself raises neither event, so
        // they learn of it from the next pass of the state loop.
        GameRoleSpeedAddtionAc?.Invoke();
        CustomerBonuses.RaiseChanged();
    }

    /// <summary>
    /// Changes no count, despite its name: it tells customers to read their bonuses again and
    /// removes the area effects. The emptied list lets CreateCompetitionAreaEffict light another
    /// competition that is still running.
    /// </summary>
    public void RefrushCompetititonFinshedCount()
    {
        GameRoleSpeedAddtionAc?.Invoke();
        CustomerBonuses.RaiseChanged();
        for (var i = GameAreaEiffect.Count - 1; i >= 0; i--) Runtime.Destroy(GameAreaEiffect[i]);
        GameAreaEiffect.Clear();
    }

    /// <summary>A new draw: at a new cycle, or at once with a fresh origin after the refresh video.</summary>
    public void InitCompetitionList(bool Auto)
    {
        foreach (var k in GameData.Instance.AllCompetitionDicGld?.Keys ?? Enumerable.Empty<int>())
        {
            // Index 0 means nothing is drawn yet, so GetCompetitionIndex picks a new row when the
            // slots are next built.
            SetCompetitionState(k, 0);
            SetCompetitionIndex(k, 0);
            Prefs.SetInt($"CompetitionStartTimerKey{Chapter}_{k}", 0);
        }
        // The cached slots still hold the old draw; without them, the next read of
        // GameCompetitionDic builds new ones from the values cleared above.
        gameCompetitionDic.Remove(Chapter);
        // A refresh by video moves the origin to now, which makes this second 0 of cycle 0.
        // Otherwise the getter is read just to load the stored origin into m_CompetitionTime,
        // which Measure uses.
        if (!Auto) CompetitionTime = Time.UtcNow;
        else _ = CompetitionTime;
        var cycles = Measure();
        // Storing the cycle number keeps OnUpdate from drawing again on the next frame. At 4000
        // seconds after the origin it is 2, and the second within the cycle is 400.
        CompetitionRefreshCount = cycles;
        NowCompetitionRefreshCount = cycles;
        // Holds only until the slots are built again, when BuildSlots sets it to their number.
        RewardTarget = 5;
        Runtime.Log.Error($"{RewardTarget}：刷新后的赛事剩余完成次数Rv刷新：{Auto}");
        m_Hud?.CompetitionNextTimerBg?.SetActive(false);
        m_Hud?.CompetitonStartBtn?.SetActive(false);
        m_Hud?.CompetitionTimerBg?.SetActive(false);
        RefrushCompetititonFinshedCount();
    }

    /// <summary>
    /// IsRunning is tested first and requires a row, so matches never receive null. The first match
    /// in slot order wins, so two competitions on one group do not multiply each other.
    /// </summary>
    private GameCompetitionConext? FirstRunning(Func<GameCompetitionGld, bool> matches) =>
        GameCompetitionDic.Values.FirstOrDefault(s => s.IsRunning(ComptitionAlltime) && matches(s.gameCompetitionGld!));

    /// <summary>The income multiplier of a competition running on the area's group; 1 when none runs.</summary>
    public float GameCompetitionAreaBefigitSpeed(BdArea area)
    {
        // Matched by group alone, so the rate of a speed competition counts here too, unlike in
        // CoinRate.
        if (FirstRunning(g => g.AreaGroup == area.AreaGroup) is not { gameCompetitionGld: { } row }) return 1f;
        return row.AddRate;
    }

    /// <summary>The extra Gold a minute the running competitions bring over the chapter.</summary>
    public float GameCompetitionBefigitSpeed
    {
        get
        {
            var total = 0f;
            foreach (var area in GameBdControl.Instance?.CurChapter?.AreaDic.Values ?? Enumerable.Empty<BdArea>())
            {
                if (FirstRunning(g => g.AreaGroup == area.AreaGroup) is not { gameCompetitionGld: { } row }) continue;
                // Only the surplus is added: a rate of 1.5 on an area earning 200 adds 100.
                total += (row.AddRate - 1) * area.GetTotalBenifit();
            }
            return total;
        }
    }

    // Customers' pay counts Gold competitions only; their pace, speed competitions.
    private float CoinRate(string group) =>
        FirstRunning(g => g.additionType == GameCompetitionAdditionType.Coin && g.AreaGroup == group)?.gameCompetitionGld?.AddRate ?? 1f;

    /// <summary>
    /// Null while no speed competition runs. When several do, only the first in slot order is
    /// reported.
    /// </summary>
    private CustomerCompetition? RunningSpeed() =>
        FirstRunning(g => g.additionType == GameCompetitionAdditionType.Speed) is { gameCompetitionGld: { } row } ? new CustomerCompetition(row.AreaGroup, row.AddRate) : null;
}
