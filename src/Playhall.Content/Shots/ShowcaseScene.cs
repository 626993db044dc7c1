/*
 * Assembles the showcase hall in a ShotContext's runtime. Build places the light, camera, ground,
 * floor and walls, then asks CabinetSpots for one array of places that positions the cabinets,
 * goes to the crowd and locates the sparkles, so these agree on the layout. The helpers return a
 * parent node for Build to place, and the meshes under it go through Add, which sets transform,
 * material, shadow casting and tint in one place. HallHalf ties the floor, walls and road
 * together.
 */
using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots;

/// <summary>
/// A hall to show the renderer at its best: a paved floor with a pattern inside low cut-away
/// walls, two rows of arcade cabinets with glowing screens and marquees, two hundred small
/// people, sparkles, and the park's camera and light.
/// </summary>
internal static partial class ShowcaseScene
{
    public const int People = 200;
    /// <summary>
    /// Half the side of the square floor, which runs from -30 to 30 in x and z. Walls, road and
    /// tiles follow it, but the cabinet spots are plain numbers and do not. Keep twice this a whole
    /// multiple of the tile size, or the tile count rounds down and leaves a bare strip along the
    /// +x and +z edges.
    /// </summary>
    public const float HallHalf = 30f;

    public static void Build(ShotContext context)
    {
        var rt = context.Runtime;
        var focus = new Vector3(0, 0, 2);
        rt.Place(Light());
        rt.Place(ParkCamera(focus, size: 21f));
        rt.Place(Ground());
        rt.Place(Floor());
        rt.Place(Walls());
        var cabinets = new Node("cabinets");
        var spots = CabinetSpots();
        for (var i = 0; i < spots.Length; i++) cabinets.AddChild(Cabinet(i, spots[i].Position, spots[i].Yaw));
        rt.Place(cabinets);
        rt.Place(Crowd(rt.Rng, spots));
        // Over the third cabinet of the wall row, at x = -17.5 + 2 * 5.5 = -6.5. The marquee's top
        // is at 5 + 1.1 = 6.1, so 6.8 starts the stars just clear of it; ShowcaseSparkles reads
        // this node's position as their origin.
        var sparkles = new Node("sparkles") { LocalPosition = spots[2].Position + new Vector3(0, 6.8f, 0) };
        sparkles.AddComponent<ShowcaseSparkles>();
        rt.Place(sparkles);
    }

    /// <summary>Orthographic, standing at focus + (40, 55, -40) and looking back at it, as the park's does.</summary>
    public static Node ParkCamera(Vector3 focus, float size)
    {
        var node = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = focus + new Vector3(40, 55, -40) };
        // Needs the position set first, since the direction is taken from where the node stands.
        node.LookAt(focus);
        var cam = node.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = size;
        // A negative near plane works only because the projection is orthographic. The camera
        // stands about 79 from its focus while the ground is 420 across, so ground behind the
        // camera's plane is kept too instead of being clipped.
        cam.Near = -1000f;
        cam.Far = 2000f;
        cam.Background = Palette.Sea;
        return node;
    }

    private static Node Light()
    {
        var node = new Node("Light");
        var light = node.AddComponent<Lighting>();
        light.ShadowStrength = 0.6f;
        return node;
    }

    /// <summary>
    /// The y values are undersides, so a surface lies at y plus thickness: grass at -0.2, road at 0
    /// and kerbs at 0.2. Keeping the levels apart stops overlapping surfaces from flickering.
    /// </summary>
    private static Node Ground()
    {
        var node = new Node("ground");
        Add(node, Vector3.Zero, ShotMeshes.BevelBox(new Vector3(420, 0.4f, 420), 0.1f, Palette.Grass, "grass"), Materials.Ground, y: -0.6f, isStatic: true);
        var road = ShotMeshes.BevelBox(new Vector3(14, 0.3f, 420), 0.1f, Palette.Road, "road");
        // The road is 14 wide around x = 46, so it spans 39 to 53. The kerbs, 1.2 wide, are
        // centred 7.6 to either side (8.4 and 23.6 from the hall's edge) and meet it without a
        // gap.
        Add(node, new Vector3(HallHalf + 16, 0, 0), road, Materials.Ground, y: -0.3f, isStatic: true);
        var kerb = ShotMeshes.BevelBox(new Vector3(1.2f, 0.5f, 420), 0.15f, Palette.Paper, "kerb");
        Add(node, new Vector3(HallHalf + 8.4f, 0, 0), kerb, Materials.Ground, y: -0.3f, isStatic: true);
        Add(node, new Vector3(HallHalf + 23.6f, 0, 0), kerb, Materials.Ground, y: -0.3f, isStatic: true);
        return node;
    }

    // Two paving tones in a checker, with a diagonal band of the warmer one to lead the eye.
    private static Node Floor()
    {
        var node = new Node("floor");
        const float tile = 2f;
        // The 0.06 taken off the side is the joint: tiles are spaced by the full 2, so the bed
        // shows between them. Its top is at -0.04, just under the tiles' top at 0.
        var light = ShotMeshes.BevelBox(new Vector3(tile - 0.06f, 0.2f, tile - 0.06f), 0.07f, Palette.Paving, "tile light");
        var dark = ShotMeshes.BevelBox(new Vector3(tile - 0.06f, 0.2f, tile - 0.06f), 0.07f, ShowcaseColors.PavingDark, "tile dark");
        var accent = ShotMeshes.BevelBox(new Vector3(tile - 0.06f, 0.2f, tile - 0.06f), 0.07f, ShowcaseColors.PavingAccent, "tile accent");
        // The joints between tiles show this slab, a shade deeper than the paving.
        var bed = ShotMeshes.BevelBox(new Vector3(HallHalf * 2, 0.2f, HallHalf * 2), 0.05f, ShowcaseColors.Grout, "tile bed");
        Add(node, Vector3.Zero, bed, Materials.Ground, y: -0.24f, isStatic: true);
        var n = (int)(HallHalf * 2 / tile);
        for (var ix = 0; ix < n; ix++)
            for (var iz = 0; iz < n; iz++)
            {
                // The half step gives tile centres: index 0 is at -29 and index 29 at 29, so the
                // outer tiles end at the hall's edge.
                var p = new Vector3(-HallHalf + (ix + 0.5f) * tile, 0, -HallHalf + (iz + 0.5f) * tile);
                // Two bands, each three tiles wide, cross at the centre: one where ix is near iz,
                // one where ix + iz is near n - 1. With n = 30, tile (10, 19) sums to 29 and is
                // accent; tile (3, 5) is in neither band and its even sum makes it light.
                var band = Math.Abs(ix - iz) <= 1 || Math.Abs(ix + iz - n + 1) <= 1;
                var mesh = band ? accent : (ix + iz) % 2 == 0 ? light : dark;
                Add(node, p, mesh, Materials.Ground, y: -0.2f, isStatic: true);
            }
        return node;
    }

    // Cut-away walls: low on the two sides nearest the camera, taller at the back.
    private static Node Walls()
    {
        var node = new Node("walls");
        var back = ShotMeshes.BevelBox(new Vector3(HallHalf * 2 + 2, 3.2f, 1.2f), 0.3f, Palette.Violet, "wall back");
        var side = ShotMeshes.BevelBox(new Vector3(1.2f, 3.2f, HallHalf * 2 + 2), 0.3f, Palette.Violet, "wall side");
        var lowFront = ShotMeshes.BevelBox(new Vector3(HallHalf * 2 + 2, 0.9f, 1.2f), 0.3f, Palette.Violet, "wall low");
        var lowSide = ShotMeshes.BevelBox(new Vector3(1.2f, 0.9f, HallHalf * 2 + 2), 0.3f, Palette.Violet, "wall low side");
        var capBack = ShotMeshes.BevelBox(new Vector3(HallHalf * 2 + 2.4f, 0.35f, 1.6f), 0.12f, Palette.Paper, "cap back");
        var capSide = ShotMeshes.BevelBox(new Vector3(1.6f, 0.35f, HallHalf * 2 + 2.4f), 0.12f, Palette.Paper, "cap side");
        // Half the wall's thickness of 1.2 beyond the floor, so the inner face stands exactly on
        // the floor's edge.
        var h = HallHalf + 0.6f;
        Add(node, new Vector3(0, 0, h), back, Materials.Wall, isStatic: true);
        // A cap's y must equal the height of the wall under it, 3.2 here and 0.9 on the low sides.
        // The caps are 0.4 wider than the walls, which gives a lip of 0.2 on both faces, and the
        // same two meshes serve both heights.
        Add(node, new Vector3(0, 3.2f, h), capBack, Materials.Wall, isStatic: true);
        Add(node, new Vector3(-h, 0, 0), side, Materials.Wall, isStatic: true);
        Add(node, new Vector3(-h, 3.2f, 0), capSide, Materials.Wall, isStatic: true);
        Add(node, new Vector3(0, 0, -h), lowFront, Materials.Wall, isStatic: true);
        Add(node, new Vector3(0, 0.9f, -h), capBack, Materials.Wall, isStatic: true);
        Add(node, new Vector3(h, 0, 0), lowSide, Materials.Wall, isStatic: true);
        Add(node, new Vector3(h, 0.9f, 0), capSide, Materials.Wall, isStatic: true);
        return node;
    }

    /// <summary>
    /// Hangs a mesh on the parent as a child node named after the mesh, and returns its renderer
    /// for further settings. The material also decides shadows: whatever is given Materials.Ground,
    /// kerbs included, casts none. Rotation and scale are nullable because their default values
    /// would be a zero quaternion and a zero scale, not identity and one.
    /// </summary>
    internal static MeshRenderer Add(Node parent, Vector3 position, Mesh mesh, Material material, float y = 0f, bool isStatic = false, Color? tint = null, Quaternion? rotation = null, Vector3? scale = null)
    {
        var node = new Node(mesh.Name)
        {
            LocalPosition = position + new Vector3(0, y, 0),
            LocalRotation = rotation ?? Quaternion.Identity,
            LocalScale = scale ?? Vector3.One,
        };
        parent.AddChild(node);
        var r = MeshRenderer.On(node, mesh, material);
        r.Static = isStatic;
        // Flat ground only receives shadows; leaving it out of the sun's map halves that pass.
        r.CastShadows = material != Materials.Ground;
        // Without a tint the renderer keeps the one it came with, so the mesh's own colours are
        // left to it.
        if (tint is { } t) r.Tint = t;
        return r;
    }
}
