using System.Numerics;
using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The first chapter's park as a player sees it over the hours: new, half built and complete, from
/// the starting view and from far out, and each area close up once it is grand.
/// </summary>
public static class ParkShots
{
    private const float Settle = 6f;

    // Long enough for the day's first visitors to reach the machines, so each area is seen in use.
    internal const float InUse = 40f;

    // The tea shop and the karts stand on the way out: the first visitors reach them only after their plays.
    private const float OnTheWayOut = 150f;

    // Areas to look at close up, by id, with the zoom that shows each whole and the time it takes to fill.
    private static readonly (string Id, string Name, float Size, float Settle)[] s_Close =
    [
        ("5", "reception", 14f, InUse), ("1", "arcade", 13f, InUse), ("2", "arcade2", 13f, InUse), ("3", "claw", 13f, InUse),
        ("4", "dance", 13f, InUse), ("7", "moto", 13f, InUse), ("8", "basketball", 13f, InUse), ("9", "shoot", 13f, InUse),
        ("10", "power", 11f, InUse), ("11", "gift", 10f, InUse), ("12", "tea", 10f, OnTheWayOut), ("13", "staff", 11f, InUse),
        ("14", "karting", 18f, OnTheWayOut),
    ];

    public static IEnumerable<Shot> All =>
    [
        new Shot("park-new", c => Park(c, Built.New, (string?)null, 38f), Settle),
        new Shot("park-half", c => Park(c, Built.Half, (string?)null, 38f), Settle),
        new Shot("park-complete", c => Park(c, Built.Complete, (string?)null, 38f), Settle),
        new Shot("park-far", c => Park(c, Built.Complete, new Vector2(-12f, -62f), 72f), Settle),
        new Shot("park-close-town", c => Park(c, Built.Complete, new Vector2(58f, -62f), 16f), Settle),
        new Shot("park-close-beach", c => Park(c, Built.Complete, new Vector2(-20f, -14f), 18f), Settle),
        new Shot("park-close-gate", c => Park(c, Built.Complete, new Vector2(36f, -62f), 14f), Settle),
        .. s_Close.Select(a => new Shot("park-close-" + a.Name, c => Park(c, Built.Complete, a.Id, a.Size), a.Settle)),
    ];

    internal enum Built { New, Half, Complete }

    private static void Park(ShotContext c, Built built, string? areaId, float size) => Park(c, 1, built, areaId, size);

    private static void Park(ShotContext c, Built built, Vector2? focus, float size) => Park(c, 1, built, focus, size);

    internal static void Park(ShotContext c, int chapter, Built built, string? areaId, float size) =>
        Park(c, chapter, built, () => AreaCentre(areaId), size);

    internal static void Park(ShotContext c, int chapter, Built built, Vector2? focus, float size) => Park(c, chapter, built, () => focus, size);

    private static void Park(ShotContext c, int chapter, Built built, Func<Vector2?> focus, float size)
    {
        PlayShots.Play(c, chapter);
        PlayShots.PastEveryLesson();
        Tweening.DelayedCall(1.5f, () =>
        {
            Build(c, built);
            ClosePopups();
            if (GameManager.Instance is not { } game) return;
            if (focus() is { } f && game.CamRootTrans is { } rig)
                rig.LocalPosition = new Vector3(f.X + Chapter1Park.NearFocus.X, rig.LocalPosition.Y, f.Y + Chapter1Park.NearFocus.Y);
            if (game.MainCam is { } cam) cam.OrthographicSize = size;
        });
        Tweening.DelayedCall(3.5f, ClosePopups);
    }

    // The park, not the greetings a new day brings.
    internal static void ClosePopups() => ParkBuildUp.CloseDialogs();

    private static Vector2? AreaCentre(string? id)
    {
        if (id is null || GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(id) is not { } area) return null;
        var at = area.LockModelPos;
        return new Vector2(at.X, at.Z);
    }

    internal static void Build(ShotContext c, Built built)
    {
        if (built != Built.New) ParkBuildUp.Apply(c.Runtime.Clock.Now, built == Built.Complete);
    }
}
