using System.Collections;
using System.Globalization;
using Playhall.Engine.Routines;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>Power, the chapter's five stars, the unlock of the next chapter and the output milestones.</summary>
public sealed partial class GameUiControl
{
    /// <summary>Gold per minute at which a chapter's output is reported once.</summary>
    public readonly float[] BenifitArray = [1000, 2000, 3000, 5000, 10000, 15000, 20000, 25000, 30000, 35000, 40000, 45000];

    /// <summary>A chapter's level total at the last star pass of this run; -1 before the first.</summary>
    public readonly Dictionary<int, float> CurTotalLv = new() { [1] = -1, [2] = -1, [3] = -1 };

    /// <summary>Star milestones per chapter, in stars.</summary>
    public readonly Dictionary<int, float[]> CurStarProgresDic = new()
    {
        [1] = [0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, .. Quarters(1.25f)],
        [2] = Quarters(0.25f),
        [3] = Quarters(0.25f),
    };

    /// <summary>Seconds the star bar waits before it shows a new state: long enough for a star to land.</summary>
    public float staranimtimer;

    /// <summary>
    /// The park scene's tutorial switch for the chapter-1 star tutorials; the park scene sets it
    /// while it runs. Called 3 s after a pass that ends at exactly 1 or 3 stars.
    /// </summary>
    public static Action<FtueType>? SetFtueEnableAc;

    /// <summary>The tasks re-measure their star goals after the stars are stored.</summary>
    public static Action? RefreshStarTaskAc;

    private static float[] Quarters(float from)
    {
        var list = new List<float>();
        for (var m = from; m <= 5.0001f; m += 0.25f) list.Add(MathF.Round(m * 4f) / 4f);
        return [.. list];
    }

    public void UpdatePowerText()
    {
        if (PowerText == null || GameBdControl.Instance?.CurChapter is not { } chapter) return;
        PowerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F0}/{1:F0}", chapter.CurPower, chapter.MaxPower);
    }

    /// <summary>A building went up a level: power and stars both follow it.</summary>
    public void UpdatePowerText(BdInfo pInfo)
    {
        UpdatePowerText();
        UpdateStars();
    }

    /// <summary>The star rule: stars from the chapter's building levels, stored, shown and reported.</summary>
    public void UpdateStars()
    {
        if (GameBdControl.Instance is not { CurChapter: { } chapter } registry) return;
        var ch = registry.SelfChapter;
        var old = CurTotalLv.GetValueOrDefault(ch, -1f);
        var total = 0f;
        var max = 0;
        foreach (var area in chapter.AreaDic.Values)
        {
            float t = 0;
            var m = 0;
            area.GetToltalLvAndMaxLv(ref t, ref m);
            total += t;
            max += m;
        }
        var (stars, fill) = StarsOf(total, max);
        var unit = max / 5f;
        var shown = old > -1f && StarFillImage != null ? StarFillImage.FillAmount : fill;
        var oldStars = unit > 0 ? (int)MathF.Floor(old / unit) : 0;
        if (old > -1f && total > old)
        {
            ReportStarMilestones(ch, shown + oldStars, stars + fill);
            if (oldStars < stars) OnNewStar(oldStars, stars);
        }
        CurTotalLv[ch] = total;
        GameData.SetStarsByChapter(ch, stars);
        RefreshStarTaskAc?.Invoke();
        TryUnlockNextChapter(ch);
        StopRoutine(m_StarRoutine);
        m_StarRoutine = StartRoutine(SetStarState(stars, fill));
    }

    /// <summary>Whole stars and the fill towards the next one; a chapter without levels has none.</summary>
    public static (int Stars, float Fill) StarsOf(float total, int max)
    {
        var unit = max / 5f;
        if (unit <= 0f) return (0, 0f);
        var stars = (int)Math.Clamp(MathF.Floor(total / unit), 0f, 5f);
        var fill = stars < 5 ? (total - unit * stars) / unit : 1f;
        return (stars, fill);
    }

    /// <summary>The chapter-1 tutorial a new star opens: one for the first star, one for the third.</summary>
    public static FtueType? StarFtueFor(int chapter, int stars) => chapter != 1 ? null : stars switch
    {
        3 => FtueType.GetStar3Ftue,
        1 => FtueType.GetStarFtue,
        _ => null,
    };

    private void ReportStarMilestones(int ch, float from, float to)
    {
        if (!CurStarProgresDic.TryGetValue(ch, out var milestones)) return;
        foreach (var m in milestones)
        {
            if (m > to) break;
            if (m <= from) continue;
            var value = m.ToString(CultureInfo.InvariantCulture);
            var key = string.Format(CultureInfo.InvariantCulture, "Level_{0}_star_{1}", GameData.CurLevel, value);
            XolAnalysisManager.Instance?.SendEvent(key);
            GamePavoniEvent.SendEvent("pavoni_game_" + key, new Dictionary<string, string> { ["Count"] = value });
        }
    }

    private void OnNewStar(int oldStars, int stars)
    {
        if (StarFillImage != null && oldStars < StarArray.Length && StarArray[oldStars] is { } slot)
            ComFlyStarTool.FlyIcon(StarFillImage.Node.Position, slot.Node.Position, 0.25f, 0.65f);
        staranimtimer = 3f;
        if (GameData.CurLevel == 1 && StarFtueFor(1, stars) is { } ftue)
            Tweening.DelayedCall(3f, () => SetFtueEnableAc?.Invoke(ftue), Node);
    }

    // The sum is over chapters 1 to the last; entry ch - 1 of the table is what opens chapter ch + 1.
    private static void TryUnlockNextChapter(int ch)
    {
        var sum = 0;
        for (var c = 1; c <= GameConfig.Instance.MaxLevel; c++) sum += GameData.GetStarsByChapter(c);
        var needs = GameConfig.Instance.UnlockLevelStar;
        if (ch - 1 < 0 || ch - 1 >= needs.Length) return;
        if (needs[ch - 1] < sum && GameData.GetChapterLv(ch + 1) < 1) GameData.SetChapterLv(ch + 1, 1);
    }

    private IEnumerator SetStarState(int tStarCount, float tFillValue)
    {
        yield return Wait.Seconds(staranimtimer);
        staranimtimer = 0f;
        if (StarFillImage != null) StarFillImage.FillAmount = tFillValue;
        for (var i = 0; i < StarArray.Length; i++)
        {
            if (StarArray[i] is not { } star) continue;
            var earned = i < tStarCount;
            star.Sprite = StarSprites[earned ? 0 : 1] ?? star.Sprite;
            star.Color = StarStateColors[earned ? 0 : 1];
        }
    }

    /// <summary>Reports every output milestone the live chapter's income has passed since the last one stored.</summary>
    public void CheckTotalBenifitChanged()
    {
        if (GameBdControl.Instance is not { } registry) return;
        var key = string.Format(CultureInfo.InvariantCulture, "Benifit_Lv_{0}", registry.SelfChapter);
        var last = Prefs.GetFloat(key, 0f);
        var now = GetCurBefigitSpeed;
        foreach (var m in BenifitArray)
        {
            if (m <= last || m > now) continue;
            XolAnalysisManager.Instance?.SendEventByDic(
                string.Format(CultureInfo.InvariantCulture, "Level_{0}_Output_value", registry.SelfChapter),
                new Dictionary<string, string> { ["Quantity"] = m.ToString(CultureInfo.InvariantCulture) });
            last = m;
            Prefs.SetFloat(key, last);
        }
    }
}
