using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>
/// Streaks that rush across the window while the park runs at double speed. Each line crosses
/// from the right edge to the left at its own pace and comes back at a new height; stopping lets
/// the lines on their way finish and brings no new ones.
/// </summary>
public sealed class ComSpeedLines : Component
{
    /// <summary>Canvas units a second, slowest and fastest.</summary>
    public Vector2 SpeedRange = new(1800, 2800);

    private readonly Dictionary<Node, float> m_Speed = [];
    private bool m_Playing;

    public bool IsPlaying => m_Playing;

    public void Play()
    {
        m_Playing = true;
        Node.SetActive(true);
        foreach (var line in Node.Children)
        {
            Restart(line);
            // Spread over the width at once, so the first frame is already full of lines.
            line.LocalPosition = line.LocalPosition with { X = Runtime.Rng.Range(-Half.X, Half.X) };
        }
    }

    public void Stop() => m_Playing = false;

    private Vector2 Half => RectTransform.Of(Node).Rect.Size / 2;

    private void Restart(Node pLine)
    {
        var half = Half;
        var width = RectTransform.Of(pLine).SizeDelta.X;
        pLine.LocalPosition = new Vector3(half.X + width, Runtime.Rng.Range(-half.Y * 0.9f, half.Y * 0.9f), 0);
        m_Speed[pLine] = Runtime.Rng.Range(SpeedRange.X, SpeedRange.Y);
        pLine.SetActive(m_Playing);
    }

    protected override void OnUpdate()
    {
        var dt = (float)Time.DeltaTime;
        var any = false;
        foreach (var line in Node.Children)
        {
            if (!line.ActiveSelf) continue;
            any = true;
            line.LocalPosition -= new Vector3(m_Speed.GetValueOrDefault(line, SpeedRange.X) * dt, 0, 0);
            if (line.LocalPosition.X < -Half.X - RectTransform.Of(line).SizeDelta.X) Restart(line);
        }
        if (!any && !m_Playing) Node.SetActive(false);
    }
}
