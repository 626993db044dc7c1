using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Elevator;

/// <summary>
/// The lift's sliding doors in their frame, facing -z, with a floor dial over them and a call
/// button beside. The two leaves hang in "Leaves", whose local z runs across the doorway, so a
/// leaf slides along its own z: shut at -<see cref="ClosedOffset"/> and +<see cref="ClosedOffset"/>,
/// open at -<see cref="OpenOffset"/> and +<see cref="OpenOffset"/>. The dial's needle swings; a
/// brass surround comes at level 4, a lit canopy at level 7 and a star at the top level.
/// </summary>
public static class ElevatorDoors
{
    private const float DoorHeight = 4.2f;
    private const float DoorWidth = 1.3f;

    /// <summary>How far a shut leaf stands from the doorway's middle.</summary>
    public const float ClosedOffset = DoorWidth / 2f;

    /// <summary>How far an open leaf stands from the doorway's middle, tucked into the frame.</summary>
    public const float OpenOffset = DoorWidth * 1.45f;

    public const string LeftLeaf = "Leaves/DoorL";
    public const string RightLeaf = "Leaves/DoorR";

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var leaf = Tiers.Coat(l).Lerp(Palette.Steel, 0.55f);
        return Model.Of(
            Body(("elevator", l), () => Shell(l)),
            Lights(("elevator", l), () => Glow(l)),
            Model.Group("Leaves",
                    Piece("DoorL", ("elevator door", l), () => Leaf(leaf)).At(0, 0, -ClosedOffset).Animated(PartNames.StartPlay, Slide(-1f)),
                    Piece("DoorR", ("elevator door", l), () => Leaf(leaf)).At(0, 0, ClosedOffset).Animated(PartNames.StartPlay, Slide(1f)))
                .At(0, 0.2f, -0.05f).Turned(0, 90, 0),
            Piece("Needle", "elevator", () => Block(0.06f, 0.45f, 0.05f, Palette.Red, 0, 0, 0, bevel: 0f), Lamps.Bulb)
                .At(0, DoorHeight + 0.75f, -0.4f)
                .Animated(PartNames.Idle, Swing(0.3f))
                .Animated(PartNames.StartPlay, Swing(1f)),
            AddOn(0, 0, -0.6f),
            Slot(0, 0, 0, -1.8f));
    }

    // Open over a second, stay open two, close over a second, rest two: a round of six.
    private static PartClip Slide(float side) => (door, time) =>
    {
        var t = time % 6f;
        var open = t < 1f ? t : t < 3f ? 1f : t < 4f ? 4f - t : 0f;
        door.LocalPosition += new Vector3(0, 0, side * (OpenOffset - ClosedOffset) * open);
    };

    private static PartClip Swing(float amount) => (needle, time) =>
        needle.LocalRotation *= MathX.Euler(0, 0, 60f * amount * Motions.Swing(time, 6f));

    // A leaf lies across its hanger's z; its face is the hanger's +x, the frame's -z.
    private static MeshData Leaf(Color c) => MeshData.Merge(
        Block(0.15f, DoorHeight - 0.2f, DoorWidth - 0.04f, c, 0, 0, 0, bevel: 0.04f),
        Block(0.05f, DoorHeight - 0.6f, 0.08f, c.Shade(0.85f), 0.09f, 0.2f, 0, bevel: 0f));

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        var w = DoorWidth * 2;
        // The shaft behind, dark, and the frame round the doors.
        yield return Block(w + 0.4f, DoorHeight + 0.4f, 2.2f, Palette.Charcoal.Lerp(Palette.Violet, 0.25f), 0, 0, 1.2f, bevel: 0.1f);
        foreach (var side in new[] { -1f, 1f })
            yield return Block(0.7f, DoorHeight + 0.6f, 0.6f, coat, side * (w / 2 + 0.35f), 0, 0, bevel: 0.16f);
        yield return Block(w + 1.4f, 1.5f, 0.6f, coat, 0, DoorHeight + 0.2f, 0, bevel: 0.16f);
        yield return Block(w + 0.3f, 0.2f, 0.8f, trim, 0, 0, -0.2f, bevel: 0.06f);
        // The call button's plate.
        yield return Block(0.35f, 0.7f, 0.1f, Tiers.Accent(l), w / 2 + 0.35f, 1.9f, -0.33f, bevel: 0.04f);
        // The dial's face.
        yield return Shapes.Cylinder(0.55f, 0.1f, 12).Colored(Palette.Paper).Turned(90, 0, 0).Moved(0, DoorHeight + 0.75f, -0.3f);
        if (stage >= 2)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.15f, DoorHeight + 0.6f, 0.7f, Palette.Gold.Shade(0.9f), side * (w / 2 + 0.05f), 0, -0.05f, bevel: 0.05f);
        if (stage >= 3) yield return Block(w + 2.0f, 0.35f, 1.6f, trim, 0, DoorHeight + 1.7f, -0.4f, bevel: 0.12f);
        if (stage >= 4) foreach (var m in Crown(DoorHeight + 2.05f, -0.4f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        var w = DoorWidth * 2;
        yield return Ball(0.1f, Palette.Green, w / 2 + 0.35f, 2.05f, -0.4f, sides: 5);
        yield return Ball(0.1f, Palette.Orange, w / 2 + 0.35f, 2.35f, -0.4f, sides: 5);
        if (stage >= 2)
            foreach (var m in BulbRow(3 + l / 2, new Vector3(-0.5f, DoorHeight + 1.45f, -0.32f), new Vector3(1.0f / (2 + l / 2), 0, 0), radius: 0.08f)) yield return m;
        if (stage >= 3) yield return Block(w + 1.6f, 0.1f, 0.1f, Palette.Cyan, 0, DoorHeight + 1.65f, -1.15f, bevel: 0f);
    }
}
