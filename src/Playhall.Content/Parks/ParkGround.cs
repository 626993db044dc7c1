using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Parks;

/// <summary>
/// The place a chapter's park stands in: grass to every horizon the camera can reach, the paved
/// park floor, the street along one side and the beach and sea along the other.
/// </summary>
public static class ParkGround
{
    // The park floor: the area the camera's pan bounds let it look at, with room to spare.
    public static readonly Vector2 FloorMin = new(-62f, -84f);
    public static readonly Vector2 FloorMax = new(30f, 12f);

    public static Node Build(ParkLook look)
    {
        var node = new Node("Ground");
        // Far wider than any zoom or window shape shows, so no edge of the world is ever seen.
        Slab(node, "Grass", new Vector3(520, 0.4f, 520), new Vector3(-20, -0.6f, -40), look.Grass);
        var floorSize = FloorMax - FloorMin;
        var floorCentre = (FloorMin + FloorMax) / 2;
        Slab(node, "Kerb", new Vector3(floorSize.X + 2.4f, 0.5f, floorSize.Y + 2.4f), new Vector3(floorCentre.X, -0.25f, floorCentre.Y), look.Kerb);
        Tiles(node, look);
        Street(node, look);
        Beach(node, look);
        return node;
    }

    // Two tones of large tiles, quieter than anything that will stand on them.
    private static void Tiles(Node parent, ParkLook look)
    {
        const float tile = 6f;
        var a = Shapes.Box(new Vector3(tile - 0.15f, 0.2f, tile - 0.15f), 0.05f).Colored(look.Floor).ToMesh($"park tile {look.Name}");
        var b = Shapes.Box(new Vector3(tile - 0.15f, 0.2f, tile - 0.15f), 0.05f).Colored(look.FloorAlt).ToMesh($"park tile alt {look.Name}");
        var i = 0;
        for (var x = FloorMin.X + tile / 2; x < FloorMax.X; x += tile, i++)
        {
            var j = 0;
            for (var z = FloorMin.Y + tile / 2; z < FloorMax.Y; z += tile, j++)
            {
                var n = new Node("Tile") { LocalPosition = new Vector3(x, 0.1f, z) };
                var r = MeshRenderer.On(n, (i + j) % 2 == 0 ? a : b, Palette.Matte);
                r.Static = true;
                r.CastShadows = false;
                parent.AddChild(n);
            }
        }
    }

    // The street runs past the entrance side, with a pavement and white dashes.
    private static void Street(Node parent, ParkLook look)
    {
        const float x = 48f;
        Slab(parent, "Pavement", new Vector3(8f, 0.3f, 520f), new Vector3(x - 10f, -0.25f, -40f), look.Kerb);
        Slab(parent, "Road", new Vector3(16f, 0.2f, 520f), new Vector3(x, -0.35f, -40f), Palette.Road);
        var dash = Shapes.Box(new Vector3(0.5f, 0.05f, 4f)).Colored(Palette.Paper).ToMesh("road dash");
        for (var z = -280f; z < 200f; z += 10f)
        {
            var n = new Node("Dash") { LocalPosition = new Vector3(x, -0.22f, z) };
            MeshRenderer.On(n, dash, Palette.Matte).Static = true;
            parent.AddChild(n);
        }
    }

    // Sand and then the sea behind the park, out to where the view ends.
    private static void Beach(Node parent, ParkLook look)
    {
        Slab(parent, "Sand", new Vector3(520f, 0.3f, 26f), new Vector3(-20f, -0.32f, 32f), look.Sand);
        Slab(parent, "Sea", new Vector3(520f, 0.2f, 300f), new Vector3(-20f, -0.55f, 195f), look.Sea, Palette.Glass);
    }

    private static void Slab(Node parent, string name, Vector3 size, Vector3 at, Color colour, Material? material = null)
    {
        var n = new Node(name);
        var r = MeshRenderer.On(n, Shapes.Box(size, 0.1f).Colored(colour).Moved(at.X, at.Y, at.Z).ToMesh($"ground {name} {colour}"), material ?? Palette.Matte);
        r.Static = true;
        parent.AddChild(n);
    }
}
