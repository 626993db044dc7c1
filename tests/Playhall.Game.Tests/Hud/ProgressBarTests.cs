/*
 * Checks how a HUD progress bar behaves by kind: its look, its answer to a tap, and when it hides
 * or moves. The tests get a bar in use from a new HudRig through Bar, then call ProcessSelect,
 * SetProgress or ProcessUpdate by hand, so no game loop is needed. Only the tool animation needs
 * the rig's runtime to move time on. Static hooks such as HudHooks.SmokeFtueIndex and
 * XolTipMessage.Presenter are assigned after the rig is built and before the call that reads them.
 */
using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Tests.Hud;

public class ProgressBarTests
{
    /// <summary>
    /// An empty kind gives the plain circle. The rig comes back with the bar because some tests
    /// need its runtime or a second bar from the same HUD.
    /// </summary>
    private static (HudRig Rig, ComProgressBar Bar) Bar(string kind)
    {
        var rig = new HudRig();
        var bar = rig.Hud.GetFreeProgressBar(kind);
        bar.StartUse();
        return (rig, bar);
    }

    [Fact]
    public void A_plain_circle_given_the_repair_kind_becomes_a_tappable_repair_bar()
    {
        var (_, bar) = Bar("");
        Assert.True(bar.IsNormalProgressBar);
        Assert.Equal(new Vector2(50, 50), bar.FillRect!.SizeDelta);
        Assert.True(bar.CircleBgImage!.Enabled);
        // Init runs on a bar already in use, so it has to replace the circle's look in place: the
        // fill grows from 50 to 65 and the tap area comes on.
        bar.Init(XolKeys.Work_Fix);
        Assert.False(bar.IsNormalProgressBar);
        Assert.True(bar.IconImage!.Node.ActiveSelf);
        // Index 2 is red in the test template, whose four colours all differ, so a wrong index
        // fails here.
        Assert.Equal(bar.IconColors[2], bar.IconImage.Color);
        Assert.Equal(1f, bar.IconBlend);
        Assert.Equal(new Vector2(65, 65), bar.FillRect.SizeDelta);
        Assert.Equal(bar.GreenColor, bar.FillImage!.Color);
        Assert.True(bar.TapCollider!.ActiveSelf);
        Assert.Equal(new Vector3(0, 200, 0), bar.TapCollider.LocalPosition);
        Assert.Equal(new Vector3(180, 400, -180), bar.RootTrans!.LocalPosition);
    }

    [Fact]
    public void Taps_hurry_the_work_up_to_ten_times_and_the_hurry_ebbs_by_one_a_second()
    {
        var (rig, bar) = Bar(XolKeys.Work_Fix);
        bar.ProcessSelect();
        bar.ProcessSelect();
        // Two taps together add 20/60 to the resting factor of 1, which gives about 1.3333.
        Assert.Equal(1f + 20f / 60f, bar.SpeedUpFactor, 4);
        // No frame runs in this loop, so the ebb comes from the SetProgress calls themselves. At a
        // sixtieth of a second a call, 120 calls would take off 2, more than the 0.3333 held,
        // which shows that the factor stops at 1.
        for (var i = 0; i < 120; i++) bar.SetProgress(0.5f);
        Assert.Equal(1f, bar.SpeedUpFactor);
        for (var i = 0; i < 100; i++) bar.ProcessSelect();
        Assert.Equal(10f, bar.SpeedUpFactor);
        // The count is 2 + 100: taps are still counted after the factor has reached its cap of 10.
        Assert.Equal(102, Playhall.Game.Core.Prefs.GetInt("GameAchievementType_ClickFixCount_key"));
        Assert.True(bar.RepairAnim!.ActiveSelf);
        rig.Runtime.RunSeconds(0.45);
        Assert.False(bar.RepairAnim.ActiveSelf);
    }

    /// <summary>
    /// A tap starts from the larger of the two fills, adds 0.2 and stops at 1. From 0.5 and 0 it
    /// gives 0.7, 0.9, then 1 instead of 1.1; from 0.85 and 0.95 it starts at 0.95 and goes
    /// straight to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, new[] { 0.7f, 0.9f, 1f })]
    [InlineData(0.9f, 0f, new[] { 1f, 1f })]
    [InlineData(0.85f, 0.95f, new[] { 1f })]
    [InlineData(0f, 0.3f, new[] { 0.5f, 0.7f })]
    public void Each_help_tap_fills_a_step_ahead_of_the_incident_and_never_past_full(float progress, float help, float[] after)
    {
        var (_, bar) = Bar(XolKeys.Play_Help);
        bar.FillImage!.FillAmount = progress;
        bar.FillHelpImage!.FillAmount = help;
        foreach (var expected in after)
        {
            bar.ProcessSelect();
            Assert.Equal(expected, bar.HelpFill, 4);
        }
    }

    [Fact]
    public void During_the_smoking_lesson_a_tap_only_flashes_the_tool()
    {
        var (_, bar) = Bar(XolKeys.Play_Smoke);
        // The hook is asked at the moment of the tap, so changing its answer from 1 to 2 lets the
        // same bar fill without a new Init.
        HudHooks.SmokeFtueIndex = () => 1;
        bar.ProcessSelect();
        Assert.Equal(0f, bar.HelpFill);
        Assert.True(bar.RepairAnim!.ActiveSelf);
        HudHooks.SmokeFtueIndex = () => 2;
        bar.ProcessSelect();
        Assert.Equal(0.2f, bar.HelpFill, 4);
    }

    [Fact]
    public void Only_a_plain_circle_hides_outside_the_view_and_a_given_back_bar_reports_its_end()
    {
        var (rig, circle) = Bar("");
        // The camera looks at the origin, so Vector3.Zero is mid-view, while (500, 0, 500) lies
        // far to the side of a view of size 20.
        var cam = new Node("Cam") { Tag = "MainCamera", LocalPosition = new Vector3(40, 55, -40) };
        cam.LookAt(Vector3.Zero);
        var view = cam.AddComponent(new Camera { OrthographicSize = 20 });
        rig.Runtime.Place(cam);
        // The manager's view test is the one the widgets ask; an inactive manager answers it without starting the play scene.
        var holder = new Node("GameManager");
        holder.SetActive(false);
        var manager = holder.AddComponent(new GameManager { MainCam = view });
        var screen = rig.Runtime.Screen;
        // The bounds reach 2.5% past the window on each side, so on a width of 1280 they run from
        // -32 to 1312.
        manager.ScreenBounds = (-0.025f * screen.Width, 1.025f * screen.Width, -0.025f * screen.Height, 1.025f * screen.Height);
        rig.Runtime.Place(holder);
        GameManager.Instance = manager;
        var repair = rig.Hud.GetFreeProgressBar(XolKeys.Work_Fix);
        repair.StartUse();
        Assert.True(circle.ProcessUpdate(Vector3.Zero, true));
        Assert.True(circle.RootTrans!.ActiveSelf);
        circle.ProcessUpdate(new Vector3(500, 0, 500), true);
        Assert.False(circle.RootTrans.ActiveSelf);
        repair.ProcessUpdate(new Vector3(500, 0, 500), true);
        Assert.True(repair.RootTrans!.ActiveSelf);
        circle.ProcessUpdate(Vector3.Zero, true);
        Assert.True(circle.RootTrans.ActiveSelf);
        // The return value of ProcessUpdate tells the owner whether the bar is still lent; after
        // EndUse it is false even for a point in view.
        circle.EndUse();
        Assert.False(circle.ProcessUpdate(Vector3.Zero, true));
    }

    [Fact]
    public void Area_offsets_move_only_plain_circles()
    {
        var (rig, repair) = Bar(XolKeys.Work_Fix);
        repair.SetRootUiPos("ArcadeArea");
        Assert.Equal(ComProgressBar.DefaultRootPos, repair.RootTrans!.LocalPosition);
        var circle = rig.Hud.GetFreeProgressBar("");
        circle.SetRootUiPos("ArcadeArea");
        Assert.Equal(new Vector3(200, 370, -180), circle.RootTrans!.LocalPosition);
        // An unknown area keeps the last offset and does not go back to the default position.
        circle.SetRootUiPos("Nowhere");
        Assert.Equal(new Vector3(200, 370, -180), circle.RootTrans.LocalPosition);
    }

    [Fact]
    public void A_tap_on_a_waiting_bar_says_a_worker_is_coming_and_changes_nothing_else()
    {
        var (_, bar) = Bar(XolKeys.Work_Wait);
        var toasts = new List<string>();
        XolTipMessage.Presenter = (text, _) => toasts.Add(text);
        bar.ProcessSelect();
        var toast = Assert.Single(toasts);
        Assert.StartsWith("txt_employee_coming_", toast);
        // The line's number may be any from 1 to 12, so the test checks the range and not one
        // fixed text.
        Assert.InRange(int.Parse(toast["txt_employee_coming_".Length..], System.Globalization.CultureInfo.InvariantCulture), 1, 12);
        Assert.Equal(1f, bar.SpeedUpFactor);
        Assert.Equal(0f, bar.HelpFill);
    }
}
