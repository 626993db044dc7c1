/*
 * Lists chapter 2's shots, each passing a build state, focus and zoom to the shared Park, which
 * starts play and arranges the scene through delayed calls.
 */
using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Shots;
using static Playhall.Content.Parks.Chapter1.ParkShots;

namespace Playhall.Content.Parks.Chapter2;

/// <summary>The neon palace new, half built and complete, from far out, and each of its halls close up once it is grand.</summary>
public static class Chapter2Shots
{
    /// <summary>
    /// Must outlast Park's delayed calls: build and camera at 1.5, last popup closing at 3.5.
    /// </summary>
    private const float Settle = 6f;

    /// <summary>
    /// An Id missing from the chapter's areas leaves the camera unmoved; only the zoom changes.
    /// </summary>
    private static readonly (string Id, string Name, float Size)[] s_Close =
    [
        ("5", "reception", 14f), ("1", "arcade", 13f), ("3", "claw", 13f), ("20", "racing", 13f), ("21", "ktv", 13f),
        ("22", "vr", 13f), ("1201", "vip", 13f), ("30", "drinks", 12f), ("901", "coaster", 20f), ("1001", "cinema", 18f),
        ("10", "power", 11f), ("11", "gift", 10f), ("13", "staff", 11f),
    ];

    /// <summary>
    /// The cast on null picks Park's area-id overload over the Vector2 one.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("park2-new", c => Park(c, 2, Built.New, (string?)null, 38f), Settle),
        new Shot("park2-half", c => Park(c, 2, Built.Half, (string?)null, 38f), Settle),
        new Shot("park2-complete", c => Park(c, 2, Built.Complete, (string?)null, 38f), Settle),
        new Shot("park2-far", c => Park(c, 2, Built.Complete, new Vector2(-30f, -58f), 80f), Settle),
        .. s_Close.Select(a => new Shot("park2-close-" + a.Name, c => Park(c, 2, Built.Complete, a.Id, a.Size), InUse)),
    ];
}
