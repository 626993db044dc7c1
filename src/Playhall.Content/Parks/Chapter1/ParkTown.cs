using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Scenery;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The districts of town round the park, block by block: each block the plan leaves empty is one
/// static mesh of buildings, merged by the renderer with the rest of the scenery.
/// </summary>
public static class ParkTown
{
    /// <summary>One block of a district: its middle, its side, its landmark if it has one, and the number that picks its buildings.</summary>
    public readonly record struct TownBlock(int I, int J, Vector2 Centre, Vector2 Size, string? Landmark, int Seed);

    /// <summary>Every block of a district with room to build: none that a floor crosses or a prop of the plan stands in.</summary>
    public static IEnumerable<TownBlock> Blocks(ParkPlan plan, TownPlan town)
    {
        var props = plan.Scenery.AllProps().Select(p => new Vector2(p.At[0], p.At[1])).ToList();
        foreach (var block in Grid(town))
        {
            var min = block.Centre - block.Size / 2;
            var max = block.Centre + block.Size / 2;
            if (plan.Floors.Any(f => f.Min[0] < max.X && f.Max[0] > min.X && f.Min[1] < max.Y && f.Max[1] > min.Y)) continue;
            if (props.Any(p => p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y)) continue;
            yield return block;
        }
    }

    /// <summary>Every block of a district's grid, built on or not.</summary>
    public static IEnumerable<TownBlock> Grid(TownPlan town)
    {
        var size = new Vector2(town.Block, town.Depth > 0 ? town.Depth : town.Block);
        var pitch = size + new Vector2(town.Street);
        for (var i = 0; town.Min[0] + i * pitch.X + size.X <= town.Max[0]; i++)
            for (var j = 0; town.Min[1] + j * pitch.Y + size.Y <= town.Max[1]; j++)
            {
                var centre = new Vector2(town.Min[0], town.Min[1]) + new Vector2(i, j) * pitch + size / 2;
                var landmark = town.Landmarks.FirstOrDefault(l => l.Block is [var li, var lj] && li == i && lj == j)?.Kind;
                yield return new TownBlock(i, j, centre, size, landmark, (town.Seed * 7919 + i * 131 + j) & 0x7fffffff);
            }
    }

    /// <summary>
    /// How many different blocks of buildings a district has: its blocks share their meshes, so a
    /// whole town costs the memory of a few, and no block is the same as the one beside it.
    /// </summary>
    public const int Variants = 16;

    /// <summary>The nodes of every district's blocks, in plan order.</summary>
    public static IEnumerable<Node> Build(ParkPlan plan)
    {
        for (var t = 0; t < plan.Scenery.Towns.Count; t++)
        {
            var town = plan.Scenery.Towns[t];
            var meshes = new Dictionary<int, Mesh>();
            var variants = VariantsOf(town);
            foreach (var block in Blocks(plan, town))
            {
                var name = $"Town {t} block {block.I} {block.J}";
                Mesh? mesh;
                if (block.Landmark is { } kind)
                {
                    var (width, seed) = (block.Size.X, block.Seed);
                    mesh = TownBlocks.Landmark(kind, width, seed) is { } landmark
                        ? ParkScenery.Remakeable($"scenery {plan.Chapter} {name}", landmark, () => TownBlocks.Landmark(kind, width, seed))
                        : null;
                }
                else
                {
                    var variant = variants[(block.I, block.J)];
                    if (!meshes.TryGetValue(variant, out mesh))
                    {
                        var (size, seed) = (block.Size, VariantSeed(town, variant));
                        meshes[variant] = mesh = ParkScenery.Remakeable($"scenery {plan.Chapter} town {t} block {variant}", TownBlocks.Block(size, seed), () => TownBlocks.Block(size, seed));
                    }
                }
                if (mesh is null) continue;
                var node = new Node(name) { LocalPosition = new Vector3(block.Centre.X, 0f, block.Centre.Y) };
                MeshRenderer.On(node, mesh, Palette.Matte).Static = true;
                yield return node;
            }
        }
    }

    /// <summary>The number that picks the buildings of one of a district's blocks.</summary>
    public static int VariantSeed(TownPlan town, int variant) => (town.Seed * 7919 + variant * 131) & 0x7fffffff;

    /// <summary>Which of the district's blocks each place of its grid holds: never the one to its west or south.</summary>
    public static Dictionary<(int I, int J), int> VariantsOf(TownPlan town)
    {
        var random = new Random(town.Seed);
        var picked = new Dictionary<(int, int), int>();
        foreach (var block in Grid(town))
        {
            int v;
            do v = random.Next(Variants);
            while (picked.GetValueOrDefault((block.I - 1, block.J), -1) == v || picked.GetValueOrDefault((block.I, block.J - 1), -1) == v);
            picked[(block.I, block.J)] = v;
        }
        return picked;
    }
}
