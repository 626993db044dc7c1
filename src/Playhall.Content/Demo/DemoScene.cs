/*
 * Builds the demo from code alone, with meshes made from basic shapes instead of model files.
 * Build places the light, camera, ground, machine and visitor as separate root nodes, then has
 * DemoDialog add the card. The visitor walks on a navigation mesh that is described by hand from
 * the same measures as the square, not derived from the visible meshes, so a change to the layout
 * has to be made in both. Part is the shared helper that turns a shape into a child node.
 */
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Navigation;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Demo;

/// <summary>
/// A small corner of the park under the sun: a paved square on the grass, a claw machine in the
/// middle, one visitor strolling round it, and a welcome card that answers clicks.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Half the side of the paved square, which runs from -16 to 16 on x and z.
    /// </summary>
    public const float Half = 16f;
    // Looking a little in front of the machine lifts it above the welcome card.
    private static readonly Vector3 s_Focus = new(1.5f, 0, -1.5f);

    /// <summary>Into <paramref name="scene"/> when given, else into the scene that outlives loads.</summary>
    public static void Build(Runtime rt, Scene? scene = null)
    {
        rt.Place(Light(), null, scene);
        rt.Place(Camera(size: 12f), null, scene);
        rt.Place(Ground(), null, scene);
        var machine = ClawMachine();
        rt.Place(machine, null, scene);
        // The walkable floor stops one unit inside the paving, at -15 and 15, with a box kept free
        // around the machine at the origin. Its height of 0.2 matches the one at which machine and
        // visitor stand.
        var ground = NavMeshBuilder.Build(
            [NavFloor.Rectangle(-Half + 1, -Half + 1, Half - 1, Half - 1, height: 0.2f)],
            [NavObstacle.Box(Vector2.Zero, new Vector2(4.4f, 4.4f))],
            agentRadius: 0.9f);
        var visitor = Figure.Build(Crowd.Customers[0]);
        visitor.Name = "Visitor";
        visitor.LocalPosition = new Vector3(-9, 0.2f, -9);
        var walker = visitor.AddComponent<DemoStroll>();
        // Set before the visitor is placed, so the stroll has its ground by the time the node
        // enters the scene.
        walker.Ground = ground;
        rt.Place(visitor, null, scene);
        DemoDialog.Build(rt, scene);
    }

    private static Node Light()
    {
        var node = new Node("Light");
        node.AddComponent<Lighting>().ShadowStrength = 0.55f;
        return node;
    }

    private static Node Camera(float size)
    {
        var node = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = s_Focus + new Vector3(40, 55, -40) };
        // Needs the position set above, since the direction runs from there to the focus. The view
        // is orthographic, so its extent comes from the size and not from the distance.
        node.LookAt(s_Focus);
        var cam = node.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Background = Palette.Sea;
        return node;
    }

    private static Node Ground()
    {
        var node = new Node("Ground");
        Part(node, "Grass", Shapes.Box(new Vector3(240, 0.4f, 240), 0.1f).Colored(Palette.Grass).Moved(0, -0.6f, 0), isStatic: true);
        // Two meshes serve all the tiles; only the nodes differ.
        var light = Shapes.Box(new Vector3(1.9f, 0.2f, 1.9f), 0.06f).Colored(Palette.Paving).ToMesh("demo tile");
        var warm = Shapes.Box(new Vector3(1.9f, 0.2f, 1.9f), 0.06f).Colored(Color.Hex("#F4D9B8")).ToMesh("demo tile warm");
        Part(node, "Bed", Shapes.Box(new Vector3(Half * 2, 0.18f, Half * 2), 0.05f).Colored(Color.Hex("#D9C8AE")), isStatic: true);
        // Centres run from -15 to 15 in steps of 2, giving 16 by 16 tiles. Each is 1.9 wide, so
        // the bed shows through as joints of 0.1.
        for (var x = -Half + 1; x < Half; x += 2)
        {
            for (var z = -Half + 1; z < Half; z += 2)
            {
                var tile = new Node("tile") { LocalPosition = new Vector3(x, 0.02f, z) };
                // The larger distance from the centre makes square rings numbered 1, 3, 5 up to
                // 15, and halving them alternates the colours. Tile (1, 1) has ring 1, 1 / 2 = 0,
                // light; tile (3, -1) has ring 3, 3 / 2 = 1, warm.
                var ring = MathF.Max(MathF.Abs(x), MathF.Abs(z));
                var r = MeshRenderer.On(tile, ((int)ring / 2 % 2 == 0) ? light : warm, Palette.Matte);
                r.Static = true;
                r.CastShadows = false;
                node.AddChild(tile);
            }
        }
        // Low hedges along two sides hold the square without hiding it from the camera.
        for (var i = 0; i < 8; i++)
        {
            // Eight pieces, 3.4 long and 4 apart, leave gaps of 0.6. The two rows stand on the +z
            // and -x sides, away from the camera, which looks from +x and -z.
            Part(node, "Hedge", Shapes.RoundedBox(new Vector3(3.4f, 1.4f, 1.4f), 0.5f).Colored(Color.Hex("#5DAA4A")).Moved(-Half + 2.5f + i * 4f, 0, Half + 1.2f), isStatic: true);
            Part(node, "Hedge", Shapes.RoundedBox(new Vector3(1.4f, 1.4f, 3.4f), 0.5f).Colored(Color.Hex("#5DAA4A")).Moved(-Half - 1.2f, 0, -Half + 2.5f + i * 4f), isStatic: true);
        }
        return node;
    }

    private static Node ClawMachine()
    {
        var node = new Node("ClawMachine") { LocalPosition = new Vector3(0, 0.2f, 0), LocalRotation = MathX.Euler(0, 225, 0) };
        Part(node, "Base", Shapes.Box(new Vector3(3.6f, 1.8f, 3.6f), 0.3f, 2).Colored(Palette.Blue).DarkenTowardsFloor(0.6f, 0.35f));
        // Each part starts where the one below ends: the base is 1.8 high, and the glass adds 3.0
        // to reach the roof at 4.8.
        Part(node, "Glass", Shapes.Box(new Vector3(3.3f, 3.0f, 3.3f), 0.1f).Colored(Color.Hex("#CDEBF7")).Moved(0, 1.8f, 0), Palette.Glass);
        Part(node, "Roof", Shapes.Box(new Vector3(3.8f, 0.9f, 3.8f), 0.3f, 2).Colored(Palette.Pink).Moved(0, 4.8f, 0));
        Part(node, "Marquee", Shapes.Box(new Vector3(3.0f, 0.5f, 0.3f), 0.12f).Colored(Palette.Gold).Moved(0, 5.0f, -1.95f), Palette.Glow);
        for (var i = 0; i < 5; i++)
        {
            var prize = Shapes.Sphere(0.45f).Colored(i % 2 == 0 ? Palette.Gold : Palette.Red);
            // i % 3 - 1 gives -1, 0, 1, -1, 0, which staggers the row of prizes in depth.
            Part(node, "Prize", prize.Moved(-1.0f + i * 0.5f, 2.2f, (i % 3 - 1) * 0.6f));
        }
        // Cable and hand hang from one node, so DemoClawDip moves them together. It takes the
        // node's position at its start as the rest point, so the height has to be set here first.
        var claw = new Node("Claw") { LocalPosition = new Vector3(0, 4.4f, 0) };
        Part(claw, "Cable", Shapes.Cylinder(0.06f, 0.9f).Colored(Palette.Steel).Moved(0, -0.9f, 0));
        Part(claw, "Hand", Shapes.Cone(0.5f, 0.14f, 0.5f).Colored(Palette.Steel).Moved(0, -1.3f, 0));
        claw.AddComponent<DemoClawDip>();
        node.AddChild(claw);
        return node;
    }

    /// <summary>
    /// The shape's offset is baked into its mesh by Moved, so the new node itself stays at the
    /// parent's origin. Without a material it gets the matte one.
    /// </summary>
    private static void Part(Node parent, string name, MeshData mesh, Material? material = null, bool isStatic = false)
    {
        var n = new Node(name);
        var r = MeshRenderer.On(n, mesh.ToMesh("demo " + name), material ?? Palette.Matte);
        r.Static = isStatic;
        parent.AddChild(n);
    }
}
