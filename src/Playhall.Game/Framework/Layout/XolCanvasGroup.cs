using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// A named part of the interface that fades and slides in and out when the hub asks for its name,
/// or for "AllCanvas". The fading group and the sliding object may be different objects.
/// </summary>
public sealed class XolCanvasGroup : Component
{
    public string SelfName = "";
    public CanvasGroup? SelfCanvas;
    public Node? MoveRoot;
    public Vector3 ShowPos;
    public Vector3 HidePos;

    /// <summary>Whether "AllCanvas" reaches this part too; a part that only its own owner moves says no.</summary>
    public bool AnswersAllCanvas = true;

    private CanvasGroup Group => SelfCanvas ??= Node.GetOrAddComponent<CanvasGroup>();

    private Node Mover => MoveRoot ??= Node;

    protected override void OnCreated()
    {
        SelfCanvas ??= Node.GetOrAddComponent<CanvasGroup>();
        MoveRoot ??= Node;
        XolEvents.SetCanvasAlphaAc += SetAlpha;
        XolEvents.SetListCanvasAlphaAc += SetListAlpha;
        XolEvents.MoveCanvasAc += Move;
        XolEvents.MoveListCanvasAc += MoveList;
    }

    protected override void OnDestroyed()
    {
        XolEvents.SetCanvasAlphaAc -= SetAlpha;
        XolEvents.SetListCanvasAlphaAc -= SetListAlpha;
        XolEvents.MoveCanvasAc -= Move;
        XolEvents.MoveListCanvasAc -= MoveList;
    }

    private bool Addressed(string name) => name == SelfName || (AnswersAllCanvas && name == XolKeys.AllCanvas);

    private void SetAlpha(string pName, bool pRaycast, float pAlpha, float pTime)
    {
        if (Addressed(pName)) Fade(pRaycast, pAlpha, pTime);
    }

    private void SetListAlpha(List<string> pNames, bool pRaycast, float pAlpha, float pTime)
    {
        if (pNames.Contains(SelfName)) Fade(pRaycast, pAlpha, pTime);
    }

    private void Move(string pName, bool pShow, float pTime)
    {
        if (Addressed(pName)) Slide(pShow, pTime);
    }

    private void MoveList(List<string> pNames, bool pShow, float pTime)
    {
        if (pNames.Contains(SelfName)) Slide(pShow, pTime);
    }

    private void Fade(bool raycast, float alpha, float time)
    {
        var group = Group;
        group.Node.KillTweens();
        if (!raycast) group.BlocksRaycasts = false;
        var fade = group.Fade(alpha, time);
        if (raycast) fade.OnComplete(() => group.BlocksRaycasts = true);
    }

    private void Slide(bool show, float time)
    {
        var group = Group;
        var mover = Mover;
        mover.KillTweens();
        if (show)
        {
            mover.MoveLocal(ShowPos, time).SetEase(Ease.OutQuad).OnComplete(() => group.BlocksRaycasts = true);
            return;
        }
        group.BlocksRaycasts = false;
        mover.MoveLocal(HidePos, time).SetEase(Ease.InQuad);
    }
}
