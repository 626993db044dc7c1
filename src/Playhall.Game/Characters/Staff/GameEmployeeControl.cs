using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Characters;

/// <summary>
/// The staff of every chapter: the seats with their saved states, the 30-minute hires that run
/// out, the hiring market, and the hired count on the staff button. It lives beside the HUD's staff
/// button; until that scene is up a detached instance answers, so the seats can be read from any
/// scene and a later instance takes over.
/// </summary>
public sealed partial class GameEmployeeControl : Component
{
    public static GameEmployeeControl Instance = new();

    /// <summary>Seat icons refresh themselves on this.</summary>
    public static Action? RerushEmployeeInfoAc;

    /// <summary>The staff popup refreshes its hired count on this.</summary>
    public static Action? GameEmpolyedUpdateNumAc;

    /// <summary>The current chapter: every seat key and the seat table use it.</summary>
    public static int CurLevel => GameData.CurLevel;

    /// <summary>Parent under which the staff popup's seat icons are built.</summary>
    public Node? tEmployedParent;

    /// <summary>The HUD's staff button, two levels above <see cref="GameEmployedMsg"/>.</summary>
    public Node? EmployeeBtn;

    /// <summary>"hired/seats" on the staff button.</summary>
    public Text? GameEmployedMsg;

    /// <summary>Seconds to the next expiry check; the check runs once a second.</summary>
    public float RerushTimer = 1f;

    /// <summary>How many workers sat idle at the last count.</summary>
    public int FreeWorkerCount;

    protected override void OnCreated() => Instance = this;

    // A HUD taken down hands back to a detached instance, as at start, which reads the seats from
    // the save again: kept, the static would hold the old HUD's whole tree, and every figure in it,
    // for as long as the process runs.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = new();
    }

    protected override void OnStarted()
    {
        if (EmployeeBtn == null && GameEmployedMsg?.Node.Parent?.Parent is { } button) EmployeeBtn = button;
        EmployeeBtn?.SetActive(WorkersTutorialDone);
        EmployeeBehaviourState(0);
    }

    protected override void OnUpdate()
    {
        if (EmployeeBtn != null && EmployeeBtn.ActiveSelf != WorkersTutorialDone) EmployeeBtn.SetActive(WorkersTutorialDone);
        var dt = (float)Time.DeltaTime;
        RunRefreshTimer(dt);
        RerushTimer -= dt;
        if (RerushTimer >= 0f) return;
        RerushTimer = 1f;
        CheckShortLocks();
    }

    // The staff button appears once the workers tutorial has shown the player the staff.
    private static bool WorkersTutorialDone => Prefs.HasKey(nameof(FtueType.WorkersFtue));

    /// <summary>30-minute hires whose end has come, while playing or while the game was closed, close their seats.</summary>
    public void CheckShortLocks()
    {
        var now = Runtime.Current.Clock.Now;
        foreach (var seat in SeatsOf(CurLevel))
        {
            if (seat.State != GameEmployeeSeatState.Empty) continue;
            if ((GameEmployedIconInfo.ShortLockTimeValue(seat.Seat) - now).TotalSeconds > 0) continue;
            seat.State = GameEmployeeSeatState.UnLock;
            EmployedOfEmployee(seat);
        }
    }

    /// <summary>
    /// Rewrites the hired count after a worker's state changed. The count of idle workers is kept
    /// for whoever wants it; the button shows the seats that are taken.
    /// </summary>
    public void EmployeeBehaviourState(int count)
    {
        FreeWorkerCount = count;
        if (GameEmployedMsg == null) return;
        GameEmployedMsg.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", HiredCount, GameEmployedMaxCount);
    }

    /// <summary>The current chapter's seats that are taken: the staff button, the staff screen and the staff room all show it.</summary>
    public int HiredCount => SeatsOf(CurLevel).Count(s => s.IsOccupied);

    /// <summary>Kept for the seat icons' callers; choosing a seat has no effect of its own.</summary>
    public void SelectGameEmployed(int index) { }
}
