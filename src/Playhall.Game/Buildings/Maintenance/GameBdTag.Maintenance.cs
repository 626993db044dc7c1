using Playhall.Engine.Scenes;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// Wear and upkeep: every serve adds a little fix and clean wear (a claw machine also counts its
/// prizes), and at 100 the building stops serving, waits for a worker with a marker and a bubble,
/// and comes back in service when the worker is done, keeping part of the other counter.
/// </summary>
public sealed partial class GameBdTag
{
    public const string FixTime = "FixTime";
    public const string CleanTime = "CleanTime";
    public const string FillTime = "FillTime";

    /// <summary>After a fast repair, serves add no wear for this many seconds.</summary>
    public const float FastClearCalm = 300f;

    public BdState CurBdState = BdState.Free;

    /// <summary>0, or 1 once a worker was called by a tap on the bubble.</summary>
    public int BdStateIndex;

    public float BrokeProgress;
    public float CleanProgress;

    /// <summary>Prizes handed out since the last refill.</summary>
    public float FillProgress;

    /// <summary>Drawn when a job starts waiting; the park's complaint event reads it.</summary>
    public bool ShouldComplain;

    /// <summary>Game time before which serves cause no wear.</summary>
    public double NotIssueTimer;

    public bool HaveFastClear;

    /// <summary>Seconds the working worker takes off its job at once.</summary>
    public float IssueReduceTime;

    public Node? IssueTipModel;
    public Node? CleanObject;

    /// <summary>Waiting for, or under, a worker's hands. Buildings that never wear are never in maintenance.</summary>
    public bool IsInMaintain()
    {
        if (SelfBdArea != null && GameBdControl.NotIssuedAreas.Contains(SelfBdArea.AreaGroup)) return false;
        return CurBdState is BdState.WaitFix or BdState.InFix or BdState.EndFix
            or BdState.WaitClean or BdState.InClean or BdState.EndClean
            or BdState.WaitFill or BdState.InFill or BdState.EndFill;
    }

    /// <summary>A customer finished here: wear, and a job when a counter is full. A claw machine's prizes are counted first, then fix, then clean.</summary>
    public void ProcessEndServe()
    {
        if (SelfBdArea is not { } area || GameBdControl.NotIssuedAreas.Contains(area.AreaGroup)) return;
        if (NotIssueTimer > Time.Time) return;
        if (Park?.HoldsWorkersBack == true) return;
        if (CurBdState != BdState.Free) return;
        if (area.AreaGroup == "DollArea")
        {
            if (XolKeys.RandomBrokeVec.X > 0f) FillProgress += 1f;
            var capacity = area.GetTotalPropertyValue("Space") + (Park?.GetCardSystemAddtion(GameCardAddtion.DollVolume) ?? 0f);
            if (FillProgress >= capacity) StartJob(BdState.WaitFill, FillTime);
        }
        if (CurBdState != BdState.Free) return;
        BrokeProgress += Wear();
        if (BrokeProgress >= 100f) StartJob(BdState.WaitFix, FixTime);
        if (CurBdState != BdState.Free) return;
        CleanProgress += Wear();
        if (CleanProgress >= 100f) StartJob(BdState.WaitClean, CleanTime);
    }

    // An exchange machine wears on about one serve in five; everything else on every serve.
    private float Wear()
    {
        var rng = Runtime.Rng;
        if (SelfInfo.BdGldId == ExchangeGroup && rng.Value >= 0.2f) return 0f;
        var range = XolKeys.RandomBrokeVec;
        return rng.Range(range.X, range.Y);
    }

    private void StartJob(BdState pWait, string pType)
    {
        SetBdState(pWait);
        GameBdControl.Instance?.IssueBdTags.Add(this);
        ShowStateBubble(pType);
        if (pType == CleanTime) ShowStateObject(CleanTime, true);
        Park?.TryProcessWorkerFtue(this);
    }

    /// <summary>The only way the maintenance state changes; an End state puts the building back in service at once.</summary>
    public void SetBdState(BdState pState)
    {
        CurBdState = pState;
        switch (pState)
        {
            case BdState.Free:
                DropIssueTip();
                break;
            case BdState.WaitFix or BdState.WaitClean or BdState.WaitFill:
                IssueTipModel ??= CreateIssueTip();
                ShouldComplain = Runtime.Rng.Value < 0.5f;
                break;
            case BdState.InFix or BdState.InClean or BdState.InFill:
                HideStateBubble();
                break;
            case BdState.EndFix:
                BrokeProgress = 0f;
                CleanProgress *= 0.3f;
                BackInService();
                if (TakeFastClear()) BrokeProgress = Runtime.Rng.Range(0f, 50f);
                break;
            case BdState.EndClean:
                CleanProgress = 0f;
                BrokeProgress *= 0.3f;
                BackInService();
                ShowStateObject(CleanTime, false);
                if (TakeFastClear()) CleanProgress = Runtime.Rng.Range(0f, 50f);
                break;
            case BdState.EndFill:
                FillProgress = 0f;
                BrokeProgress *= 0.4f;
                CleanProgress *= 0.4f;
                BackInService();
                TakeFastClear();
                break;
        }
        if (CurBdState == BdState.Free) FreeQueueHead();
        BdStateChangedAc?.Invoke(this);
    }

    private void BackInService()
    {
        CurBdState = BdState.Free;
        DropIssueTip();
    }

    private bool TakeFastClear()
    {
        if (!HaveFastClear) return false;
        HaveFastClear = false;
        NotIssueTimer = Time.Time + FastClearCalm;
        return true;
    }

    // A machine that stopped right after a serve left an empty place at its queue's head so nobody
    // walked up meanwhile. Once it serves again the place is given back here: a queue of one has
    // nobody behind to do it.
    private void FreeQueueHead()
    {
        if (SelfQueControl is { InQueAcList: { Count: > 0 } list } && list[0] == null) list.RemoveAt(0);
    }

    private void DropIssueTip()
    {
        if (IssueTipModel != null) Runtime.Destroy(IssueTipModel);
        IssueTipModel = null;
    }

    /// <summary>
    /// A job waiting for a worker is done at once, through the states a worker's job passes; false
    /// when no job waits.
    /// </summary>
    public bool EndWaitingJobNow()
    {
        var (start, end) = CurBdState switch
        {
            BdState.WaitFix => (BdState.InFix, BdState.EndFix),
            BdState.WaitClean => (BdState.InClean, BdState.EndClean),
            BdState.WaitFill => (BdState.InFill, BdState.EndFill),
            _ => (BdState.Free, BdState.Free),
        };
        if (start == BdState.Free) return false;
        SetBdState(start);
        SetBdState(end);
        return true;
    }

    /// <summary>A fast repair is ordered: a waiting or running job ends at once and is followed by a calm spell.</summary>
    public void FastClear(BdState pState) => ProcessFastClear();

    public void ProcessFastClear()
    {
        if (CurBdState is not (BdState.WaitFix or BdState.InFix or BdState.WaitClean or BdState.InClean or BdState.WaitFill or BdState.InFill)) return;
        HaveFastClear = true;
        IssueReduceTime = 99999f;
    }
}
