/*
 * Checks with world bounding boxes that customers and reception furniture fit together at levels 1
 * to Tiers.Levels. One test stands each figure of Crowd.Customers on the desk model's first slot
 * and requires the two boxes to miss each other, while the other holds the queue rail's box to
 * QueueRail.Length plus a margin. The boxes come from FigureTests.WorldBounds, so a figure has to
 * be placed and turned before it is measured.
 */
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models.Buildings;
using Playhall.Content.Models.Buildings.Reception;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Tests.Figures;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Models.Buildings;

public class ReceptionDeskTests
{
    [Fact]
    public void Every_visitor_at_the_head_of_the_queue_stands_clear_of_the_desk_at_every_level()
    {
        var reception = BuildingCatalogue.Find("reception")!;
        for (var level = 1; level <= Tiers.Levels; level++)
        {
            var model = reception.Build(level);
            var desk = FigureTests.WorldBounds(model.Build());
            // The slot is read from the model and the bounds from its built node; they compare
            // directly because the desk is left where Build puts it.
            var (at, facing) = ParkModels.Slots(model)[0];
            // The visitor faces the counter from in front of it, not from beside or behind it.
            Assert.True(at.Z < desk.Min.Z && Vector3.Dot(facing, Vector3.UnitZ) > 0.99f, $"level {level}: the visitor's place {at} facing {facing}");
            foreach (var look in Crowd.Customers)
            {
                var figure = Figure.Of(look).Build();
                figure.LocalPosition = at;
                figure.LocalRotation = MathX.LookRotation(facing);
                var body = FigureTests.WorldBounds(figure);
                Assert.False(body.Intersects(desk), $"level {level}: a {look.Age} in a {look.Hat} reaches {body.Max.Z:0.00} into the desk, whose front is at {desk.Min.Z:0.00}");
            }
        }
    }

    [Fact]
    public void A_queue_rail_keeps_its_rope_between_its_posts()
    {
        for (var level = 1; level <= Tiers.Levels; level++)
        {
            // The zero ends of the two ranges below make the rail straddle its own origin.
            var rail = FigureTests.WorldBounds(QueueRail.Build(level).Build());
            // The posts' feet are the widest part; nothing reaches past them along the rail.
            Assert.InRange(rail.Min.Z, -QueueRail.Length / 2 - 0.4f, 0f);
            Assert.InRange(rail.Max.Z, 0f, QueueRail.Length / 2 + 0.4f);
        }
    }
}
