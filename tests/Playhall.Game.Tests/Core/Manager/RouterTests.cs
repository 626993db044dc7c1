/*
 * Checks how button names sent through XolEvents.uiButtonClickEvent turn into dialogs, callbacks,
 * camera moves and analytics events. Each test first starts the base play scene, then replaces
 * templates or static callbacks with ones that record their use, and clicks by invoking the event
 * directly. Callbacks and GameBdControl.Instance are static, so they must be assigned before the
 * click that is meant to reach them.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Tests.Core.Manager;

public class RouterTests
{
    /// <summary>
    /// The columns are button name, template path, expected event or null for none, and whether
    /// that event comes after the dialog opens.
    /// </summary>
    [Theory]
    [InlineData("MapBtn", "_Popup/GameMapPopup", "Main_interface_level", false)]
    [InlineData("MainScienBtn", "_AchievementTask/GameTaskAchievementPopup", null, false)]
    [InlineData("BdListBtn", "_Popup/GameBuildingListPopup", null, false)]
    [InlineData("CompetitionBtn", "_Popup/GameCompetitionPopup", null, false)]
    [InlineData("DoubleProfitsBtn", "GameBenifitSpeedUpPopup", "Main_interface_double", false)]
    [InlineData("MainBenifitSpeedUpBtn", "GameBenifitSpeedUpPopup", null, false)]
    [InlineData("LotteryBtn", "Lottery/GameLotteryPopup", "Main_interface_lucky_draw", false)]
    [InlineData("CardSystemBtn", "_CardSystem/GameCardSystemPopup", "Main_card", false)]
    [InlineData("MiniGameBtn", "_CardSystem/GameCardSystemMiniGamePopup", "Main_Mini_game", true)]
    [InlineData("EmployRoomBtn", "GameEmployedPopup", "Main_employees", true)]
    [InlineData("WorkerListBtn", "GameEngineerListPopup", null, false)]
    [InlineData("SettingBtn", "GameSettingPopup", null, false)]
    public void A_hud_button_opens_its_dialog_even_over_another_and_reports_its_event_in_turn(string button, string path, string? report, bool reportAfter)
    {
        var rig = PlayRig.Fresh().Play();
        var opened = new List<string>();
        var reportedBeforeOpening = false;
        rig.Runtime.Resources.RegisterTemplate(path, () =>
        {
            // The template runs while the dialog is being made, so this records whether any event
            // had been written by then.
            reportedBeforeOpening = rig.EventNames.Any();
            opened.Add(path);
            var n = new Node(path);
            n.AddComponent<XolPopupBase>();
            return n;
        });
        XolDialogManager.Instance!.CreateNewDialog("Other");
        // Clearing comes after the setup, so the events compared below can only come from the
        // click.
        rig.Events.Clear();

        XolEvents.uiButtonClickEvent!(button);

        Assert.Equal([path], opened);
        Assert.Equal(report == null ? [] : [report], rig.EventNames);
        // True is expected only for an event sent first: MapBtn gives true, MiniGameBtn gives
        // false because it reports after opening, and a button with no event gives false.
        Assert.Equal(report != null && !reportAfter, reportedBeforeOpening);
    }

    [Fact]
    public void Buttons_that_ask_another_part_raise_its_call_and_do_nothing_when_it_is_not_there()
    {
        var rig = PlayRig.Fresh().Play();
        var calls = new List<string>();
        // This test has assigned no callbacks yet, so a click that invoked a missing one without a
        // null check would throw here.
        foreach (var name in new[] { "StartCompetitionBtn", "GashaponBtn", "expandBtn" })
            XolEvents.uiButtonClickEvent!(name);
        Assert.Empty(calls);

        GameCompetitionControl.GameCompetitionStartAc = () => calls.Add("competition");
        GameGashaponManager.OpenGashaponPopupAc = () => calls.Add("gashapon");
        GameExpandControl.GameExpandAc = () => calls.Add("expand");
        foreach (var name in new[] { "StartCompetitionBtn", "GashaponBtn", "expandBtn" })
            XolEvents.uiButtonClickEvent!(name);

        Assert.Equal(["competition", "gashapon", "expand"], calls);
        // The events are not cleared and each button is clicked twice, so only the presence of the
        // event is checked, not its count.
        Assert.Contains("main_twist_eggs", rig.EventNames);
    }

    [Fact]
    public void The_store_and_the_power_room_open_only_over_the_bare_park()
    {
        var rig = PlayRig.Fresh().Play();
        var stores = 0;
        rig.Runtime.Resources.RegisterTemplate(GameManager.StorePopupPath, () =>
        {
            stores++;
            var n = new Node("Store");
            n.AddComponent<XolPopupBase>();
            return n;
        });
        // The chapter holds two areas and only this one is in the power room group, so a camera
        // sent to just any area would fail the check below.
        var room = new BdArea { AreaId = "4", AreaGroup = GameManager.PowerRoomGroup };
        var chapter = new GameChapter(1);
        chapter.AreaDic["2"] = new BdArea { AreaId = "2", AreaGroup = "ArcadeArea" };
        chapter.AreaDic["4"] = room;
        GameBdControl.Instance = new GameBdControl { CurChapter = chapter };
        var camera = new List<BdArea?>();
        XolEvents.MoveCameraToAreaAc = camera.Add;

        // The power room must be clicked first: the store opened by the next click would block it,
        // as the second pair of clicks shows.
        XolEvents.uiButtonClickEvent!("PowerRoomBtn");
        XolEvents.uiButtonClickEvent!("StoreAddBtn");
        Assert.Equal([room], camera);
        Assert.Equal(1, stores);

        // With the store open, neither opens again.
        XolEvents.uiButtonClickEvent!("PowerRoomBtn");
        XolEvents.uiButtonClickEvent!("StoreAddBtn");
        Assert.Single(camera);
        Assert.Equal(1, stores);
    }

    [Theory]
    [InlineData("mapbtn")]
    [InlineData("MAPBTN")]
    [InlineData("BaseClosePop")]
    public void Names_are_matched_exactly_and_others_are_left_alone(string button)
    {
        var rig = PlayRig.Fresh().Play();
        var opened = 0;
        // The real map path is registered so that a match ignoring case would raise the counter.
        // BaseClosePop tests a name that leads to no dialog or event here.
        rig.Runtime.Resources.RegisterTemplate("_Popup/GameMapPopup", () =>
        {
            opened++;
            return new Node("Map");
        });
        rig.Events.Clear();

        XolEvents.uiButtonClickEvent!(button);

        Assert.Equal(0, opened);
        Assert.Empty(rig.Events);
    }
}
