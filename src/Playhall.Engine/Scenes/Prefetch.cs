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
    private static bool s_Warm;

    public static Action<object?, int>? Ahead { get; set; }

    /// <summary>
    /// Whether the hint is kept for the first tick after each frame. A tick run straight after
    /// another finds the people's objects still in the caches, where asking for them again only
    /// costs the asking; a host that draws frames sets this and says when it has drawn one.
    /// </summary>
    public static bool OnlyAfterFrames { get; set; }

    /// <summary>The hint for the tick's loops: <see cref="Ahead"/>, unless this tick follows another.</summary>
    public static Action<object?, int>? ForTick => s_Warm ? null : Ahead;

    /// <summary>The host has drawn a frame: the next tick finds the caches cold and asks ahead.</summary>
    public static void FrameDrawn() => s_Warm = false;

    /// <summary>A tick has ended; with <see cref="OnlyAfterFrames"/> set, the next one asks only after a frame.</summary>
    internal static void TickDone()
    {
        if (OnlyAfterFrames) s_Warm = true;
    }
}
