using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Park;

/// <summary>A pointing hand over an interface control, inside a circle of light that shrinks onto it.</summary>
public sealed class GameFtueHandPopup : GameFtueSpotPopup
{
    public const string TemplatePath = "_Popup/GameFtueHandPopup";

    /// <summary>The control pointed at; without one the marker stays where it was put.</summary>
    public Node? TargetUi;

    /// <summary>The hand inside the marker; tutorials turn it to point down at buttons at the window's foot.</summary>
    public Node? HandRoot;

    /// <summary>Clicks before the hand goes.</summary>
    public int MaxTipCount = 1;

    /// <summary>Called on every click inside the circle.</summary>
    public Action? ClickHandAc;

    /// <summary>A point of the park to follow instead of a control, such as the bar over a customer.</summary>
    public Func<Vector3?>? TargetWorld;

    /// <summary>How far the marker stands above a followed park point, in canvas units.</summary>
    public float TargetLift;

    protected override Vector3? TargetInRoot()
    {
        if (TargetWorld?.Invoke() is { } world) return ParkInRoot(world) + new Vector3(0, TargetLift, 0);
        if (TargetUi == null || !Node.Exists(TargetUi) || RootCanvas() is not { } root) return null;
        // The middle of the control's box, whatever its pivot.
        var c = RectTransform.Of(TargetUi).GetWorldCorners();
        var middle = (c[0] + c[2]) / 2;
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        return Vector3.Transform(middle, toRoot);
    }

    public override void ClickTip()
    {
        if (IsClosing || TimeCount > 30f) return;
        MaxTipCount--;
        if (MaxTipCount <= 0) Open();
        ClickHandAc?.Invoke();
    }
}
