using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The countdown of an area that opens by waiting, with its bar over the park and its button in the HUD.</summary>
public sealed partial class GameBdArea
{
    // In chapter 1 the wait holds still until the opening tutorial reaches this step.
    private const int CountdownTutorialStep = 20;

    /// <summary>What the corner button says once the wait is over; a key of the language tables.</summary>
    public const string ReadyText = "已解锁";

    /// <summary>The corner button of a waiting area of this group.</summary>
    public static string TimeLockButtonPath(string pGroup) => "_Other/TimeLockBdBtn" + pGroup;

    public IBdTimerBar? TimerBar;
    public Node? ProgressBtn;
    public Text? ProgressText;
    public Node? TipObject;

    private IEnumerator Countdown()
    {
        var first = true;
        while (SeflBdArea is { } area && area.Lv <= 0)
        {
            // The first wait matters: it lets the chapter settle before the moment is read.
            yield return Wait.EndOfFrame;
            HoldForTutorial(area);
            var left = area.UnlockTime - Time.Now;
            if (first)
            {
                first = false;
                ShowCountdown(area);
            }
            ProgressBtn?.SetActive(GameData.FtueIndex >= CountdownTutorialStep);
            if (left <= TimeSpan.Zero)
            {
                ProcessReadyUnlock();
                yield break;
            }
            if (ProgressText != null) ProgressText.Value = Clock(left);
            var whole = GameConfig.Instance.BdLockMaxTime * 3600f;
            TimerBar?.SetTime(left, whole > 0f ? (float)(left.TotalSeconds / whole) : 0f);
            yield return Wait.Seconds(1);
        }
        // Opened some other way (bought from the list): the countdown's widgets go with it.
        ReleaseCountdown();
    }

    private void ReleaseCountdown()
    {
        TimerBar?.EndUse();
        TimerBar = null;
        if (ProgressBtn != null) Runtime.Destroy(ProgressBtn);
        ProgressBtn = null;
    }

    private void HoldForTutorial(BdArea area)
    {
        if (area.Chapter != 1) return;
        var config = GameConfig.Instance;
        if (GameData.FtueIndex < CountdownTutorialStep)
            area.UnlockTime = Time.Now.AddHours(config.BdLockMaxTime + config.BdRvReduceTime).AddSeconds(1);
        else if (GameData.FtueIndex == CountdownTutorialStep)
            area.UnlockTime = Time.Now.AddHours(config.BdLockMaxTime);
    }

    private void ShowCountdown(BdArea area)
    {
        var hud = GameBdControl.Hud;
        TimerBar = hud?.GetFreeTimerBar(area.AreaGroup);
        if (TimerBar != null)
        {
            TimerBar.Position = GetWorlPos();
            TimerBar.StartUse();
        }
        if (hud?.TopRightRoot is { } corner && Runtime.Resources.Template(TimeLockButtonPath(area.AreaGroup)) is { } t)
        {
            ProgressBtn = Runtime.Instantiate(t.Build, corner);
            ProgressBtn.SetAsFirstSibling();
            if (ProgressBtn.GetComponentInChildren<XolCommButtonView>(includeInactive: true) is { } button)
            {
                button.handleEvent = true;
                button.targetEvent += ProcessFocusSelect;
            }
            ProgressText = ProgressBtn.GetComponentInChildren<Text>(includeInactive: true);
        }
        TipObject = FindTagged("TipObject");
        TipObject?.SetActive(false);
    }

    /// <summary>The wait is over: the bar is full and clickable, and the button says so.</summary>
    public void ProcessReadyUnlock()
    {
        TimerBar?.SetReady(GameLocalization.Get("txt_com_build"));
        if (ProgressText != null) ProgressText.Value = GameLocalization.Get(ReadyText);
        TipObject?.SetActive(true);
    }

    /// <summary>Ends the countdown's widgets and opens the area when it is still waiting.</summary>
    public void ProcessUnlock()
    {
        ReleaseCountdown();
        if (SeflBdArea is { Lv: 0, LockState: BdLock.NotUnlock } area) GameBdControl.Instance?.UnlockArea(area);
    }

    private static string Clock(TimeSpan left) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);

    private Node? FindTagged(string tag)
    {
        if (Node.Root.Scene is not { } scene) return null;
        foreach (var root in scene.RootNodes)
        {
            if (root.Tag == tag) return root;
            foreach (var n in root.Descendants())
                if (n.Tag == tag) return n;
        }
        return null;
    }
}
