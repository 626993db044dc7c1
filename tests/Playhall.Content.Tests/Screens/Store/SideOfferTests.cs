/*
 * Plays the side offers in the shipped scene by raising the button events and popup callbacks that
 * the HUD uses, then reads the result from the game's controllers. Each test builds its own
 * ReturnRig and lets some time run before acting, so the scene has settled. Checks made straight
 * after an event, with no time run between, cover what the event does at once; the others run the
 * rig until the park has caught up.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>The side offers' visitor, the fast repair and the promotion button in the shipped play scene.</summary>
public class SideOfferTests
{
    [Fact]
    public void The_cash_visitor_waits_out_a_chapter_load_and_then_walks_into_the_new_park()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        GameEvents.SelectLevelAc!(2);
        // No frame runs after the level event, so the event itself must raise the loading flag;
        // the refused visitor below depends on still being inside that load.
        Assert.True(GameManager.Instance!.InLoading);
        // Sent for while there is no park: nobody comes.
        Assert.Null(GameOtherUIControl.Instance!.CreateBigBrother());
        Assert.True(rig.Runtime.RunUntil(() => GameManager.Instance is { InLoading: false }, 60 * 30));
        // The new chapter greets the player first; then the visitor's offer is taken or turned down.
        for (var i = 0; i < 5 && XolDialogManager.Instance!.hasPopup; i++)
        {
            // Every pass gives the dialog a second to open before closing it, and the limit of
            // five ends the loop even if one stays up.
            rig.Seconds(1);
            rig.Escape();
        }
        XolEvents.uiButtonClickEvent!("MoreCoinBtn");
        rig.Seconds(1);
        rig.Escape();
        Assert.True(rig.Runtime.RunUntil(() => Component.Exists(GameOtherUIControl.Instance!.gameBigBrother), 60 * 5), "the visitor never came to the new park");
        var visitor = GameOtherUIControl.Instance!.gameBigBrother!;
        // The role control is looked up again after the load, so the parent compared is the
        // current park's customer root.
        Assert.Same(GameRoleControl.Instance!.CustomersRoot, visitor.Node.Parent);
        Assert.Equal(RoleState.InMove, visitor.CurState);
    }

    [Fact]
    public void A_fast_repair_bought_with_a_watched_video_counts_once_toward_its_achievement()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        var popup = XolDialogManager.Instance!.CreatePopup<Playhall.Game.Buildings.GameRepairPopup>(Playhall.Game.Buildings.GameRepairPopup.TemplatePath)!;
        rig.Seconds(0.5);
        // A delegate rather than a value, so that both checks read the counter afresh. The failed
        // video must leave it at 0, which ties the later 1 to the completed one.
        var fixes = () => Playhall.Game.Progression.GameAchievementControl.GetGameAchievementValue(Playhall.Game.Progression.GameAchievementType.RepairFastCount);
        popup.OnRvResult(false);
        Assert.Equal(0, fixes());
        popup.OnRvResult(true);
        Assert.Equal(1, fixes());
    }

    [Fact]
    public void The_tenth_promotion_click_brings_a_customer_and_the_camera_stays_on_them()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var customers = GameRoleControl.Instance!.AllExistCustomers.Count;
        for (var i = 0; i < 10; i++) XolEvents.uiButtonClickEvent!("expandBtn");
        // Ten clicks take a sixtieth each, 1 - 10/60 = 0.833, and no time has run that could move
        // the value further.
        Assert.InRange(GameExpandControl.ExpandTimerFillAmountValue, 1 - 10 / 60f - 0.01f, 1 - 10 / 60f + 0.01f);
        var walker = GameRoleControl.Instance.AllExistCustomers[^1];
        Assert.Equal(RoleState.InFindQue, walker.CurState);
        // The glide takes the camera to where the walker stood a frame after the click.
        rig.Seconds(0.02);
        // The aim is fixed here, because the walker moves on during the next three seconds while
        // the camera should not follow.
        var aim = walker.Node.Position + new Vector3(40, 0, -40);
        // The bought customer's walk-in moves the camera too; that move must not take it away again.
        rig.Seconds(3);
        Assert.True(GameRoleControl.Instance.AllExistCustomers.Count >= customers + 2);
        var camera = GameManager.Instance!.CamRootTrans!.Position;
        // Height is left out: only X and Z are compared, to within one unit.
        Assert.True(Vector2.Distance(new Vector2(camera.X, camera.Z), new Vector2(aim.X, aim.Z)) < 1f, $"the camera went on to {camera}, away from {aim}");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_side_offer_at_once_leaves_the_build_button_pressable(int width, int height)
    {
        var rig = ReturnRig.Fresh();
        // Set after the rig is built, since its constructor sets the screen to 1280 by 720.
        rig.Runtime.Screen.Set(width, height);
        rig.Seconds(1);
        foreach (var type in Enum.GetValues<UIBtnType>()) GameOtherUIControl.Instance!.CreateBtn(type);
        rig.Seconds(0.5);

        var ui = UiSystem.Of(rig.Runtime);
        var build = GameManager.Instance!.UiControl!.BuildingListBtn!;
        var rect = RectTransform.Of(build);
        var root = build.GetComponentInParent<Canvas>()!.RootCanvas;
        var r = UiSpace.RectInRoot(rect, root);
        // The centre is found in root canvas units and then turned into screen pixels, which the
        // raycaster picks with.
        var middle = root.Metrics.CanvasToScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        var hit = UiRaycaster.Pick(ui, middle).Graphic;
        Assert.True(hit != null && IsUnder(hit.Node, build), $"a press on the build button reaches {hit?.Node.Name} under {hit?.Node.Parent?.Name}");
    }

    /// <summary>
    /// Climbs the parents from the node, which itself counts as under the root, so a hit on the
    /// button or on a graphic inside it passes.
    /// </summary>
    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
