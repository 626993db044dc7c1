using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Tests.Scene;

public class ChapterStartTests
{
    [Fact]
    public void A_chapter_start_readies_both_registries_before_the_buildings_bind_then_customers_and_workers_come()
    {
        var rig = new SceneRig().Play();

        // When the buildings were told to bind, the registry knew its chapter and the workers and path nodes were there.
        Assert.Equal(["registry for chapter 1, 0 bound", "1 workers, 9 path nodes"], rig.Steps);
        Assert.Equal(5, rig.Buildings.ModelDic.Count);
        Assert.All(rig.Buildings.ModelDic.Values, b => Assert.True(b.IsBound));
        Assert.Same(rig.Park, GameBdTag.Park);
        Assert.True(rig.Park.SceneInited);
        Assert.Equal(9999, GameData.FtueIndex);
        Assert.Single(rig.Crowd.AllExistWorkers);
        rig.Runtime.RunSeconds(3);
        Assert.NotEmpty(rig.Crowd.AllExistCustomers);
        Assert.Equal(rig.Park.CamPinchLimit.Y, rig.Manager.MainCam!.OrthographicSize);
    }

    [Fact]
    public void A_chapter_switch_removes_the_old_parks_people_and_nobody_of_it_is_ticked_again()
    {
        var rig = new SceneRig().Play();
        rig.Runtime.RunSeconds(3);
        var customer = rig.Crowd.AllExistCustomers[0];
        var worker = rig.Crowd.AllExistWorkers[0];
        var oldPark = rig.Park;

        GameEvents.SelectLevelAc!(2);
        Assert.True(rig.Runtime.RunUntil(() => rig.Runtime.GetScene(GameScenes.Chapter(1)) == null, 600));
        var ticks = customer.ActiveTimer;
        rig.UntilLoaded();
        rig.Runtime.RunSeconds(3);

        Assert.False(Node.Exists(customer.Node));
        Assert.False(Node.Exists(worker.Node));
        Assert.Equal(ticks, customer.ActiveTimer);
        Assert.DoesNotContain(customer, rig.Crowd.AllExistCustomers);
        Assert.NotSame(oldPark, rig.Park);
        Assert.Equal(2, rig.Buildings.SelfChapter);
        Assert.True(rig.Park.SceneInited);
        // A second clearing finds nothing left to do.
        rig.Park.ClearAssets();
        rig.Park.ClearAssets();
        Assert.False(rig.Park.SceneInited);
    }

    [Fact]
    public void A_new_save_opens_with_exactly_2000_Gold_and_the_opening_machines_and_keeps_later_progress()
    {
        var rig = new SceneRig(returning: false);
        XolKeys.SetCurrency("Gold", 500);
        Prefs.SetInt("BdLv_1_5_301_0", 3);
        Prefs.SetInt("BdLv_1_1_102_2", 2);
        rig.Play();

        Assert.Equal(GameSceneControl.OpeningGold, XolKeys.GetCurrency("Gold"));
        // The opening builds its two machines itself, whatever was stored before.
        Assert.Equal(0, rig.Buildings.CurChapter!.BdInfoDic["5_301_0"].Lv);
        Assert.Equal(0, rig.Buildings.CurChapter.BdInfoDic["1_102_2"].Lv);
        Assert.Equal(1, rig.Buildings.CurChapter.BdInfoDic["6_401_0"].Lv);
        Assert.Equal(34f, rig.Park.CamPinchLimit.Y);

        // Broken off before it is stored as done, the opening starts again with its purse.
        XolKeys.SetCurrency("Gold", 1234);
        GameEvents.SelectLevelAc!(2);
        rig.UntilLoaded();
        GameEvents.SelectLevelAc(1);
        rig.UntilLoaded();
        Assert.Equal(GameSceneControl.OpeningGold, XolKeys.GetCurrency("Gold"));

        // Once it is stored, coming back does not hand out the opening purse again.
        GameData.CurFtueStep = 1;
        XolKeys.SetCurrency("Gold", 1234);
        GameEvents.SelectLevelAc(2);
        rig.UntilLoaded();
        GameEvents.SelectLevelAc(1);
        rig.UntilLoaded();
        Assert.Equal(1234, XolKeys.GetCurrency("Gold"));
        Assert.Equal(9999, GameData.FtueIndex);
    }

    // A damaged save may lose the opening's done mark: a park that shows it was played goes on as
    // it was, and only a park that was not is given the opening's purse and machines.
    [Theory]
    [InlineData("every tutorial passed", true)]
    [InlineData("a star", true)]
    [InlineData("nothing past the opening", false)]
    public void A_lost_opening_mark_takes_back_nothing_from_a_played_park(string shows, bool played)
    {
        var rig = new SceneRig(returning: false);
        Prefs.SetString("CurFtueStep", "}{ nonsense");
        XolKeys.SetCurrency("Gold", 50_000);
        Prefs.SetInt("BdLv_1_5_301_0", 3);
        // The signboard is upgraded inside the opening: alone it proves nothing.
        Prefs.SetInt("BdLv_1_6_401_0", 4);
        if (shows == "every tutorial passed") Prefs.SetInt(GameSceneControl.AllFtuePassedKey, 1);
        if (shows == "a star") Prefs.SetInt("StarLv_1", 1);
        rig.Play();

        Assert.Equal(played ? 1 : 0, GameData.CurFtueStep);
        Assert.Equal(played ? 3 : 0, rig.Buildings.CurChapter!.BdInfoDic["5_301_0"].Lv);
        if (played) Assert.True(XolKeys.GetCurrency("Gold") >= 50_000);
        else Assert.Equal(GameSceneControl.OpeningGold, XolKeys.GetCurrency("Gold"));
    }

    [Fact]
    public void A_tap_on_a_building_selects_it_and_the_camera_arrives_at_it_while_a_drag_selects_nothing()
    {
        var rig = new SceneRig().Play();
        var cabinet = rig.Buildings.ModelDic["1_102_1"];
        BdInfo? selected = null;
        XolEvents.BdInfoSelectAc += i => selected = i;
        var at = rig.ScreenOf(cabinet.Node.Position + new Vector3(0f, 1.5f, 0f));
        Assert.InRange(at.X, 0, rig.Runtime.Screen.Width);
        Assert.InRange(at.Y, 0, rig.Runtime.Screen.Height);

        rig.Park.ProcessTap(new GameFinger(at + new Vector2(4f, 0f), at));
        Assert.Null(selected);

        // Somebody standing between the camera and the machine does not take the tap.
        var person = new Node("Passer-by");
        GameRoleControl.AddTriggerBox(person);
        rig.Manager.Node.AddChild(person);
        person.Position = cabinet.Node.Position + new Vector3(0f, -1f, 0f) - rig.Manager.MainCam!.Node.Forward * 3f;
        rig.Runtime.RunSeconds(0.1);
        rig.Park.ProcessTap(new GameFinger(at, at));
        Assert.Same(cabinet.SelfInfo, selected);
        Assert.Equal(CamMoveType.MoveTo, rig.Park.CurCamMoveType);
        rig.Runtime.RunSeconds(1);
        var expected = cabinet.Node.Position + new Vector3(43f, 0f, -43f);
        var root = rig.Manager.CamRootTrans!.Position;
        Assert.Equal(expected.X, root.X, 0.01f);
        Assert.Equal(expected.Z, root.Z, 0.01f);
        Assert.Equal(14f, rig.Manager.MainCam!.OrthographicSize, 0.01f);
        Assert.Equal(CamMoveType.None, rig.Park.CurCamMoveType);
    }
}
