/*
 * Checks small helpers that do not depend on one another: the growing list, the clearing of saved
 * files, the screen and camera fitters, canvas groups, the version label and localized text. The
 * list and camera tests run without a game, while the others start with TestGame.Fresh because
 * their helpers work with shared statics or a runtime. Where a component has to start first, its
 * node is given its settings, placed in the runtime and ticked before an event or a tap reaches
 * it. Fades and tap pauses are then played out with RunSeconds.
 */
using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Framework.Utilities;

public class UtilityTests
{
    [Fact]
    public void The_list_grows_from_32_to_64_in_order_and_a_clear_keeps_its_room()
    {
        var list = new GameBetterList<int>();
        // The 33rd item is the first that does not fit in 32 places, so it forces the doubling to
        // 64.
        for (var i = 0; i < 33; i++) list.Add(i);
        Assert.Equal(64, list.buffer!.Length);
        // The buffer is longer than its contents, so only the first size entries may be compared.
        Assert.Equal(Enumerable.Range(0, 33), list.buffer.Take(list.size));
        list.Clear();
        list.Add(7);
        list.Add(8);
        list.Add(9);
        // After the clear, new items are written from index 0 again, and the length of 64 shows
        // that the buffer was kept rather than allocated anew.
        Assert.Equal((3, 7, 8, 9, 64), (list.size, list[0], list[1], list[2], list.buffer.Length));
    }

    [Fact]
    public void Clearing_the_saved_record_empties_the_store_and_removes_only_the_games_files()
    {
        var game = TestGame.Fresh();
        var folder = Directory.CreateTempSubdirectory("playhall-clear").FullName;
        try
        {
            // The path must point at the temporary folder before the clear runs, because the clear
            // deletes real files from wherever it points.
            PlatformServices.PersistentDataPath = folder;
            // Four of these six files go (.rec, .gif, .set and .png). The journal and the text
            // file stay, and so does keep/c.rec below, since the search does not enter subfolders.
            foreach (var f in new[] { "a.rec", "b.gif", "GameSettngConfig.set", "shot.png", "analytics.jsonl", "notes.txt" })
                File.WriteAllText(Path.Combine(folder, f), "x");
            Directory.CreateDirectory(Path.Combine(folder, "keep"));
            File.WriteAllText(Path.Combine(folder, "keep", "c.rec"), "x");
            Prefs.SetInt("curLevel", 2);
            XolUtility.ClearSavedRecord();
            Assert.Equal(0, Prefs.Store.Count);
            // Directory.GetFiles promises no order, so the names are sorted before they are
            // compared.
            Assert.Equal(["analytics.jsonl", "notes.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            Assert.True(File.Exists(Path.Combine(folder, "keep", "c.rec")));
            Assert.True(game.Logged("File [*.set] count 1"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The anchors are fractions of a height of 2436, not of the 2340 passed in. The bottom is 117
    /// / 2436, about 0.048, and the top 2319 / 2436, about 0.952, which leaves the same margin of
    /// 117 at both ends. At 1080 by 1920 the panel keeps the full height.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 117 / 2436f, (117 + 2202) / 2436f)]
    [InlineData(1080, 1920, 0f, 1f)]
    public void A_tall_screen_keeps_the_panel_inside_its_safe_area(int width, int height, float bottom, float top)
    {
        TestGame.Fresh();
        var panel = new Node("Panel");
        RectTransform.Of(panel).Stretch();
        var fitter = panel.AddComponent<XolIphoneXAdaptor>();
        fitter.Refresh(width, height);
        var rect = RectTransform.Of(panel);
        Assert.Equal(bottom, rect.AnchorMin.Y, 4);
        Assert.Equal(top, rect.AnchorMax.Y, 4);
        Assert.Equal((0f, 1f), (rect.AnchorMin.X, rect.AnchorMax.X));
    }

    /// <summary>
    /// At 1080 by 1920 the height is about 1.78 times the width and the field of view is 41. At
    /// 1080 by 2340 it is about 2.17 times, and the view opens to 49.94.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 49.94f)]
    [InlineData(1080, 1920, 41f)]
    public void A_perspective_camera_widens_only_on_screens_taller_than_the_design(int width, int height, float fov)
    {
        var node = new Node("Camera");
        var camera = node.AddComponent<Camera>();
        node.AddComponent<XolCameraAdjuster>().Adjust(width, height);
        Assert.Equal(fov, camera.FieldOfView, 2);
    }

    [Fact]
    public void Canvas_groups_answer_their_own_name_and_AllCanvas_and_take_input_only_once_shown()
    {
        var game = TestGame.Fresh();
        XolCanvasGroup Group(string name)
        {
            var n = new Node(name);
            var g = n.AddComponent(new XolCanvasGroup { SelfName = name, HidePos = new Vector3(0, 300, 0) });
            game.Runtime.Place(n);
            return g;
        }
        var top = Group("TopLeft_1");
        var bottom = Group("BottomCenter_1");
        // The groups need this tick to start before the events below are raised.
        game.Runtime.Tick();
        XolEvents.SetCanvasAlpha("TopLeft_1", false, 0f, 0.2f);
        game.Runtime.RunSeconds(0.3);
        Assert.Equal((0f, false), (top.SelfCanvas!.Alpha, top.SelfCanvas.BlocksRaycasts));
        Assert.Equal(1f, bottom.SelfCanvas!.Alpha);

        XolEvents.MoveCanvasAc!(XolKeys.AllCanvas, false, 0.2f);
        // Hiding cuts off input at once: no time has run since the call.
        Assert.False(bottom.SelfCanvas.BlocksRaycasts);
        game.Runtime.RunSeconds(0.3);
        XolEvents.MoveCanvasAc!(XolKeys.AllCanvas, true, 0.2f);
        game.Runtime.RunSeconds(0.1);
        // Halfway through the 0.2 second fade the group is partly shown but must not take input
        // yet. The next 0.2 seconds carry it past the end.
        Assert.False(bottom.SelfCanvas.BlocksRaycasts);
        game.Runtime.RunSeconds(0.2);
        Assert.True(bottom.SelfCanvas.BlocksRaycasts);
        Assert.Equal(Vector3.Zero, bottom.Node.LocalPosition);
    }

    [Fact]
    public void The_version_label_shows_the_build_only_after_nine_quick_taps()
    {
        var game = TestGame.Fresh();
        var node = new Node("Version");
        var text = node.AddComponent<Text>();
        var view = node.AddComponent<XolVersionView>();
        game.Runtime.Place(node);
        game.Runtime.Tick();
        // Each tap raises the general button event before the label's own handler, then lets 0.2
        // seconds pass, a gap short enough for the taps to count as one series.
        void Taps(int n)
        {
            for (var i = 0; i < n; i++)
            {
                XolEvents.handleUiButtonEvent!("");
                view.OnBtnClickEvent();
                game.Runtime.RunSeconds(0.2);
            }
        }
        Taps(8);
        Assert.Equal("", text.Value);
        Taps(1);
        Assert.StartsWith("v" + PlatformServices.AppVersion + " build1 ", text.Value);
        // A pause of one second ends the series, so the tap after it leaves the count at 0 instead
        // of carrying on from the nine.
        game.Runtime.RunSeconds(1);
        Taps(1);
        Assert.Equal(0, view.m_Count);
    }

    [Fact]
    public void A_localized_element_picks_its_variant_once_and_a_template_may_carry_its_key_as_text()
    {
        var game = TestGame.Fresh();
        game.AddText("language_en", "txt_a_1 = One\ntxt_a_2 = Two\ntxt_b = Bee");
        var varied = new Node("Varied");
        var variedText = varied.AddComponent<Text>();
        var view = varied.AddComponent(new GameUILocalizeView { key = "txt_a", PosStrs = ["_1", "_2"] });
        var plain = new Node("Plain");
        var plainText = plain.AddComponent<Text>();
        plainText.Value = "txt_b";
        plain.AddComponent<GameUILocalizeView>();
        game.Runtime.Place(varied);
        game.Runtime.Place(plain);
        game.Runtime.Tick();
        // The key is joined with one of the two endings, giving txt_a_1 or txt_a_2. Either may be
        // picked, so both texts are accepted.
        Assert.Contains(variedText.Value, new[] { "One", "Two" });
        var key = view.key;
        varied.SetActive(false);
        // A text written by hand shows whether enabling the node again localizes it a second time;
        // it must survive.
        variedText.Value = "changed";
        varied.SetActive(true);
        Assert.Equal((key, "changed"), (view.key, variedText.Value));
        Assert.Equal("Bee", plainText.Value);
    }
}
