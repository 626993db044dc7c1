/*
 * Measures the building list popup after running a test runtime, comparing rectangles on the root
 * canvas and sprites on the rows. One test keeps a single popup open while it switches tabs and
 * resizes the window, one builds a statistics row alone, and one opens the statistics tab over two
 * parks through the shared AssertOwnPictures. The opening tab travels through the static
 * GameBuildingListPopup.TabIndex, so it has to be set before CreatePopup.
 */
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Shots;
using Playhall.Content.Tests.Kit;
using Playhall.Content.Tests.Screens.Book;
using Playhall.Content.Tests.Screens.Tasks;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Buildings;

public class BuildListScreenTests
{
    [Fact]
    public void The_build_lists_close_button_stays_whole_in_a_narrow_window_on_every_tab_and_after_resizes()
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        rt.Screen.Set(720, 1280);
        // Set before CreatePopup so that the first check sees the popup opened on tab 2, not
        // switched to it.
        GameBuildingListPopup.TabIndex = 2;
        var popup = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
        rt.RunSeconds(0.8);
        var root = popup.Node.GetComponentInParent<Canvas>()!.RootCanvas;
        var close = RectTransform.Of(popup.Node.FindDeep("CloseBtn")!);
        // Both rectangles are measured afresh on each call, because a resize changes the window's
        // rectangle as well as the button's.
        void AssertWhole(string when)
        {
            var screen = UiSpace.RectInRoot(RectTransform.Of(root.Node), root);
            var r = UiSpace.RectInRoot(close, root);
            Assert.True(r.X >= screen.X && r.Max.X <= screen.Max.X && r.Y >= screen.Y && r.Max.Y <= screen.Max.Y, $"{when}: the close button {r} passes the window {screen}");
        }
        AssertWhole("opened on the collection");
        foreach (var tab in new[] { 0, 1, 2 })
        {
            popup.SelectTab(tab);
            rt.RunSeconds(0.3);
            AssertWhole($"tab {tab}");
        }
        // The popup stays open and on tab 2, the last one selected above, so these sizes test a
        // new layout of a live dialog.
        foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (540, 960) })
        {
            rt.Screen.Set(w, h);
            rt.RunSeconds(0.3);
            AssertWhole($"{w}x{h}");
        }
    }

    // A statistics row's tip pill stands at the right of the area's name: every area's name, English
    // and German, at both window shapes, reads at body size and stops clear of the pill.
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(720, 1280, "en")]
    [InlineData(1280, 720, "de")]
    [InlineData(720, 1280, "de")]
    public void A_statistics_rows_name_keeps_a_clear_gap_to_its_tip_at_body_size(int width, int height, string language)
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(width, height);
        var row = BuildListScreen.StatisticItem();
        rig.DialogRoot.AddChild(row);
        rig.Runtime.Tick();
        var item = row.GetComponent<GameBuildingStatisticItem>()!;
        var canvas = rig.DialogRoot.GetComponent<Canvas>()!;
        var name = UiSpace.RectInRoot(RectTransform.Of(item.NameText!.Node), canvas);
        var tip = UiSpace.RectInRoot(RectTransform.Of(item.TipState!), canvas);
        // The card's width on the canvas over its own local width is the scale the row is drawn
        // at. It turns the 16-unit gap into canvas units: at a scale of 0.5 the gap must be at
        // least 8.
        var scale = UiSpace.RectInRoot(RectTransform.Of(row.Find("Card")!), canvas).Width / (RectTransform.Of(row.Find("Card")!).Rect.Width);
        Assert.True(tip.X - name.Max.X >= 16 * scale, $"the name ends at {name.Max.X}, the tip starts at {tip.X}");
        var names = BookTileTests.Texts(language, "txt_name_area_");
        Assert.NotEmpty(names);
        var shrunk = new List<string>();
        foreach (var (key, text) in names)
        {
            item.NameText.Value = text;
            // Rebuilding at once makes FontSizeUsed belong to the text just set, not to the one
            // before it.
            item.NameText.Rebuild(1f);
            if (item.NameText.FontSizeUsed < 26f) shrunk.Add($"{key} at {item.NameText.FontSizeUsed}: {text}");
        }
        Assert.Empty(shrunk);
    }

    // The statistics rows of the shipped park and of the screenshots' stand-in park: each area's own picture, not the common hall.
    [Fact]
    public void Each_statistics_row_shows_the_picture_of_its_own_area_as_the_build_list_does()
    {
        var game = TaskFlowTests.Play(opening: false);
        // Math.Max only raises: an area at level 0 becomes 1, one at level 3 stays at 3.
        foreach (var area in GameBdControl.Instance!.CurChapter!.AreaDic.Values) area.Lv = Math.Max(area.Lv, 1);
        AssertOwnPictures(game.Runtime, "the shipped park");

        // The first park is checked before this second runtime is made, because AssertOwnPictures
        // reaches the dialogs through the static XolDialogManager.Instance.
        var shots = TestGame.Fresh().Runtime;
        ContentFiles.Install(shots.Resources);
        Content.Screens.Buildings.BuildingScreenShots.All.Single(s => s.Name == "bd-statistics").Setup(new ShotContext(shots, "en"));
        AssertOwnPictures(shots, "the stand-in park");
    }

    private static void AssertOwnPictures(Runtime rt, string park)
    {
        GameBuildingListPopup.TabIndex = 1;
        // The finally block puts the static tab back even when an assertion throws, so a failure
        // here does not change the tab that a later popup opens on.
        try
        {
            var popup = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
            rt.RunSeconds(0.5);
            var pictures = popup.AllStatisticItems.Select(r => (Area: r.SelfArea!.AreaGroup, Picture: r.IconImage!.Sprite)).ToList();
            var common = rt.Resources.Load<Sprite>("_building/ico_area", quiet: true);
            Assert.True(pictures.Count >= 3, park);
            Assert.All(pictures, p => Assert.True(p.Picture != null && p.Picture != common, $"{park}: {p.Area} shows the common hall"));
            // An area may have several rows, so they are first cut to one per area. Three areas
            // with only two different pictures then give 2 against 3 and fail.
            Assert.True(pictures.DistinctBy(p => p.Area).Select(p => p.Picture).Distinct().Count() == pictures.DistinctBy(p => p.Area).Count(), $"{park}: two areas share a picture");
        }
        finally
        {
            GameBuildingListPopup.TabIndex = 0;
        }
    }
}
