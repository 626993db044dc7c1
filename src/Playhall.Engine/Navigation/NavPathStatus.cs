namespace Playhall.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No walkable ground to start or end on: the corners are empty.</summary>
    Invalid,

    /// <summary>The corners lead from the start to the end, both set onto the walkable ground.</summary>
    Complete,

    /// <summary>The end cannot be reached from the start: the corners lead to the reachable point nearest to it.</summary>
    Partial,
}
