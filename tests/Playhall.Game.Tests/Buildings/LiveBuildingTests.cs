using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

public class LiveBuildingTests
{
    [Fact]
    public void Binding_builds_each_level_model_with_its_markers_rails_and_queue()
    {
        var park = new LiveParkFixture().Start();
        var desk = park.Tag("1_301_0");
        var queue = desk.SelfQueControl!;
        Assert.Equal((desk, park.Live["1"], park.Bd("1_301_0")), (queue.TargetBdTag, queue.TargetBdArea, queue.SelfInfo));
        Assert.Contains(park.Tag("2_102_0"), park.Live["2"].ServeBdTags);
        Assert.NotNull(desk.GetComponent<GameTappedHandler>());

        // The first desk of chapter 1 has rails on both sides and one marker for its queue of one, on the floor.
        Assert.Equal("301_001", desk.ChildModel!.Name);
        Assert.Equal(2, desk.ChildModel.Children.Count(c => c.Name == "Rail"));
        var marker = Assert.Single(desk.ChildModel.Children, c => c.Name == "QueTip");
        Assert.Equal(LiveParkFixture.Floor + 0.005f, marker.Position.Y, 3);

        var cabinet = park.Tag("2_102_0");
        Assert.Equal("1_102_001", cabinet.ChildModel!.Name);
        Assert.Equal(3, cabinet.ChildModel.Children.Count(c => c.Name == "QueTip"));
        // A model missing from the resources leaves an empty stand-in, and the building keeps working.
        Assert.Equal("QueModel", park.Tag("4_501_0").ChildModel!.Name);

        // A saved level beyond the table shows the top level's model and stays saved as it was.
        park.Bd("2_102_0").Lv = 7;
        XolEvents.BdInfoUpgradedAc?.Invoke(park.Bd("2_102_0"));
        Assert.Equal("1_102_002", cabinet.ChildModel!.Name);
        Assert.Equal(7, park.Bd("2_102_0").Lv);
        Assert.Contains("income", park.Park.Calls);
    }

    [Fact]
    public void An_unbuilt_machine_shows_its_spot_previews_in_green_and_appears_when_bought()
    {
        var park = new LiveParkFixture().Start();
        var panelNode = new Node("Panel");
        var panel = panelNode.AddComponent<GameBdInfoPanel>();
        park.Runtime.Place(panelNode);
        park.Runtime.Tick();
        var spare = park.Tag("2_102_1");
        Assert.Equal(0, spare.SelfInfo.Lv);
        Assert.True(spare.LogoModel!.ActiveSelf);
        Assert.False(spare.ChildModel!.ActiveSelf);

        spare.ProcessSelect();
        Assert.Equal(park.Bd("2_102_1").AreaId, panel.CurBdArea?.AreaId);
        Assert.True(spare.ChildModel.ActiveSelf);
        var body = spare.ChildModel.GetComponent<MeshRenderer>()!;
        Assert.NotSame(LiveParkFixture.Body, body.Material);
        Assert.True(body.Material.HasParam(HighlightLook.TintProperty));

        XolEvents.BdInfoPanelHideAc?.Invoke();
        Assert.Same(LiveParkFixture.Body, body.Material);
        Assert.False(spare.ChildModel.ActiveSelf);

        // Bought while shown: the spot goes and the new model pulses at once.
        spare.ProcessSelect();
        var logo = spare.LogoModel;
        park.Bd("2_102_1").Lv = 1;
        XolEvents.BdInfoUpgradedAc?.Invoke(park.Bd("2_102_1"));
        park.Runtime.Tick();
        Assert.False(Node.Exists(logo));
        Assert.True(spare.ChildModel!.ActiveSelf);
        Assert.True(spare.IsSelect);
        Assert.True(spare.ChildModel.GetComponent<MeshRenderer>()!.Material.HasParam(HighlightLook.ColorProperty));
    }

    [Fact]
    public void Only_the_shown_building_pulses_and_its_shadow_never_does()
    {
        var park = new LiveParkFixture().Start();
        var first = park.Tag("2_102_0");
        var claw = park.Tag("3_202_0");
        XolEvents.BdInfoSelectAc?.Invoke(first.SelfInfo);
        var body = first.ChildModel!.GetComponent<MeshRenderer>()!;
        var shadow = first.ChildModel.Find("Shadow")!.GetComponent<MeshRenderer>()!;
        Assert.Same(LiveParkFixture.ShadowMat, shadow.Material);
        park.Runtime.RunSeconds(0.5);
        var glow = body.Material.GetVector(HighlightLook.ColorProperty).X;
        Assert.InRange(glow, 0.1f, 100f / 255f);

        XolEvents.BdInfoSelectAc?.Invoke(claw.SelfInfo);
        Assert.Same(LiveParkFixture.Body, body.Material);
        Assert.True(claw.ChildModel!.GetComponent<MeshRenderer>()!.Material.HasParam(HighlightLook.ColorProperty));
    }

    [Fact]
    public void A_highlighted_screen_add_on_changes_the_picture_and_gives_the_cabinets_their_own_materials_back()
    {
        var park = new LiveParkFixture().Start();
        var cabinet = park.Tag("2_102_0");
        var screenAddOn = park.Bd("2_103_0");
        Assert.Equal([screenAddOn], cabinet.ExtraBdInfo);
        var body = cabinet.ChildModel!.GetComponent<MeshRenderer>()!;
        var screen = cabinet.ChildModel.Find("Screen")!.GetComponent<MeshRenderer>()!;
        Assert.Equal("arcade1", screen.Material.Name);

        XolEvents.BdInfoSelectAc?.Invoke(screenAddOn);
        Assert.True(cabinet.IsExtraSelect);
        Assert.NotSame(LiveParkFixture.Body, body.Material);
        Assert.Equal("arcade1", screen.Material.Name);

        screenAddOn.Lv = 2;
        XolEvents.BdInfoUpgradedAc?.Invoke(screenAddOn);
        Assert.Equal("arcade2", screen.Material.Name);
        Assert.True(cabinet.IsExtraSelect);
        Assert.NotSame(LiveParkFixture.Body, body.Material);

        XolEvents.BdInfoPanelHideAc?.Invoke();
        Assert.Same(LiveParkFixture.Body, body.Material);
    }

    [Fact]
    public void A_doll_upgrade_swaps_the_parts_on_both_mounts_and_no_tint_stays()
    {
        var park = new LiveParkFixture().Start();
        var claw = park.Tag("3_202_0");
        var doll = park.Bd("3_204_0");
        var mount = claw.ExtraAnim!.Node.Child(0);
        var mountA = claw.ExtraAnim1!.Node.Child(0);
        Assert.Equal(["doll1"], mount.Children.Select(c => c.Name));
        Assert.Equal(["doll1_a"], mountA.Children.Select(c => c.Name));
        Assert.True(claw.ExtraAnim.Node.ActiveSelf);
        Assert.False(claw.ExtraAnim1.Node.ActiveSelf);

        // Another machine's upgrade leaves the props alone.
        var part = mount.Child(0);
        XolEvents.BdInfoUpgradedAc?.Invoke(park.Bd("2_102_0"));
        Assert.Same(part, mount.Child(0));

        XolEvents.BdInfoSelectAc?.Invoke(doll);
        doll.Lv = 2;
        XolEvents.BdInfoUpgradedAc?.Invoke(doll);
        Assert.Equal(["doll2"], mount.Children.Select(c => c.Name));
        Assert.Equal(["doll2_a"], mountA.Children.Select(c => c.Name));
        var newPart = mount.Child(0).GetComponent<MeshRenderer>()!;
        Assert.NotSame(LiveParkFixture.Body, newPart.Material);

        XolEvents.BdInfoPanelHideAc?.Invoke();
        Assert.Same(LiveParkFixture.Body, newPart.Material);
    }

    [Fact]
    public void A_tap_on_the_power_room_asks_for_the_power_tutorial()
    {
        var park = new LiveParkFixture().Start();
        park.Tag("4_501_0").ProcessSelect();
        Assert.Contains("power", park.Park.Calls);
    }
}
