/*
 * Runs one spin from click to payout. FreeBtnClick spends a held spin, starts ShowLotteryEffect
 * and moves the saved counter toward the seventh spin. The routine settles the prize with Lottery
 * first, then turns the wheel to the angle belonging to it and pays through OnGiftPopupClose, so
 * the movement shows a result and does not decide it. m_WheelAngle carries the resting angle over
 * to the next spin.
 */
using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>A spin: the draw, the turning wheel and the prize.</summary>
public sealed partial class GameLotteryPopup
{
    public const string TickSound = "_Sounds/wheel_tick";

    /// <summary>The prize of the next spin: the rarest on the seventh, else drawn by weight (prize 1 when nothing weighs).</summary>
    public int Lottery()
    {
        if (CurProgress >= ProgressMaxCount && m_MaxData != null) return m_MaxData.Id;
        var rows = m_LotteryDatas.Values.ToList();
        var total = rows.Sum(r => r.Probability);
        var r = total > 0 ? Runtime.Rng.Range(0, total) : 0;
        var sum = 0;
        foreach (var row in rows)
        {
            // Each row owns a stretch as long as its weight: with weights 10, 30 and 60, r = 35
            // passes 10, then 40 exceeds it and the second row wins. The strict comparison keeps a
            // row of weight 0 from being drawn.
            sum += row.Probability;
            if (sum > r) return row.Id;
        }
        return 1;
    }

    public void FreeBtnClick()
    {
        if (IsSpinning || Control is not { } control || control.GameLotteryCount <= 0) return;
        control.GameLotteryCount -= 1;
        // The draw inside the routine reads CurProgress, which changes below, so the order of the
        // two decides which spin gets the rarest prize.
        StartRoutine(ShowLotteryEffect());
        UpdateBtnState();
        XolAnalysisManager.Instance?.SendEvent("Lucky_draw_Count");
        GamePavoniEvent.SendEvent("pavoni_game_Lucky_draw_Count", new Dictionary<string, string> { ["Count"] = "抽奖次数" });
        // Counts spins, not prizes: six take it from 0 to 6 and the seventh returns it to 0. A
        // rarest prize won by weight on the way does not reset it.
        if (CurProgress < ProgressMaxCount)
        {
            CurProgress += 1;
        }
        else
        {
            CurProgress = 0;
            XolAnalysisManager.Instance?.SendEvent("Lucky_draw_Seven");
            GamePavoniEvent.SendEvent("pavoni_game_Lucky_draw_Seven", new Dictionary<string, string> { ["Count"] = "第七次得奖次数" });
        }
        ColourPips();
        GameAchievementControl.SetGameAchievementValue(GameAchievementType.LotteryCount, 1);
    }

    private IEnumerator ShowLotteryEffect()
    {
        IsSpinning = true;
        m_Mask?.SetActive(true);
        var id = Lottery();
        // Brings the segment to 0 after five extra backward turns: prize 2 stands at 90 and gets
        // 30 − 120 − 1800 = −1890, which sum to −1800, a whole number of turns.
        yield return SpinTheWheel(SpinSpeed, 30f - 60f * id - 1800f);
        yield return Wait.Seconds(0.2);
        m_Mask?.SetActive(false);
        // No yield follows, so the payout finishes in the same step that allows closing and
        // spinning again.
        IsSpinning = false;
        m_GiftData = m_LotteryDatas.GetValueOrDefault(id);
        var count = new Dictionary<string, string> { ["Count"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        XolAnalysisManager.Instance?.SendEventByDic("Lucky_draw_Specific_Count", count);
        GamePavoniEvent.SendEvent("pavoni_game_Lucky_draw_Specific_Count", count);
        OnGiftPopupClose();
        UpdateBtnState();
    }

    // Pays the prize and flies its icons from the segment to the bar.
    private void OnGiftPopupClose()
    {
        if (m_GiftData is not { } gift) return;
        var currency = gift.Type == ReWardType.Gem ? XolKeys.GemKey : XolKeys.GoldKey;
        var amount = gift.Type == ReWardType.Gem ? gift.count : Math.Truncate(GoldScaled(gift));
        XolCurrencyBarControl.AddCurrency(currency, amount, true, 1f);
        if (gameLotteryItemDic.GetValueOrDefault(gift) is { m_IconImg: { } icon } && XolCurrencyBarControl.GetCurrencyBar(currency)?.IconTrans is { } bar)
            ComFlyIconTool.FlyIcon(currency, icon.Node.Position, bar.Position, false);
        XolSoundManager.Instance?.PlaySound("_Sounds/coin");
        if (BigPrizeParticle != null && m_MaxData != null && gift.Id == m_MaxData.Id)
        {
            LuckDrawEffects.Replay(BigPrizeParticle);
            XolSoundManager.Instance?.PlaySound("_Sounds/chime");
        }
    }

    /// <summary>Turns the wheel to the target angle along the spin curve, taking |angle| / speed seconds.</summary>
    public IEnumerator SpinTheWheel(float pSpeed, float pMaxAngle)
    {
        var seconds = MathF.Abs(pMaxAngle) / pSpeed;
        var start = WheelAngle();
        // The start lies within 0 to 360 and a drawn prize's target at −1830 or below, so even a
        // repeated prize turns the wheel at least five rounds. The time follows the target alone:
        // −1890 at speed 500 takes 3.78 s.
        var turn = pMaxAngle - start;
        yield return Wait.EndOfFrame;
        var curve = animationCurves.Count > 0 ? animationCurves[0] : static (float x) => 1f - (1f - x) * (1f - x) * (1f - x);
        var lastSegment = (int)(start / 60f);
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            var angle = start + curve(t / seconds) * turn;
            SetWheel(angle);
            // Floor rather than a cast: −10 must count as segment −1, or crossing 0 would make no
            // tick.
            var segment = (int)MathF.Floor(angle / 60f);
            if (segment != lastSegment)
            {
                lastSegment = segment;
                XolSoundManager.Instance?.PlaySound(TickSound, pVolume: 0.6f);
            }
            yield return null;
        }
        SetWheel(start + turn);
    }

    /// <summary>The wheel's z angle, 0 to 360.</summary>
    private float WheelAngle() => spinUITransform == null ? 0f : ((m_WheelAngle % 360f) + 360f) % 360f;

    private float m_WheelAngle;

    private void SetWheel(float pAngle)
    {
        m_WheelAngle = pAngle;
        if (spinUITransform != null) spinUITransform.LocalEuler = new Vector3(0, 0, pAngle);
    }

    /// <summary>The prize the wheel now points at, from its angle: the segment standing at 0°.</summary>
    public int PrizeAtPointer()
    {
        var a = ((m_WheelAngle % 360f) + 360f) % 360f;
        // Segment i stands at 60i − 30 plus the wheel's angle; the one at 0 (mod 360) is under the pointer.
        for (var id = 1; id <= 6; id++)
        {
            // With the wheel at −1890, a is 270 and segment 2 gives 360, wrapped to 0, so 2 is
            // returned. An angle exactly between two segments matches neither and ends in 0.
            var at = (((60f * id - 30f + a) % 360f) + 360f) % 360f;
            if (at > 330f || at < 30f) return id;
        }
        return 0;
    }
}
