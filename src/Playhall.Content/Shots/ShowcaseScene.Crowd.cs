/*
 * Fills the showcase hall with blocky people built from four shared meshes. Crowd draws random
 * floor points, drops those too near a machine or another person, and hands each accepted one to
 * Person, which assembles and tints the parts. One Rng runs through it all, so adding, removing or
 * reordering a draw changes everyone placed after it.
 */
using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots;

internal static partial class ShowcaseScene
{
    private static readonly Color[] s_Shirts = [Palette.Red, Palette.Blue, Palette.Green, Palette.Orange, Palette.Pink, Palette.Gold, Palette.Cyan, Palette.Violet, Palette.Paper];
    private static readonly Color[] s_Trousers = [Color.Hex("#3B4A7A"), Color.Hex("#5A4636"), Color.Hex("#4F6D8F"), Color.Hex("#6B5B95"), Color.Hex("#3E6B5A")];
    private static readonly Color[] s_Skins = [Color.Hex("#F6D3B3"), Color.Hex("#E8B48C"), Color.Hex("#C98E66"), Color.Hex("#9A6345"), Color.Hex("#6F4630")];
    private static readonly Color[] s_Hair = [Color.Hex("#3A2A22"), Color.Hex("#7A4A26"), Color.Hex("#D9A441"), Color.Hex("#B8452E"), Color.Hex("#2E2A4A"), Color.Hex("#E7E0D6")];

    // A person about 4.5 units tall with a big head, in four parts so each can take its own colour.
    private static readonly Mesh s_Legs = ShotMeshes.Join("legs",
        (ShotMeshes.BevelBox(new Vector3(0.5f, 1.5f, 0.6f), 0.14f, Palette.Paper), Matrix4x4.CreateTranslation(-0.3f, 0, 0)),
        (ShotMeshes.BevelBox(new Vector3(0.5f, 1.5f, 0.6f), 0.14f, Palette.Paper), Matrix4x4.CreateTranslation(0.3f, 0, 0)));
    /// <summary>
    /// Starts at 1.4, just under the 1.5 top of the legs, so the overlap leaves no gap at the
    /// waist.
    /// </summary>
    private static readonly Mesh s_Torso = ShotMeshes.Join("torso",
        (ShotMeshes.BevelBox(new Vector3(1.3f, 1.55f, 0.8f), 0.25f, Palette.Paper), Matrix4x4.CreateTranslation(0, 1.4f, 0)),
        (ShotMeshes.BevelBox(new Vector3(0.34f, 1.3f, 0.4f), 0.12f, Palette.Paper), Matrix4x4.CreateTranslation(-0.84f, 1.6f, 0)),
        (ShotMeshes.BevelBox(new Vector3(0.34f, 1.3f, 0.4f), 0.12f, Palette.Paper), Matrix4x4.CreateTranslation(0.84f, 1.6f, 0)));
    /// <summary>
    /// The face looks along local -z: the head's front is at -0.65, and eyes and mouth centred on
    /// -0.66 reach -0.69, standing 0.04 proud of it.
    /// </summary>
    private static readonly Mesh s_Head = ShotMeshes.Join("head",
        (ShotMeshes.BevelBox(new Vector3(1.45f, 1.4f, 1.3f), 0.4f, Palette.Paper), Matrix4x4.CreateTranslation(0, 2.95f, 0)),
        (ShotMeshes.BevelBox(new Vector3(0.14f, 0.22f, 0.06f), 0.03f, Palette.Ink), Matrix4x4.CreateTranslation(-0.3f, 3.6f, -0.66f)),
        (ShotMeshes.BevelBox(new Vector3(0.14f, 0.22f, 0.06f), 0.03f, Palette.Ink), Matrix4x4.CreateTranslation(0.3f, 3.6f, -0.66f)),
        (ShotMeshes.BevelBox(new Vector3(0.4f, 0.08f, 0.06f), 0.02f, Color.Hex("#C0504D")), Matrix4x4.CreateTranslation(0, 3.3f, -0.66f)));
    /// <summary>
    /// Wider than the 1.45 head and sunk into its top, from 4.15 to 4.65; the second box hangs down
    /// the back, at +z.
    /// </summary>
    private static readonly Mesh s_HairCap = ShotMeshes.Join("hair",
        (ShotMeshes.BevelBox(new Vector3(1.58f, 0.5f, 1.44f), 0.22f, Palette.Paper), Matrix4x4.CreateTranslation(0, 4.15f, 0.02f)),
        (ShotMeshes.BevelBox(new Vector3(1.58f, 0.8f, 0.4f), 0.15f, Palette.Paper), Matrix4x4.CreateTranslation(0, 3.5f, 0.55f)));

    /// <summary>People spread over the hall, clear of the machines, each facing their own way.</summary>
    private static Node Crowd(Rng rng, (Vector3 Position, float Yaw)[] machines)
    {
        var crowd = new Node("crowd");
        var placed = new List<Vector3>();
        var tries = 0;
        // The cap on tries ends the loop when the hall is too full, so fewer than People may be
        // returned.
        while (placed.Count < People && tries++ < People * 200)
        {
            var p = new Vector3(rng.Range(-HallHalf + 2f, HallHalf - 2f), 0, rng.Range(-HallHalf + 2f, HallHalf - 4f));
            // The clearance is a box along the world axes around the machine's position; its yaw
            // is not considered.
            if (machines.Any(m => MathF.Abs(p.X - m.Position.X) < 2.6f && MathF.Abs(p.Z - m.Position.Z) < 2.2f)) continue;
            if (placed.Any(q => Vector3.DistanceSquared(p, q) < 2.2f * 2.2f)) continue;
            placed.Add(p);
            crowd.AddChild(Person(rng, placed.Count, p));
        }
        return crowd;
    }

    private static Node Person(Rng rng, int index, Vector3 position)
    {
        // Index counts from 1, because Crowd adds the position before calling.
        var node = new Node($"person {index}") { LocalPosition = position, LocalRotation = MathX.Euler(0, rng.Range(0f, 360f), 0) };
        // About one in five is a small figure at 0.75, roughly 3.5 units tall against 4.4 to 4.9
        // for the rest. The meshes stand on y = 0, so scaling keeps the feet on the floor.
        var scale = rng.Chance(0.2f) ? new Vector3(0.75f) : new Vector3(rng.Range(0.95f, 1.05f));
        node.LocalScale = scale;
        Add(node, Vector3.Zero, s_Legs, Materials.Person, tint: Pick(rng, s_Trousers));
        Add(node, Vector3.Zero, s_Torso, Materials.Person, tint: Pick(rng, s_Shirts));
        Add(node, Vector3.Zero, s_Head, Materials.Person, tint: Pick(rng, s_Skins));
        Add(node, Vector3.Zero, s_HairCap, Materials.Person, tint: Pick(rng, s_Hair));
        return node;
    }

    /// <summary>
    /// Relies on Range leaving out its upper bound, so the index stays below Length.
    /// </summary>
    private static Color Pick(Rng rng, Color[] from) => from[rng.Range(0, from.Length)];
}
