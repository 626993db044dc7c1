using System.Numerics;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// A new chapter star: it rises from the star bar to the middle of the screen, swells with a
/// sparkle, then shrinks into its slot, three seconds in all.
/// </summary>
public sealed class ComFlyStarTool : Component
{
    public const string TemplatePath = "ComFlyStarTool";

    public Image? IconImage;
    public ParticleSystem? selfParticle;
    public Vector3 StartPos;
    public Vector3 EndPos;
    public float MoveDelayTime;
    public float MoveTime = 0.5f;
    public Ease MoveType = Ease.InQuad;
    public bool DestoryOnEnd = true;

    public static ComFlyStarTool? Create(Node pParent) => Runtime.Current.Instantiate(TemplatePath, pParent).GetComponent<ComFlyStarTool>();

    public static ComFlyStarTool? FlyIcon(Vector3 pStartPos, Vector3 pEndPos, float pDelayTime, float pMoveTime)
    {
        XolCommButtonView.PlaySound?.Invoke(ComFlyIconTool.MoneySound);
        if (FlightLayer.Parent is not { } layer || Create(layer) is not { } star) return null;
        star.Node.Position = pStartPos;
        star.StartPos = pStartPos;
        star.MoveDelayTime = pDelayTime;
        star.MoveTime = pMoveTime;
        star.EndPos = pEndPos;
        if (star.IconImage != null) star.IconImage.Node.LocalScale = Vector3.Zero;
        star.StartFly();
        return star;
    }

    // The timeline is fixed so that the star is seen in the middle whatever its caller's timing.
    public void StartFly()
    {
        selfParticle?.Play();
        Node.MoveLocal(Vector3.Zero, 0.5f).SetDelay(0.5f).SetEase(MoveType);
        var sparkle = selfParticle?.Node;
        sparkle?.Scale(3f, 0.5f).SetDelay(1f);
        IconImage?.Node.Scale(1f, 0.5f).SetDelay(1f);
        sparkle?.Scale(0.5f, 1f).SetDelay(2f);
        IconImage?.Node.Scale(0.2f, 1f).SetDelay(2f);
        Node.Move(EndPos, 1f).SetDelay(2f).SetEase(MoveType).OnComplete(OnAnimComplete);
    }

    public void OnAnimComplete()
    {
        if (DestoryOnEnd) Runtime.Destroy(Node);
    }
}
