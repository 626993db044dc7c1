/*
 * Runs a draw from the tap to the open panel, and shows and clears the capsule and its reward. The
 * free button and an earned video both lead to GashaponPlaying, which has the manager draw and
 * save first and then plays two timed steps, at 2 s and 2.5 s. IsPlaying goes up before the draw
 * and comes down in the second step, holding back further draws and refreshes meanwhile. The
 * capsule and reward methods are reached through the static hooks that OnStarted fills.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>The machine's buttons and the draw: the knob and crank turn, a ball drops to the outlet, the open panel comes.</summary>
public sealed partial class GameGashaponControl
{
    public const string CrankSound = "_Sounds/capsule_crank";

    public void ChildBtn(string pName)
    {
        if (pName != "FreeBtn" || !GameGashaponManager.FreeTimes) return;
        // Spent before the draw, because GashaponPlaying calls InitBtnState, which reads FreeTimes
        // to choose the next button.
        GameGashaponManager.FreeTimes = false;
        GashaponPlaying();
        XolAnalysisManager.Instance?.SendEvent("twist_eggs_sweepstakes_free");
        GamePavoniEvent.SendEvent("pavoni_game_common_event", new Dictionary<string, string> { ["event_type"] = "按钮点击", ["event_position"] = "免费扭蛋次数" });
    }

    private void OnClickGetRVBtn()
    {
        Runtime.Log.Info("点击扭蛋RV按钮");
        XolAnalysisManager.Instance?.SendEvent(GetRvBtn?.AnalysisKey ?? "");
    }

    public void OnRvGetResult(bool pEarned)
    {
        if (pEarned) GashaponPlaying();
    }

    private void OnClickRefrushRVBtn()
    {
        Runtime.Log.Info("点击换一批RV按钮");
        XolAnalysisManager.Instance?.SendEvent(RefrushRVBtn?.AnalysisKey ?? "");
    }

    public void OnRvRefrushResult(bool pEarned)
    {
        // A refill during a draw would rebuild the ball list from which the pending TakeBall still
        // has to remove one.
        if (!pEarned || IsPlaying) return;
        // Rolls 0 to 32 give a machine of 11 and the rest one of 10; InitUI must follow, as it
        // reads the saved list that VideoRefresh rewrites.
        GameGashaponManager.VideoRefresh(Runtime.Rng.Range(0, 100));
        InitUI();
    }

    /// <summary>
    /// One draw. The capsule and its bonus are granted at once; what follows only shows it. Nothing
    /// happens while a draw runs or when the machine is empty, so no ball is taken from nothing.
    /// </summary>
    public void GashaponPlaying()
    {
        if (IsPlaying || GameGashaponManager.Gashapons.Count == 0) return;
        BtnMask?.SetActive(true);
        IsPlaying = true;
        // The manager draws synchronously here, so the next line reads this draw's rank and
        // InitBtnState sees the shortened list.
        GameGashaponManager.GetGashaponAc?.Invoke();
        var drawn = GameGashaponManager.GetGashaponAddtionType;
        InitBtnState();
        XolSoundManager.Instance?.PlaySound(CrankSound);
        BtnUIAnim?.RotateLocal(new Vector3(0, 0, -2160f), CrankSeconds).SetEase(Ease.InOutQuad).OnComplete(() => BtnUIAnim.LocalEuler = Vector3.Zero);
        if (Gashaponlever != null)
        {
            Gashaponlever.SetActive(true);
            Gashaponlever.LocalEuler = Vector3.Zero;
            Gashaponlever.RotateLocal(new Vector3(0, -1080f, 0), CrankSeconds).SetEase(Ease.InOutQuad);
        }
        foreach (var ball in GashaponobjectItemsList) Jiggle(ball.Node);
        GameGashaponBallItem? outlet = null;
        Tweening.DelayedCall(CrankSeconds, () =>
        {
            Gashaponlever?.SetActive(false);
            TakeBall(drawn);
            GashaponShowNumItem.SetNumAc?.Invoke();
            if (GetGashaponItemParent != null)
            {
                outlet = GameGashaponBallItem.Create(drawn, GetGashaponItemParent);
                outlet.Node.LocalPosition = new Vector3(0, 0.8f, 0);
                outlet.Node.MoveLocal(Vector3.Zero, 0.3f).SetEase(Ease.OutBounce);
            }
        }, Node);
        // Half a second after the drop, longer than its 0.3 s bounce, the panel replaces the
        // outlet ball and the draw lock is lifted.
        Tweening.DelayedCall(CrankSeconds + DropSeconds, () =>
        {
            if (uiParent != null) m_Panel = GameOpenGashaponPanel.Create(uiParent);
            if (outlet != null) Runtime.Destroy(outlet.Node);
            IsPlaying = false;
            BtnMask?.SetActive(false);
        }, Node);
    }

    // The balls tumble while the crank turns.
    private void Jiggle(Node pBall)
    {
        var rest = pBall.LocalPosition;
        // Eight moves of 0.25 s last the 2 s of CrankSeconds, and an even Yoyo count brings the
        // ball back to rest.
        pBall.MoveLocal(rest + new Vector3(Runtime.Rng.Range(-0.25f, 0.25f), Runtime.Rng.Range(0.2f, 0.6f), 0), 0.25f)
            .SetEase(Ease.InOutSine).SetLoops(8, Engine.Tweens.LoopType.Yoyo);
    }

    // The ball of the drawn rank leaves the globe; a draw of nothing still takes the first ball, as the count fell.
    private void TakeBall(GashaponType pRank)
    {
        if (GashaponobjectItemsList.Count == 0) return;
        var ball = GashaponobjectItemsList.Find(b => b.SelfGashaponType == pRank) ?? GashaponobjectItemsList[0];
        GashaponobjectItemsList.Remove(ball);
        Runtime.Destroy(ball.Node);
    }

    private Node GashaponShow()
    {
        var rank = GameGashaponManager.GetGashaponAddtionType;
        return Runtime.Instantiate(GashaponCapsule.TemplatePath(rank), GashaponParent);
    }

    private void GashaponClose() => DestroyChildren(GashaponParent);

    private void GashaponRewardShow()
    {
        if (GashaponRewardParent != null) GashaponRewardItem.Create(GashaponRewardParent);
    }

    private void GashaponRewardClose()
    {
        DestroyChildren(GashaponRewardParent);
        // The draw itself leaves the remaining-count and bonus lines as they were; they catch up
        // here, once the reward is cleared.
        PresentAddtionValue();
    }

    private void DestroyChildren(Node? pParent)
    {
        if (pParent == null) return;
        foreach (var child in pParent.Children.ToList()) Runtime.Destroy(child);
    }
}
