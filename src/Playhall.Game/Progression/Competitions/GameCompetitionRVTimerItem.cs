/*
 * Counts down to the end of the cycle and offers a video that replaces the competitions early.
 * OnStarted reads the remaining time from the cycle clock once, and OnUpdate then subtracts frame
 * time on its own. When the time is up, or after a rewarded video, it raises the popup's rebuild
 * action, which destroys this row and creates a new one with a fresh reading.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The list's last item: the time left in the cycle, and a video that draws new competitions at once.</summary>
public sealed class GameCompetitionRVTimerItem : Component
{
    public const string TemplatePath = "GameCompetitionRVTimerItem";

    // What the timer holds while it waits for the list to rebuild.
    private const float Idle = 10086f;

    public XolAdsBtnRv? btnRv;
    public Text? Timertxt;
    public float Timer = Idle;

    public static GameCompetitionRVTimerItem? Create(Node parent) =>
        Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameCompetitionRVTimerItem>();

    protected override void OnStarted()
    {
        if (btnRv != null)
        {
            btnRv.AnalysisKey = btnRv.RvKey = "Refresh_Competition_rv";
            btnRv.RvPlace = "内容_刷新赛事活动";
            btnRv.RvType = "内容";
            btnRv.OnRewardAc += OnRvResult;
        }
        Timer = GameCompetitionControl.CycleSeconds - GameCompetitionControl.ComptitionAlltime;
    }

    protected override void OnUpdate()
    {
        Timer -= Time.DeltaTime;
        if (Timer >= 0)
        {
            // 3725 seconds left reads "01:02:05".
            var t = (int)Timer;
            if (Timertxt != null) Timertxt.Value = $"{Math.Clamp(t / 3600, 0, 24):D2}:{Math.Clamp(t % 3600 / 60, 0, 60):D2}:{Math.Clamp(t % 60, 0, 60):D2}";
        }
        else if (Timer < -0.4f)
        {
            // Reached only 0.4 seconds past zero. The timer is reset before the action is raised,
            // so later updates of this row do not ask for another rebuild.
            Timer = Idle;
            GameCompetitionControl.RefrushCompetitionPopupAc?.Invoke();
        }
    }

    public void OnRvResult(bool rewarded)
    {
        if (!rewarded) return;
        // The slots are refreshed before the popup is rebuilt, because the rebuild reads them to
        // choose its rows.
        GameCompetitionControl.RefrushCompetitionListAc?.Invoke(false);
        GameCompetitionControl.RefrushCompetitionPopupAc?.Invoke();
        XolAnalysisManager.Instance?.SendEvent("Competition_Activities_Refresh");
        GamePavoniEvent.SendEvent("pavoni_game_Competition_Activities_Refresh", new() { ["Count"] = "赛事活动刷新次数" });
    }

    protected override void OnDestroyed()
    {
        if (btnRv != null) btnRv.OnRewardAc -= OnRvResult;
    }
}
