using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots.Buildings;

/// <summary>Plays one animation state of a built model over and over, from its own start time.</summary>
internal sealed class StateLoop : Component
{
    public string State { get; set; } = Models.Buildings.PartNames.StartPlay;

    /// <summary>Seconds into the state at the start, so neighbours do not move in step.</summary>
    public float Offset { get; set; }

    protected override void OnStarted()
    {
        if (Node.GetComponent<Animator>() is not { } animator || !animator.HasState(State)) return;
        var length = animator.Controller?.States.FirstOrDefault(s => s.Name == State)?.Clip.Length ?? 0f;
        animator.Play(State, 0, length > 0f ? Offset / length % 1f : 0f);
    }
}
