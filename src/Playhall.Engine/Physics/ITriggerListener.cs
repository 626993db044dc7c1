namespace Playhall.Engine.Physics;

/// <summary>
/// A component on a collider's node that hears when another collider starts or stops touching it,
/// where at least one of the two is a trigger. Every enter is followed by exactly one exit, also
/// when one side is disabled or destroyed while they touch.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
