using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Scenery;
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

    /// <summary>The nodes of every district's blocks, in plan order.</summary>
    public static IEnumerable<Node> Build(ParkPlan plan)
    {
        for (var t = 0; t < plan.Scenery.Towns.Count; t++)
        {
            foreach (var block in Blocks(plan, plan.Scenery.Towns[t]))
            {
                var mesh = block.Landmark is { } kind ? TownBlocks.Landmark(kind, block.Size.X, block.Seed) : TownBlocks.Block(block.Size, block.Seed);
                if (mesh is null) continue;
                var name = $"Town {t} block {block.I} {block.J}";
                var node = new Node(name) { LocalPosition = new Vector3(block.Centre.X, 0f, block.Centre.Y) };
                MeshRenderer.On(node, mesh.ToMesh($"scenery {plan.Chapter} {name}"), Palette.Matte).Static = true;
                yield return node;
            }
        }
    }
}
