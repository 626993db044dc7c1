using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Models.Buildings;

/// <summary>
/// Shapes and parts that many buildings share. The unmoving pieces of a building are merged
/// into one mesh per material and cached per level, so a hall of identical machines is a
/// handful of instanced draws.
/// </summary>
public static class Kit
{
    /// <summary>A bevelled block standing on its base, centred at (x, y, z).</summary>
    public static MeshData Block(Vector3 size, Color color, float x = 0, float y = 0, float z = 0, float bevel = 0.14f) =>
        Shapes.Box(size, bevel).Colored(color).Moved(x, y, z);

    public static MeshData Block(float w, float h, float d, Color color, float x = 0, float y = 0, float z = 0, float bevel = 0.14f) =>
        Block(new Vector3(w, h, d), color, x, y, z, bevel);

    /// <summary>An upright post or drum; thin ones go without a bevel, which would never show.</summary>
    public static MeshData Post(float radius, float height, Color color, float x = 0, float y = 0, float z = 0, int sides = 8) =>
        Shapes.Cylinder(radius, height, sides, bevel: radius >= 0.25f ? MathF.Min(radius * 0.3f, 0.08f) : 0f, bevelSegments: 1).Colored(color).Moved(x, y, z);

    public static MeshData Ball(float radius, Color color, float x = 0, float y = 0, float z = 0, int sides = 8) =>
        Shapes.Sphere(radius, sides, Math.Max(3, sides / 2)).Colored(color).Moved(x, y, z);

    /// <summary>The merged shell of a building: darker where it meets the floor.</summary>
    public static Model Body(object key, Func<IEnumerable<MeshData>> parts) =>
        Model.Part(PartNames.Body, ("body", key), () => MeshData.Merge(parts()).DarkenTowardsFloor(0.7f, 0.3f, floorY: 0f));

    /// <summary>The merged screens, bulbs and neon of a building.</summary>
    public static Model Lights(object key, Func<IEnumerable<MeshData>> parts) =>
        Model.Part(PartNames.Lights, ("lights", key), () => MeshData.Merge(parts()), Lamps.Bulb);

    /// <summary>A moving or addressable part with its own mesh.</summary>
    public static Model Piece(string name, object key, Func<MeshData> build, Playhall.Engine.Rendering.Material? material = null, params Model[] parts) =>
        Model.Part(name, (name, key), build, material, parts);

    /// <summary>A serving position: where a customer stands or sits, looking along +z at the machine.</summary>
    public static Model Slot(int index, float x, float y, float z) => Model.Group(PartNames.Slot(index)).At(x, y, z);

    public static Model AddOn(float x, float y, float z) => Model.Group(PartNames.AddOn).At(x, y, z);

    /// <summary>A row of round bulbs from <paramref name="from"/>, <paramref name="count"/> of them, a <paramref name="step"/> apart.</summary>
    public static IEnumerable<MeshData> BulbRow(int count, Vector3 from, Vector3 step, float radius = 0.13f, Color? color = null)
    {
        for (var i = 0; i < count; i++)
        {
            var p = from + step * i;
            var c = color ?? (i % 2 == 0 ? Palette.Gold : Palette.Paper);
            // Bulbs glow, so their facets never show: ten triangles are plenty.
            yield return Shapes.Sphere(radius, 5, 2).Colored(c).Moved(p);
        }
    }

    /// <summary>A bar stool: foot, post and a round cushion at <paramref name="height"/>.</summary>
    public static IEnumerable<MeshData> Stool(Color cushion, float x, float z, float height = 1.5f)
    {
        yield return Post(0.5f, 0.12f, Palette.Charcoal, x, 0, z, sides: 8);
        yield return Post(0.12f, height - 0.1f, Palette.Steel, x, 0.1f, z, sides: 6);
        yield return Post(0.62f, 0.3f, cushion, x, height - 0.1f, z, sides: 10);
    }

    /// <summary>A lit sign board facing -z: a frame in <paramref name="frame"/> round a glowing face.</summary>
    public static MeshData SignFrame(float w, float h, Color frame, float x, float y, float z, float depth = 0.4f) =>
        Block(w, h, depth, frame, x, y, z, bevel: 0.12f);

    /// <summary>A five-pointed star standing upright, facing -z.</summary>
    public static MeshData Star(float radius, Color color, float x, float y, float z, float depth = 0.25f) =>
        Shapes.Extrude(Outline.Star(5, radius, radius * 0.45f), depth, radius >= 0.5f ? 0.04f : 0f, 1).Colored(color).Moved(x, y, z);

    /// <summary>
    /// The grand finish of a top-level machine: a gold star on a short post, centred above a
    /// roof at <paramref name="top"/>.
    /// </summary>
    public static IEnumerable<MeshData> Crown(float top, float z = 0f, float size = 0.7f)
    {
        yield return Post(0.1f, 0.5f, Palette.Gold.Shade(0.8f), 0, top, z, sides: 6);
        yield return Star(size, Palette.Gold, 0, top + 0.5f + size, z);
    }

    /// <summary>An upright flat picture piece on a screen (facing -z), for the pictures screens show.</summary>
    public static MeshData Pixel(float w, float h, Color color, float x, float y, float z) =>
        Shapes.Box(new Vector3(w, h, 0.05f)).Colored(color).Moved(x, y - h / 2, z);
}
