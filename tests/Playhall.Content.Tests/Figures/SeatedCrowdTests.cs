using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Figures;

public class SeatedCrowdTests
{
    [Fact]
    public void A_seated_person_sits_on_the_bench_with_the_legs_reaching_forward()
    {
        var seat = new Node("Role_Sit") { LocalPosition = new Vector3(1f, 2.35f, -94.2f) };

        SeatedCrowd.Seat(seat);

        var figure = Assert.Single(seat.Children);
        var hips = figure.Find(Figure.Hips)!;
        // The hips are a little above the seat, not a whole leg's length above it.
        Assert.InRange(hips.Position.Y - seat.Position.Y, 0.1f, 0.3f);
        // Feet reach out along the way the seat looks (+z), and stay about level with the hips.
        var foot = figure.Find(Figure.LegL)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => Vector3.Transform(r.Mesh.Bounds.Center, r.WorldMatrix)).MaxBy(p => p.Z);
        Assert.True(foot.Z > hips.Position.Z + 0.5f, $"foot at {foot}, hips at {hips.Position}");
        Assert.InRange(foot.Y, hips.Position.Y - 1f, hips.Position.Y + 0.5f);
    }
}
