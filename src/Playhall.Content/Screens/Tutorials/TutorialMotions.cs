using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Screens.Tutorials;

/// <summary>The glove taps toward what it points at, twice a second and a bit.</summary>
public sealed class GloveBob : Component
{
    private Vector3 m_Rest;
    private bool m_Has;
    private float m_Time;

    protected override void OnUpdate()
    {
        if (!m_Has)
        {
            m_Rest = Node.LocalPosition;
            m_Has = true;
        }
        m_Time += Time.RealDeltaTime;
        Node.LocalPosition = m_Rest + new Vector3(0, -14f * (0.5f + 0.5f * MathF.Sin(m_Time * 7f)), 0);
    }
}

/// <summary>The ring where the glove points swells and fades, so the eye finds it.</summary>
public sealed class RingPulse : Component
{
    /// <summary>The ring's largest pulse, as a share of its size.</summary>
    public const float Widest = Playhall.Game.Park.GameFtueHandPopup.RingLeast + 0.35f;

    private float m_Time;

    protected override void OnUpdate()
    {
        m_Time += Time.RealDeltaTime;
        var t = m_Time * 1.6f % 1f;
        Node.LocalScale = new Vector3(Playhall.Game.Park.GameFtueHandPopup.RingLeast + (Widest - Playhall.Game.Park.GameFtueHandPopup.RingLeast) * t);
        if (Node.GetComponent<Engine.Ui.Image>() is { } image) image.Color = image.Color.WithAlpha(1f - 0.8f * t);
    }
}

/// <summary>
/// The box ring round a button in a list swells by a few units on every side and fades: a swell in
/// proportion would carry a wide button's ring over the words above and below it.
/// </summary>
public sealed class BoxRingPulse : Component
{
    private float m_Time;

    protected override void OnUpdate()
    {
        m_Time += Time.RealDeltaTime;
        var t = m_Time * 1.6f % 1f;
        var size = Engine.Ui.RectTransform.Of(Node).SizeDelta;
        var grow = 2 * Playhall.Game.Park.GameFtueHandPopup.BoxRingGrow * t;
        Node.LocalScale = new Vector3(size.X > 0 ? (size.X + grow) / size.X : 1f, size.Y > 0 ? (size.Y + grow) / size.Y : 1f, 1f);
        if (Node.GetComponent<Engine.Ui.Image>() is { } image) image.Color = image.Color.WithAlpha(1f - 0.8f * t);
    }
}

/// <summary>The park arrow bobs up and down and turns slowly, so it reads from every side.</summary>
public sealed class ArrowBob : Component
{
    private float m_Time;

    protected override void OnUpdate()
    {
        m_Time += Time.DeltaTime;
        Node.LocalPosition = new Vector3(0, 0.6f * MathF.Sin(m_Time * 4f), 0);
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Time * 1.5f);
    }
}
