/*
 * Creates each showcase material once, in static fields, so scene code passes the same object to
 * every part that uses it, and a setting changed here shows on all of them. Colours come from the
 * Palette class in this namespace.
 */
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Content.Shots;

/// <summary>The showcase's shared materials: shared by reference, so the renderer batches by them.</summary>
internal static class Materials
{
    public static readonly Material Ground = new("ground");
    public static readonly Material Wall = new("wall");
    public static readonly Material Cabinet = new("cabinet");
    /// <summary>
    /// One material serves the whole crowd: Person passes trousers, shirt, skin and hair colours as
    /// a tint per part.
    /// </summary>
    public static readonly Material Person = new("person");

    public static readonly Material Marquee = new("marquee")
    {
        Emission = Palette.Gold.WithAlpha(0.35f),
        Pulse = 0.5f,
        PulseSpeed = 0.8f,
    };

    public static readonly Material Bulb = new("bulb", MaterialKind.Unlit)
    {
        Tint = Color.Hex("#FFE9A8"),
        Emission = Palette.Gold.WithAlpha(0.3f),
        Pulse = 0.9f,
        PulseSpeed = 2f,
        CastShadows = false,
    };

    // Screens light themselves: unlit, with a glow that breathes.
    public static readonly Material Screen = new("screen", MaterialKind.Unlit)
    {
        Emission = Palette.Cyan.WithAlpha(0.3f),
        Pulse = 0.6f,
        PulseSpeed = 1.3f,
        CastShadows = false,
    };
}
