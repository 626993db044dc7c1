namespace Playhall.Engine.Scenes;

/// <summary>The stages of one tick, in order.</summary>
public enum TickStage
{
    Input,
    Start,
    Update,
    Timed,
    LateUpdate,
    EndOfFrame,
    Destroy,
}

/// <summary>
/// A service that takes part in the tick (input, tweens, physics, audio, saving). Systems run in
/// the order they were added, at each stage after the components of that stage.
/// </summary>
public interface IRuntimeSystem
{
    void OnStage(TickStage stage);

    /// <summary>A node is leaving: drop whatever refers to it.</summary>
    void OnNodeDestroyed(Node node) { }

    void OnPaused(bool paused) { }

    void OnQuit() { }
}

/// <summary>
/// Steps one kind of component for the whole runtime in a single loop over data it keeps packed,
/// in place of each component's own late update: right after the components' late updates and
/// before the systems of that stage, so it sees and leaves what they would have.
/// </summary>
public interface ILateBatch
{
    void LateUpdateAll();
}
