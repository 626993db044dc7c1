using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Doll;

/// <summary>The claw every claw machine hangs under its roof: a cable and a hand of splayed fingers that dips and grips.</summary>
internal static class ClawParts
{
    /// <param name="key">The machine's mesh key.</param>
    /// <param name="drop">How far the hand hangs below the gantry.</param>
    public static Model Claw(string key, float drop, Color cable, Color knuckle, Color finger, int fingers, float knuckleRadius, float fingerLength) =>
        Model.Group("Claw",
            Piece("Cable", key, () => Post(0.05f, drop, cable, 0, -drop, 0, sides: 5)),
            Piece("Hand", key, () => Hand(knuckle, finger, fingers, knuckleRadius, fingerLength))
                .At(0, -drop, 0)
                .Animated(PartNames.StartPlay, Motions.ClawGrip))
            .Animated(PartNames.StartPlay, Motions.ClawDip);

    private static MeshData Hand(Color knuckle, Color finger, int fingers, float radius, float length)
    {
        var parts = new List<MeshData> { Ball(radius, knuckle, 0, -0.1f, 0, sides: 6) };
        // The fingers splay from the knuckle, evenly round it.
        for (var i = 0; i < fingers; i++)
            parts.Add(Shapes.Box(new Vector3(0.1f, length, 0.1f), 0.03f).Colored(finger).Moved(0, -length, 0).Turned(18, i * 360f / fingers, 0).Moved(0, -0.1f, 0));
        return MeshData.Merge(parts);
    }
}
