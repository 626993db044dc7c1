/*
 * Tests what characters share whatever their kind: the widgets they carry, movement and turning,
 * the shadow, set-up by kind, and state changes. Each test places one bare walker in a fresh
 * runtime and calls its methods directly, so a ProcessUpdate call in a loop stands for one tick.
 * Recording widgets take the place of the bubbles and bars, and their call lists show how the
 * character released them.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;

namespace Playhall.Game.Tests.Characters;

public sealed class RoleBaseTests
{
    /// <summary>A pooled widget that records what was asked of it; it stays in use for a set number of ticks.</summary>
    private sealed class Widget(string name, int life = 100) : IRoleBubble, IRoleBar, IRolePickup
    {
        public Node Node { get; } = new(name);
        public readonly List<string> Calls = [];
        public float HelpFill { get; set; }
        private int m_Life = life;

        public void StartUse() => Calls.Add("start");
        public void ForceEndUse() => Calls.Add("force-end");
        public void EndUse() => Calls.Add("end");
        public void ForceHide() => Calls.Add("hide");
        /// <summary>
        /// Returns false once the life is used up: with a life of 3 the calls give true, true,
        /// false, so the third update is the one that ends the widget.
        /// </summary>
        public bool ProcessUpdate(Vector3 pPos) => --m_Life > 0;
        public bool ProcessUpdate(Vector3 pPos, bool pSetPos) => --m_Life > 0;
    }

    /// <summary>
    /// Returns the runtime as well, because removing a character takes effect only when that
    /// runtime ticks. The default name gives a customer who is not male.
    /// </summary>
    private static (Runtime Rt, TestWalker Role) Role(string name = "Customer_2_004")
    {
        var rt = TestGame.Fresh().Runtime;
        var node = new Node(name);
        rt.Place(node);
        return (rt, node.AddComponent<TestWalker>());
    }

    [Fact]
    public void A_character_shows_one_bubble_at_a_time_and_gives_every_widget_back_when_it_goes()
    {
        var (rt, role) = Role();
        var first = new Widget("first", life: 3);
        var second = new Widget("second");
        role.Node.LocalPosition = new(3, 0, 4);
        role.SetEmojiBar(first);
        role.SetEmojiBar(second);
        Assert.Same(first, role.SelfEmojiBar);
        Assert.Equal(new Vector3(3, 0, 4), first.Node.Position);
        // A refused bubble is not even started, so nothing has to be undone for it.
        Assert.Empty(second.Calls);

        // Once the bubble has run out the character forgets it and may show another.
        for (var i = 0; i < 3; i++) role.ProcessUpdate();
        Assert.Null(role.SelfEmojiBar);
        role.SetEmojiBar(second);
        Assert.Same(second, role.SelfEmojiBar);

        var bar = new Widget("bar");
        var pickup = new Widget("pickup");
        var related = new Widget("related");
        (role.SelfBar, role.SelfRewardBar, role.SelfRelatedBar) = (bar, pickup, related);
        // Over an incident bar no bubble is shown.
        var third = new Widget("third");
        // The slot is cleared first, so that the refusal can come only from the incident bar and
        // not from a bubble already showing.
        role.SelfEmojiBar = null;
        role.SetEmojiBar(third);
        Assert.Null(role.SelfEmojiBar);
        // Assigned directly, without SetEmojiBar, so the widget records no second start; the call
        // list checked below relies on that.
        role.SelfEmojiBar = second;

        rt.Destroy(role.Node);
        rt.Tick();
        // Each slot has its own way of release: the two bars are ended, the pickup is hidden and
        // the bubble is force-ended.
        Assert.Equal(["end"], bar.Calls);
        Assert.Equal(["hide"], pickup.Calls);
        Assert.Equal(["end"], related.Calls);
        Assert.Equal(["start", "force-end"], second.Calls);
        Assert.Null(role.SelfBar);
        Assert.Null(role.SelfRelatedBar);
    }

    [Fact]
    public void A_character_whose_help_bar_is_being_filled_stands_still_while_its_path_goes_on()
    {
        var (_, role) = Role();
        role.SelfRelatedBar = new Widget("help") { HelpFill = 0.2f };
        role.SelfPathData.Init([new(0, 0, 0), new(10, 0, 0)]);
        role.MoveToPos(role.SelfPathData.MoveBySpeed(2));
        Assert.Equal(Vector3.Zero, role.Node.Position);
        // MoveBySpeed advances the path whether or not the character may move. After the second
        // step the length is 2 + 2 = 4, so the character jumps straight to 4 when released.
        Assert.Equal(2f, role.SelfPathData.CurLength);

        ((Widget)role.SelfRelatedBar).HelpFill = 0;
        role.MoveToPos(role.SelfPathData.MoveBySpeed(2));
        Assert.Equal(4f, role.Node.Position.X, 4);
    }

    [Fact]
    public void Characters_face_their_way_at_once_in_the_opening_and_turn_smoothly_after()
    {
        var (_, role) = Role();
        role.MoveToPos(new(-1, 0, 0));
        Assert.True(Vector3.Distance(-Vector3.UnitX, role.Node.Forward) < 1e-4f);

        GameData.FtueIndex = 2;
        // Half a right angle: a sixth of the way in one tick (10 per second); facing (-0.71, 0, 0.71) would be all of it.
        role.MoveToPos(new(-2, 0, 1));
        var forward = role.Node.Forward;
        Assert.InRange(forward.Z, 0.1f, 0.15f);
        Assert.True(forward.X < -0.95f);
        // Turning back goes four times as fast: two thirds of the way at once, past the side.
        role.MoveToPos(new(-1, 0, 1));
        Assert.True(role.Node.Forward.X > 0.5f);
    }

    [Fact]
    public void The_shadow_follows_the_view_only_from_the_tenth_tick()
    {
        var (_, role) = Role();
        // Switched off by hand, so that finding it on again proves the view check ran. Nine
        // updates leave it alone and the tenth turns it on.
        role.ShadowModel!.SetActive(false);
        for (var i = 0; i < 9; i++) role.ProcessUpdate();
        Assert.False(role.ShadowModel.ActiveSelf);
        role.ProcessUpdate();
        Assert.True(role.InCamView);
        Assert.True(role.ShadowModel.ActiveSelf);
    }

    [Theory]
    [InlineData("Customer_1_003", RoleType.Customer, true, 6f)]
    [InlineData("Customer_2_003", RoleType.Customer, false, 6f)]
    [InlineData("BigBrother_1", RoleType.Star, false, 7f)]
    public void Set_up_by_kind_reads_the_look_from_the_name(string name, RoleType kind, bool male, float speed)
    {
        var (_, role) = Role(name);
        // The look comes from the whole family name: BigBrother_1 also has a 1 but is not male.
        // Speed depends on the kind, 7 for a star and 6 for a customer.
        role.InitRole(kind);
        Assert.Equal((kind, male, speed), (role.SelfType, role.IsMale, role.WalkSpeed));
    }

    [Fact]
    public void State_changes_keep_the_one_before_and_restart_the_step_timer()
    {
        var (_, role) = Role();
        role.AnimTimer = 3;
        role.SetState(RoleState.InMove);
        role.SetState(RoleState.Arrive);
        Assert.Equal((RoleState.InMove, RoleState.Arrive, 0f), (role.PreState, role.CurState, role.AnimTimer));
        var row = WalkPark.Employee("a");
        role.Init(row);
        // Init sets a state of its own, which pushes Arrive into PreState; before that call
        // PreState was InMove.
        Assert.Equal(RoleState.Arrive, role.PreState);
        Assert.Same(row, role.SelfGld);
    }
}
