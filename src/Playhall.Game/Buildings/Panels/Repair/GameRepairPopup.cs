/*
 * Adds up the outstanding repair, cleaning and refill time, shows it, and ends all of that work
 * when the player takes the free use or finishes a video. ProcessStart wires the video button,
 * finds the staff room, prices the work and picks which of the two buttons is visible. Both
 * buttons lead to RepairAll, which ends the workers' jobs, clears the buildings and closes the
 * dialog. A stored preference key records that the free use is spent, and ShouldReward carries the
 * video result through to DestroyPopup.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The fast repair: how many seconds of repairs, cleaning and refills are in hand, and the offer to
/// finish them all at once, free the first time and for a video afterwards.
/// </summary>
public sealed class GameRepairPopup : XolPopupBase
{
    public const string TemplatePath = "GameRepairPopup";
    public const string FreeKey = "repairBtnFirstClick";
    public const string RvKey = "Main_interface_repair_rv";

    public XolAdsBtnRv? RvBtn;
    public Node? FreeBtn;
    public Text? Repairconxt;
    public BdArea? selfBdArea;
    /// <summary>
    /// Set only after a completed video. DestroyPopup sends the close event only when it is true,
    /// so a free repair or a plain dismissal sends none.
    /// </summary>
    public bool ShouldReward;

    /// <summary>Seconds of work in hand when the dialog opened.</summary>
    public float PendingSeconds { get; private set; }

    /// <summary>
    /// Lets DestroyPopup and OnDestroyed both call Unsubscribe: the first call removes the handlers
    /// and the second does nothing.
    /// </summary>
    private bool m_Subscribed;

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Main_interface_repair_show");
        base.ProcessStart();
        if (RvBtn != null)
        {
            RvBtn.AnalysisKey = RvKey;
            RvBtn.RvKey = RvKey;
            RvBtn.RvPlace = "内容_主界面修理加速";
            RvBtn.RvType = "内容";
            RvBtn.OnRewardAc += OnRvResult;
            RvBtn.OnClickAc += OnClickRVBtn;
            m_Subscribed = true;
        }
        // Has to be set before Pending runs, which prices waiting jobs by this room. Without a
        // chapter or a staff room it stays null and those jobs count 0 seconds.
        selfBdArea = GameBdControl.Instance?.CurChapter?.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == XolKeys.StaffRoom);
        PendingSeconds = Pending();
        if (Repairconxt != null)
        {
            var seconds = MathF.Round(PendingSeconds, MidpointRounding.AwayFromZero);
            // The text carries the literal number 120, which is swapped for the real figure.
            // Halves round away from zero, so 42.5 pending seconds read as 43.
            Repairconxt.Value = GameLocalization.Counted("RV_maintain_txt", seconds).Replace("120", seconds.ToString("f0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        // Only the presence of the key counts, not its value.
        var used = Prefs.HasKey(FreeKey);
        FreeBtn?.SetActive(!used);
        RvBtn?.Node.SetActive(used);
    }

    /// <summary>Seconds of every job waiting or under way, priced by the staff room's times.</summary>
    public float Pending()
    {
        var total = 0f;
        // JobSeconds clears the lowest bit of the state, so 20 and 21 both cost the fix time, 30
        // and 31 the clean time, 40 and 41 the fill time. Any other state adds 0.
        if (GameBdControl.Instance is { } registry)
            foreach (var tag in registry.IssueBdTags) total += JobSeconds(selfBdArea, tag.CurBdState);
        foreach (var worker in BusyWorkers())
        {
            // A worker already on the job adds its own WorkTime. One still walking has none yet,
            // so its target is priced in full by that worker's staff room.
            if (worker.WorkTime > 0f) total += worker.WorkTime;
            else if (worker.TargetTag is { } target) total += JobSeconds(worker.StaffRoomArea, target.CurBdState);
        }
        return total;
    }

    // A waiting and a running job of a kind count the same.
    private static float JobSeconds(BdArea? room, BdState state) => room == null ? 0f : ((int)state & ~1) switch
    {
        20 => room.GetFinalTime(XolKeys.FixTimeKey, null),
        30 => room.GetFinalTime(XolKeys.CleanTimeKey, null),
        40 => room.GetFinalTime(XolKeys.FillTimeKey, null),
        _ => 0f,
    };

    private static List<IBdRepairWorker> BusyWorkers()
    {
        var busy = new List<IBdRepairWorker>();
        if (GameBdControl.Staff is not { } staff) return busy;
        // Collects into a new list, so RepairAll can change the workers without walking the
        // staff's own collection.
        foreach (var w in staff.AllExistWorkers)
            if (w is IBdRepairWorker r && (r.WorkTime > 0f || r.IsInMove)) busy.Add(r);
        return busy;
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != FreeKey) return;
        // Catches a click after the free use is spent: it swaps the buttons and repairs nothing.
        if (Prefs.HasKey(FreeKey))
        {
            FreeBtn?.SetActive(false);
            RvBtn?.Node.SetActive(true);
            return;
        }
        Prefs.SetInt(FreeKey, -1);
        RepairAll();
    }

    public void OnRvResult(bool rvplay)
    {
        if (!rvplay) return;
        // Set before RepairAll, since that closes the dialog and DestroyPopup reads the flag.
        ShouldReward = true;
        RepairAll();
        BdPanelHooks.RepairFastCounted?.Invoke();
    }

    public void OnClickRVBtn()
    {
        Runtime.Log.Error("点击快速修理RV按钮");
        if (RvBtn != null) XolAnalysisManager.Instance?.SendEvent(RvBtn.AnalysisKey);
    }

    /// <summary>Every job in hand ends now or as soon as a worker starts it; then the dialog closes.</summary>
    public void RepairAll()
    {
        foreach (var worker in BusyWorkers())
        {
            worker.FinishWork();
            // A worker on the spot needs only FinishWork. One still walking is sent back, and the
            // job it was heading for is ended directly because nobody will arrive to do it.
            if (!worker.IsInMove) continue;
            worker.TurnBack();
            worker.TargetTag?.EndWaitingJobNow();
        }
        // Also reaches buildings that no worker has taken on. The loop runs over a copy, so a
        // FastClear that alters ModelDic cannot break the enumeration.
        if (GameBdControl.Instance is { } registry)
            foreach (var tag in registry.ModelDic.Values.ToList()) tag.FastClear(tag.CurBdState);
        ClosePopup();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        BdPanelHooks.RepairBtnUsed?.Invoke();
        Unsubscribe();
        if (ShouldReward) XolAnalysisManager.Instance?.SendEvent("Main_interface_repair_close");
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        if (!m_Subscribed || RvBtn == null) return;
        m_Subscribed = false;
        RvBtn.OnRewardAc -= OnRvResult;
        RvBtn.OnClickAc -= OnClickRVBtn;
    }
}
