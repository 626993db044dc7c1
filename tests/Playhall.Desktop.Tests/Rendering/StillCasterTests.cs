using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

public class StillCasterTests
{
    private static readonly Mesh s_Cube = TestMeshes.Cube();
    private static readonly Material s_Lit = new("lit");

    [Fact]
    public void A_caster_stays_still_wherever_the_walk_puts_it_and_starts_again_once_moved_or_forgotten()
    {
        var still = new StillCasters();
        var casters = Enumerable.Range(0, 4).Select(i => MeshRenderer.On(new Node($"caster {i}"), s_Cube, s_Lit)).ToList();
        var versions = new int[casters.Count];
        var newcomer = MeshRenderer.On(new Node("newcomer"), s_Cube, s_Lit);

        bool[] Frame(IReadOnlyList<MeshRenderer> walk)
        {
            still.Begin(0);
            return walk.Select((r, place) => still.Sort(place, r, Place(r, casters.IndexOf(r) is var k and >= 0 ? versions[k] : 0)) != Stillness.Moving).ToArray();
        }

        for (var f = 0; f < StillCasters.StillAfterFrames; f++) Assert.All(Frame(casters), Assert.False);
        Assert.All(Frame(casters), Assert.True);
        Assert.False(still.KeptHolds);
        still.Keep();
        Assert.All(Frame(casters), Assert.True);
        Assert.True(still.KeptHolds);

        // A caster joins at the front of the walk, and one leaves it: the others keep their stillness,
        // and the kept map no longer holds what is still.
        List<MeshRenderer> shifted = [newcomer, casters[0], casters[1], casters[3]];
        Assert.Equal([false, true, true, true], Frame(shifted));
        Assert.False(still.KeptHolds);
        Assert.Equal([true, true, true], Frame(casters.Take(3).ToList()));
        Assert.False(still.KeptHolds);

        // The one that left, back before it is forgotten, is still; one that moved starts again.
        Assert.All(Frame(casters), Assert.True);
        Assert.True(still.KeptHolds);
        versions[1]++;
        Assert.Equal([true, false, true, true], Frame(casters));
        Assert.False(still.KeptHolds);

        // Unseen for longer than the forgetting takes, a caster starts again though it never moved.
        for (var f = 0; f < 700; f++) Frame(casters.Take(3).ToList());
        Assert.Equal([true, true, true, false], Frame(casters));
    }

    private static Placed Place(MeshRenderer r, int version) =>
        new(Matrix4x4.Identity, s_Cube.Bounds, s_Cube.Bounds.Center, false, r.Mesh, r.Material, Color.White, 1, true, version);
}
