/*
 * Builds small staged scenes that show attractions in use, so the fit of machines, players and
 * props can be looked at. Each shot first runs Ready, which registers the models and replaces the
 * shared root s_Root, and then one scene method. That method puts up a machine, starts its
 * animation, adds figures and props, and ends by calling BuildingShots.Stage. The helpers attach
 * to whatever s_Root holds at that moment, so Ready must come first and two shots cannot be built
 * interleaved. Positions and turns in the scene methods are relative to that root.
 */
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models;
using Playhall.Content.Models.Buildings;
using Playhall.Content.Models.Buildings.Coaster;
using Playhall.Content.Models.Buildings.Props;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots.Buildings;

/// <summary>
/// The attractions with props in use: each with a player at its place playing its clip and
/// holding its props, placed as the live building places them, so hands, props and seats can be
/// seen to meet; and the parts every add-on level brings.
/// </summary>
public static class AttractionShots
{
    /// <summary>
    /// The building level shown, also formatted into the doll and ball names. The microphone, blade
    /// and visor names in the scenes spell out 006 themselves, so a change here has to be carried
    /// over to them by hand.
    /// </summary>
    private const int Level = 6;

    /// <summary>
    /// Each read makes new Shot objects, but no scene is built until a shot's lambda is called.
    /// Ready is the argument of the scene method, so it has finished before that method's first
    /// line runs.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("play-racing", c => Racing(Ready(c, 60f)), SettleSeconds: 1.7),
        new Shot("play-ktv", c => Ktv(Ready(c, 60f)), SettleSeconds: 1.7),
        new Shot("play-vr-lightsaber", c => Sabres(Ready(c, 20f)), SettleSeconds: 1.3),
        new Shot("play-vip-sofa", c => Lounge(Ready(c, -45f)), SettleSeconds: 2.5),
        new Shot("play-drink-bar", c => Bar(Ready(c, 45f)), SettleSeconds: 1.0),
        new Shot("play-cinema", c => Cinema(Ready(c, -45f)), SettleSeconds: 1.3),
        new Shot("play-coaster", c => Coaster(Ready(c, -45f)), SettleSeconds: 2.0),
        new Shot("levels-props", c => Props(Ready(c, -45f)), SettleSeconds: 1.3),
        new Shot("play-claw", c => Claw(Ready(c, 30f)), SettleSeconds: 3.0),
        new Shot("play-hoop", c => Hoop(Ready(c, 60f)), SettleSeconds: 1.0),
        new Shot("levels-addons", c => AddOns(Ready(c, -45f)), SettleSeconds: 1.3),
    ];

    // Everything of a shot stands on one turned root, so the players face the camera.
    private static Node s_Root = new("Attraction");

    // The props and the people come from the store, as the park loads them.
    private static Runtime Ready(ShotContext c, float yaw = 135f)
    {
        // Registration precedes every lookup: Rider and Prop use the template they find without a
        // null check and would throw if it were missing.
        AttractionProps.Register(c.Runtime.Resources);
        AddOnProps.Register(c.Runtime.Resources);
        RoleModels.Register(c.Runtime.Resources);
        // A new root per shot keeps nodes of the previous one out. The yaw sits here alone, so a
        // scene can be laid out along plain axes and still be turned as a whole.
        s_Root = new Node("Attraction") { LocalEuler = new Vector3(0, yaw, 0) };
        c.Runtime.Place(s_Root);
        return c.Runtime;
    }

    private static void Racing(Runtime rt)
    {
        var machine = Machine(rt, "racing", 0f, out var slot);
        Play(machine, PartNames.StartPlay);
        Player(slot.At, slot.Facing, "play_racing");
        BuildingShots.Stage(rt, new Vector3(0, 2f, 0), 4.5f, 30f);
    }

    private static void Ktv(Runtime rt)
    {
        var machine = Machine(rt, "ktv", 0f, out var slot);
        Play(machine, PartNames.StartPlay);
        Player(slot.At, slot.Facing, "play_KTV01");
        var micro = Prop(rt, "ExtraAnim_Ktv_Micro", slot.At, slot.Facing, PartNames.StartPlay);
        // The microphone goes on the prop's first child rather than on the prop itself, so it
        // inherits whatever movement the animation gives that child.
        Hang(rt, micro.Child(0), "2104_006_n", new Vector3(0f, 0f, -0.1f), new Vector3(-90f, -90f, -90f));
        BuildingShots.Stage(rt, new Vector3(0, 2.5f, 0), 5f, 30f);
    }

    private static void Sabres(Runtime rt)
    {
        var machine = Machine(rt, "vr-lightsaber", 0f, out var slot);
        Play(machine, PartNames.StartPlay);
        Rider(rt, slot.At, slot.Facing, PartNames.StartPlay, null);
        var sabres = Prop(rt, "ExtraAnim_Vr_Saber", slot.At, slot.Facing, PartNames.StartPlay);
        // One blade per hand: Hang builds a separate node on each call, and the prop must have at
        // least two children to take them.
        Hang(rt, sabres.Child(0), "2203_006", Vector3.Zero, Vector3.Zero);
        Hang(rt, sabres.Child(1), "2203_006", Vector3.Zero, Vector3.Zero);
        var glasses = Prop(rt, "ExtraAnim_Vr_Saber_Glasses", slot.At, slot.Facing, PartNames.StartPlay);
        Hang(rt, glasses.Child(0), "2208_006_n", new Vector3(0f, 0f, 0.15f), new Vector3(0f, 180f, 0f));
        BuildingShots.Stage(rt, new Vector3(0, 2.5f, 0), 5f, 30f);
    }

    private static void Lounge(Runtime rt)
    {
        var machine = Machine(rt, "vip-sofa", 0f, out var slot);
        Play(machine, PartNames.StartPlay);
        Player(slot.At, slot.Facing, "play_VIP_loop");
        Prop(rt, "ExtraAnim_Vip_Handle", slot.At, slot.Facing, PartNames.InPlay);
        BuildingShots.Stage(rt, new Vector3(0, 2f, 0), 4.5f, 30f);
    }

    // The bar stands a quarter turned, as the drinker's turn asks.
    private static void Bar(Runtime rt)
    {
        var machine = Machine(rt, "drink-bar", -90f, out var slot);
        Play(machine, PartNames.StartPlay);
        // The slot comes back already turned with the bar, so this offset runs along the root's
        // axes, not the bar's own.
        var at = slot.At + new Vector3(-1.5f, 0.3f, 0f);
        Player(at, -Vector3.UnitX, "play_VIP_customer");
        var glass = Prop(rt, "ExtraAnim_Drink_Drink", slot.At + new Vector3(0f, 0.2f, 0f), null, PartNames.StartPlay);
        // Prop got no facing and left the rotation as built, so it is set here. Both turns are
        // about the y axis and add up: the bar's -90 and another -90 give half a turn.
        glass.LocalRotation = machine.LocalRotation * MathX.Euler(0, -90, 0);
        BuildingShots.Stage(rt, new Vector3(0, 2f, 0), 6f, 30f);
    }

    // The seated audience keeps the world's +z, as the hall's play leaves them: the hall stands unturned.
    private static void Cinema(Runtime rt)
    {
        // Built without Machine, which hands back only the first slot; the audience needs all of
        // them. The slot positions can be used as they are because the hall has no turn of its
        // own.
        var model = BuildingCatalogue.Find("cinema")!.Build(Level);
        var hall = Place(model, Vector3.Zero, 0f);
        Play(hall, PartNames.StartPlay);
        foreach (var s in Playhall.Content.Parks.Chapter1.ParkModels.Slots(model)) Player(s.At, Vector3.UnitZ, "man_sit_idle");
        BuildingShots.Stage(rt, new Vector3(0, 2.5f, 3f), 9f, 40f);
    }

    private static void Coaster(Runtime rt)
    {
        var track = Place(BuildingCatalogue.Find("coaster-track")!.Build(Level), Vector3.Zero, 0f);
        var car = Place(BuildingCatalogue.Find("coaster-car")!.Build(Level), Vector3.Zero, 0f);
        var seat = new Node("Seat");
        s_Root.AddChild(seat);
        // The track, the car, the riders and the headset all start at 0.15; change them together,
        // or they begin at different moments of the ride.
        Play(track, PartNames.StartPlay, 0.15f);
        Play(car, PartNames.StartPlay, 0.15f);
        // A full car: each rider in the seat its gate boards.
        string[] looks = ["Customer_1_003_1", "Customer_2_004_1", "Customer_1_007_1", "Customer_2_009_1"];
        // Riders share one position and state; what tells them apart is the seat number, counted
        // from 1, and the look. The looks array needs at least as many entries as there are gates.
        for (var i = 0; i < CoasterGate.Gates; i++) Rider(rt, CoasterCar.Seat, null, "InPlay", seat, 0.15f, i + 1, looks[i]);
        var headset = Prop(rt, "ExtraAnim_VrCarGlassesPlay", Vector3.Zero, null, PartNames.StartPlay, seat, 0.15f);
        headset.LocalPosition = CoasterCar.Seat;
        // The same quarter turn that Rider falls back on when it gets no facing, so the headset
        // lines up with the riders.
        headset.LocalEuler = new Vector3(0, 90, 0);
        // The mount is found by its tag component instead of by child index, so the headset's
        // template must contain one.
        Hang(rt, headset.GetComponentInChildren<XolFramework.XolTag>()!.Node, "2504_006_n", new Vector3(0, 0, 0.1f), Vector3.Zero);
        BuildingShots.Stage(rt, new Vector3(0, 2f, 6f), 13f, 60f);
    }

    // A win at the claw: the doll on show in front, the won one coming up in the claw's grip.
    private static void Claw(Runtime rt)
    {
        var machine = Machine(rt, "claw", 0f, out var slot);
        Play(machine, PartNames.StartPlay);
        var shown = Prop(rt, "ExtraAnim_Doll_Doll", Vector3.Zero, null, PartNames.Idle);
        Hang(rt, shown.Child(0), $"1_204_{Level:D3}", Vector3.Zero, Vector3.Zero);
        var won = Prop(rt, "ExtraAnim_Doll_Doll_a", Vector3.Zero, null, PartNames.StartPlay);
        // With Level at 6 the doll on show is 1_204_006 and the won one 1_204_008_a. Hang skips an
        // unknown name silently, so a wrong number shows as a missing doll, not as an error.
        Hang(rt, won.Child(0), $"1_204_{Level + 2:D3}_a", Vector3.Zero, Vector3.Zero);
        Player(slot.At, slot.Facing, "play_doll");
        BuildingShots.Stage(rt, new Vector3(0, 2.5f, -1f), 5f, 30f);
    }

    // A throw: the ball in the player's hands turned as the live building turns it, the next one waiting.
    private static void Hoop(Runtime rt)
    {
        var machine = Machine(rt, "hoop", 0f, out var slot);
        Play(machine, PartNames.StartPlay);
        var ball = Prop(rt, "ExtraAnim_Basketball_Play", slot.At, null, PartNames.StartPlay, time: 0.35f);
        ball.LocalEuler = new Vector3(0, -90, 0);
        var waiting = Prop(rt, "ExtraModel_Basketball_Idle", Vector3.Zero, null, PartNames.Idle);
        // Two digits here, basketball_001_06 for level 6, where the names passed to Hang use
        // three.
        var colour = rt.Resources.Load<Material>($"_Building/basketball_001_{Level:D2}");
        foreach (var r in new[] { ball, waiting }) r.GetComponentInChildren<MeshRenderer>()!.Material = colour!;
        Rider(rt, slot.At, slot.Facing, "EndPlay");
        BuildingShots.Stage(rt, new Vector3(0, 3f, -0.5f), 6.5f, 30f);
    }

    // Every level of the first chapter's add-ons: the dolls, the balls and the cabinets' games.
    private static void AddOns(Runtime rt)
    {
        for (var lv = 1; lv <= AddOnProps.Levels; lv++)
        {
            // 5.5 is the middle of 1 to 10, so ten columns are centred: level 1 stands at -7.65
            // and level 10 at 7.65.
            var x = (lv - 5.5f) * 1.7f;
            var doll = AddOnProps.Doll(lv).Build();
            doll.LocalPosition = new Vector3(x, 0, -2.4f);
            s_Root.AddChild(doll);
            var ball = rt.Resources.Template("_Building/ExtraModel_Basketball_Idle")!.Build();
            ball.GetComponentInChildren<MeshRenderer>()!.Material = AddOnProps.NewBall(lv);
            // The offset goes on the first child; the ball's own root stays at the origin.
            ball.Child(0).LocalPosition = new Vector3(x, 0.4f, 0);
            s_Root.AddChild(ball);
            // The cabinet is built at level 1 in every column; only the material on its screen
            // changes with the level.
            var cabinet = BuildingCatalogue.Find("arcade")!.Build(1).Build();
            cabinet.FindDeep(PartNames.Screen)!.GetComponent<MeshRenderer>()!.Material = AddOnProps.Games(lv);
            cabinet.LocalPosition = new Vector3(x, 0, 2.6f);
            cabinet.LocalScale = new Vector3(0.5f);
            s_Root.AddChild(cabinet);
        }
        BuildingShots.Stage(rt, new Vector3(0, 1.2f, 0), 7f, 40f);
    }

    // The parts that add-on levels hang on the props: microphones, blades and visors, levels 1 to 10.
    private static void Props(Runtime rt)
    {
        // The order matters: the scale and the turns below are chosen by row index, so moving an
        // entry means changing those tests too.
        string[] rows = ["2104_{0:D3}_n", "2203_{0:D3}", "2208_{0:D3}_n", "2504_{0:D3}_n"];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var lv = 1; lv <= AttractionProps.Levels; lv++)
            {
                var path = "_Building/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, rows[r], lv);
                // A level without a template leaves a gap; the other columns keep their places
                // because x depends on the level alone.
                if (rt.Resources.Template(path) is not { } t) continue;
                var node = t.Build();
                // Level 1 of the first row lands at (-7.2, 1.5, -3.6), and level 10 of the last at
                // (7.2, 1.8, 3.6). The holder takes place and scale, so the part's own position
                // stays as built.
                var holder = new Node(path) { LocalPosition = new Vector3((lv - 5.5f) * 1.6f, 1.5f + r * 0.1f, r * 2.4f - 3.6f) };
                holder.LocalScale = new Vector3(r == 1 ? 0.7f : 1.4f);
                holder.AddChild(node);
                if (r == 1) node.LocalEuler = new Vector3(-90, 0, 0);
                if (r == 0) node.LocalEuler = new Vector3(-90, -90, -90);
                s_Root.AddChild(holder);
            }
        }
        BuildingShots.Stage(rt, new Vector3(0, 1.5f, 0), 7f, 40f);
    }

    /// <summary>
    /// Builds a machine at the origin and returns its first slot, turned with it; the model must
    /// have at least one. Rotation alone is enough to bring the slot into the root's space, since
    /// the machine is not shifted.
    /// </summary>
    private static Node Machine(Runtime rt, string name, float turn, out (Vector3 At, Vector3 Facing) slot)
    {
        var model = BuildingCatalogue.Find(name)!.Build(Level);
        var node = Place(model, Vector3.Zero, turn);
        var s = Playhall.Content.Parks.Chapter1.ParkModels.Slots(model)[0];
        slot = (Vector3.Transform(s.At, node.LocalRotation), Vector3.Transform(s.Facing, node.LocalRotation));
        return node;
    }

    /// <summary>
    /// Turns a model into a node under the current root, with the turn in degrees about the y axis.
    /// </summary>
    private static Node Place(Model model, Vector3 at, float turn)
    {
        var node = model.Build();
        node.LocalPosition = at;
        node.LocalEuler = new Vector3(0, turn, 0);
        s_Root.AddChild(node);
        return node;
    }

    /// <summary>
    /// Looks for an animator on the node itself and does nothing if there is none; Prop searches
    /// the children too.
    /// </summary>
    private static void Play(Node node, string state, float time = 0f) => node.GetComponent<Animator>()?.Play(state, 0, time);

    // A customer at a slot looks the way the slot faces, at the machine.
    private static void Player(Vector3 at, Vector3 facing, string clip)
    {
        // One fixed customer, built directly and played by clip name. Rider is the choice when a
        // look, a seat, a parent or a start time has to be given.
        var figure = Figure.Player(Crowd.Customers[2]);
        figure.LocalPosition = at;
        figure.LocalRotation = MathX.LookRotation(facing);
        s_Root.AddChild(figure);
        figure.GetComponent<Animator>()?.Play(clip);
    }

    private static void Rider(Runtime rt, Vector3 at, Vector3? facing, string state, Node? parent = null, float time = 0f, int seat = 0, string look = "Customer_1_003_1")
    {
        var figure = rt.Resources.Template("_Role/" + look)!.Build();
        (parent ?? s_Root).AddChild(figure);
        figure.LocalPosition = at;
        figure.LocalRotation = facing is { } f ? MathX.LookRotation(f) : MathX.Euler(0, 90, 0);
        if (figure.GetComponent<Animator>() is not { } anim) return;
        // Set before Play, so the state starts with the right seat. Callers that give no seat
        // leave it at 0, while the coaster counts from 1.
        anim.SetFloat(Playhall.Game.Characters.GameRoleAcCustomer.RideSeatParameter, seat);
        anim.Play(state, 0, time);
    }

    /// <summary>
    /// Builds an animated prop and returns it so that callers can hang parts on it or turn it.
    /// Without a facing the rotation stays as the template built it. The animator may sit on a
    /// child, even an inactive one.
    /// </summary>
    private static Node Prop(Runtime rt, string name, Vector3 at, Vector3? facing, string state, Node? parent = null, float time = 0f)
    {
        var node = rt.Resources.Template("_Building/" + name)!.Build();
        (parent ?? s_Root).AddChild(node);
        node.LocalPosition = at;
        if (facing is { } f) node.LocalRotation = MathX.LookRotation(f);
        node.GetComponentInChildren<Animator>(includeInactive: true)?.Play(state, 0, time);
        return node;
    }

    /// <summary>
    /// Adds a part to a mount, with place and turn relative to that mount. An unknown part is left
    /// out and the rest of the shot still builds.
    /// </summary>
    private static void Hang(Runtime rt, Node mount, string part, Vector3 at, Vector3 euler)
    {
        if (rt.Resources.Template("_Building/" + part) is not { } t) return;
        var node = t.Build();
        mount.AddChild(node);
        node.LocalPosition = at;
        node.LocalEuler = euler;
    }
}
