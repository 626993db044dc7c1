/*
 * Tests the figures that sit on benches and are drawn from the customers' looks. Park registers a
 * model for every look and must do so before Start, when waiting benches are filled. Bench places
 * a spot whose chance decides whether it gets a sitter or removes itself.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Workers;

public sealed class SeatedFigureTests
{
    private static WorkerPark Park()
    {
        var park = new WorkerPark();
        // Numbers start at 1 and are padded to three digits, so a family with a count of 2 gives
        // names ending in _001 and _002.
        foreach (var (family, count) in GameRoleControl.CustomerTypesDic)
            for (var n = 1; n <= count; n++)
                park.Runtime.Resources.RegisterTemplate($"_Role/Customer_{family}_{n:D3}", () => new Node("c").With<Animator>());
        return park;
    }

    private static GameRoleAcEnvironment Bench(WorkerPark park, string name, float chance = 1f)
    {
        var bench = new Node(name) { LocalPosition = new Vector3(5, 0, 5) };
        var figure = bench.AddComponent<GameRoleAcEnvironment>();
        // Set before the bench is placed, so the draw sees it: 1 always seats a figure and 0 never
        // does.
        figure.RandomValue = chance;
        park.Runtime.Place(bench);
        return figure;
    }

    [Fact]
    public void A_bench_placed_before_the_chapters_people_is_taken_when_they_come_and_only_once()
    {
        var park = Park();
        var figure = Bench(park, "Bench");
        park.Runtime.Tick();
        // With no chapter started the bench cannot be filled, and the flag stays up to mark it as
        // waiting.
        Assert.True(figure.InitAtStart);

        park.Start();
        var sitter = Assert.Single(figure.Node.Children, c => c.Name == "Sit_Bench");
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (sitter.LocalPosition, sitter.LocalRotation));
        Assert.False(figure.InitAtStart);
        Assert.NotNull(figure.BakeAnim);

        // Announces the buildings a second time; a bench already filled must not gain another
        // sitter.
        XolEvents.BdInitAc?.Invoke();
        Assert.Single(figure.Node.Children);
    }

    [Fact]
    public void A_spot_that_loses_its_draw_removes_itself_and_one_placed_later_is_taken_at_its_start()
    {
        var park = Park().Start();
        var empty = Bench(park, "Empty", chance: 0f);
        var later = Bench(park, "Later");
        park.Runtime.Tick();

        Assert.False(Node.Exists(empty.Node));
        Assert.Single(later.Node.Children);
        // Both took their looks from the customers' bag.
        Assert.Equal(GameRoleControl.CustomerTypesDic.Values.Sum() * 2 - 1, park.Crowd.RandomCustomerTypes.Count);
    }
}
