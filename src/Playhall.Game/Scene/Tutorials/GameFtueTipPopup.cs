using System.Numerics;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>A marker over a thing in the park, inside a circle of light that shrinks onto it.</summary>
public sealed class GameFtueTipPopup : GameFtueSpotPopup
{
    public const string TemplatePath = "_Popup/GameFtueTipPopup";

    /// <summary>The park object marked; the marker stands a little above its foot.</summary>
    public Node? TargetModel;

    public GameFtueTipPopup()
    {
        lightTransition = 1f;
    }

    // The tip's circle sits on the lifted marker itself.
    protected override float SpotOffsetY => 0f;

    protected override Vector3? TargetInRoot()
    {
        if (TargetModel == null || !Node.Exists(TargetModel)) return null;
        return ParkInRoot(TargetModel.Position + new Vector3(0, 2, 0));
    }

    protected override void AfterPlace()
    {
        if (TipRoot != null) TipRoot.LocalPosition += new Vector3(0, tPosY, 0);
    }

    public override void ClickTip()
    {
        if (IsClosing) return;
        TimeCount = 31f;
    }
}
