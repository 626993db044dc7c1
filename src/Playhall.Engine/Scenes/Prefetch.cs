namespace Playhall.Engine.Scenes;

/// <summary>
/// How the host asks the processor for an object's first cache lines before a loop comes to it:
/// the object and how many 64-byte lines from its start. Only a hint, which never faults and reads
/// nothing into the program; unset (the engine has no unsafe code of its own), nothing is asked
/// for. The tick's loops over people read each person's node, parts and animator from all over
/// the heap, and after a frame's drawing every one of those reads comes from main memory.
/// </summary>
public static class Prefetch
{
    public static Action<object?, int>? Ahead { get; set; }
}
