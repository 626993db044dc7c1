using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Game.Hud;

/// <summary>A pulse that draws the eye: grows from nothing to full size, then breathes between half and full.</summary>
public sealed class ScaleAction : Component
{
    protected override void OnStarted()
    {
        Node.LocalScale = System.Numerics.Vector3.Zero;
        Grow();
    }

    private void Grow() => Node.Scale(1f, 0.6f).OnComplete(() => Node.Scale(0.5f, 0.6f).OnComplete(Grow));
}
