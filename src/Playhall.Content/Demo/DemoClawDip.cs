using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Demo;

/// <summary>The claw drifts over the prizes, dips and lifts, on a slow loop.</summary>
public sealed class DemoClawDip : Component
{
    private Vector3 m_Rest;

    protected override void OnStarted() => m_Rest = Node.LocalPosition;

    protected override void OnUpdate()
    {
        var t = (float)Time.Time;
        var dip = MathF.Max(0f, MathF.Sin(t * 1.1f)) * 1.1f;
        Node.LocalPosition = m_Rest + new Vector3(MathF.Sin(t * 0.45f) * 0.9f, -dip, MathF.Cos(t * 0.35f) * 0.7f);
    }
}
