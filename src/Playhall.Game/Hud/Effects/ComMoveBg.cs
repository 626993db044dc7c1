using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>A background that scrolls along a direction and jumps back to the far side past its wrap distance.</summary>
public sealed class ComMoveBg : Component
{
    public Vector3 MoveDir = Vector3.UnitX;

    /// <summary>The second value is the wrap distance.</summary>
    public Vector2 LimitRect = new(-2000, 2000);

    public float MoveSpeed = 10f;

    protected override void OnUpdate()
    {
        Node.LocalPosition += MoveDir * Time.DeltaTime * MoveSpeed;
        if (Node.LocalPosition.Length() > LimitRect.Y) Node.LocalPosition = -MoveDir * LimitRect.Y;
    }
}
