using Playhall.Content.Models;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots.Buildings;

/// <summary>Plays one animation state of a built model over and over, from its own start time.</summary>
internal sealed class StateLoop : Component
{
    public string State { get; set; } = Models.Buildings.PartNames.StartPlay;

    /// <summary>Seconds into the state at the start, so neighbours do not move in step.</summary>
    public float Offset { get; set; }

    private PartAnimations? m_Clips;
    private double m_Start;

    protected override void OnStarted()
    {
        m_Clips = Node.GetComponent<PartAnimations>();
        m_Start = Time.Time;
    }

    protected override void OnUpdate() => m_Clips?.Apply(State, (float)(Time.Time - m_Start) + Offset);
}
