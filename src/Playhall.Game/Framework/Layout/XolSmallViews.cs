using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>Turns its object about an axis on real time, so it keeps turning while the game stands still.</summary>
public sealed class XolRotateByAxis : Component
{
    public Vector3 rotateAxis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 120;

    protected override void OnUpdate()
    {
        var axis = rotateAxis.LengthSquared() > 0 ? Vector3.Normalize(rotateAxis) : Vector3.UnitY;
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, rotateSpeed * Time.RealDeltaTime * MathF.PI / 180f);
    }
}

/// <summary>Which corner or edge of the screen a panel belongs to; a marker nothing else reads.</summary>
public enum UIAnchorPos
{
    TopLeft = 1,
    Top = 2,
    TopRight = 3,
    MiddleLeft = 4,
    Middle = 5,
    MiddleRight = 6,
    BottomLeft = 7,
    Bottom = 8,
    BottomRight = 9,
}

public sealed class XolUIAnchor : Component
{
    public UIAnchorPos anchorPos = UIAnchorPos.Middle;
}

/// <summary>Sorts a world canvas in the park by a fixed order, as the particle and widget layers need.</summary>
public sealed class XolRenderSortOrder : Component
{
    public int sortOrder;

    protected override void OnCreated()
    {
        if (Node.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = sortOrder;
    }
}

/// <summary>Makes its canvas draw with the interface camera of the dialog manager.</summary>
public sealed class XolCanvasCameraHelper : Component
{
    protected override void OnStarted()
    {
        if (Node.GetComponent<Canvas>() is { } canvas && XolDialogManager.Instance?.UiCamera is { } camera) canvas.WorldCamera = camera;
    }
}
