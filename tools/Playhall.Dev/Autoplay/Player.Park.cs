using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>The park itself: reading it off the screen, grabbing and dragging it, tapping a machine or a hoarding that is ready.</summary>
internal sealed partial class Player
{
    private bool OnPark(double now, List<Control> visible)
    {
        if (now < m_RestUntil) return false;
        // The park is grabbed where nothing stands over it: a bubble in the middle of the view would take the press.
        var ground = OpenGround();
        // A view left close up on one machine shows too little of the park: zoom out, as anyone would.
        if (ground is { } under && runtime.Cameras.Main is { OrthographicSize: < ComfortableSize } close)
        {
            hand.Wheel(under, -3);
            say($"zoomed out from {close.OrthographicSize:0}");
            return true;
        }
        // The task card's dot says a reward waits; now and then the player also looks where the tasks lead.
        if (visible.Find(c => c.Name == "OrderTaskBtn") is { } card && (RewardWaits(card) || now >= m_NextTasks))
        {
            m_NextTasks = now + TaskLookSeconds;
            m_FollowTask = !RewardWaits(card);
            m_OpenedTasks = true;
            return Press(card, null);
        }
        // A park event's button (a complaint, a special visitor) waits for the player and may keep the
        // build button away: it is answered, once a minute at most.
        if (now >= m_NextEvent && visible.Find(c => c.Name.StartsWith("RandomEventBtn", StringComparison.Ordinal)) is { } happening)
        {
            m_NextEvent = now + 60;
            return Press(happening, $"answered the park event {happening.Name}");
        }
        // Now and then the staff screen: an empty seat a couple of minutes' takings pay for is filled.
        if (now >= m_NextStaff && !Saving(now) && visible.Find(c => c.Name == "EmployRoomBtn") is { } staff)
        {
            m_NextStaff = now + StaffLookSeconds;
            return Press(staff, null);
        }
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        var savedUp = Saving(now) && gold >= m_SavingFor!.Value.Price;
        if (savedUp || now >= m_NextList || (gold >= m_CheapestListPrice && now >= m_ListBlockedUntil - 15))
        {
            m_NextList = now + 20;
            if (visible.Find(c => c.Name == "BdListBtn") is { } list) return OpenList(list);
        }
        if (GameBdControl.Instance is not { } registry) return false;
        if (OpenReadyArea(now, visible, registry)) return true;
        // Tap the park's buildings in turn, each one not yet at its top level: the panel's strip
        // shows only a few of an area's buildings, the rest are reached by tapping them.
        var tags = registry.ModelDic.Values
            .Where(t => Component.Exists(t) && t.SelfBdArea is { IsBuilt: true } && t.SelfInfo.Lv < (GameBdControl.GetBdGld(t.SelfInfo)?.MaxLv ?? 0))
            .OrderBy(t => t.SelfInfo.UniqueId, StringComparer.Ordinal).ToList();
        if (tags.Count == 0) return false;
        m_NextTag %= tags.Count;
        var tag = tags[m_NextTag];
        // The player aims at the middle of the machine it sees, not at its foot.
        var aim = AimOf(tag.Node);
        if (TapPoint(tag.Node) is { } at)
        {
            m_NextTag++;
            m_DragsToward = 0;
            hand.Click(at);
            return true;
        }
        // A bubble over the machine asks for the player: answer it, as anyone would.
        if (hand.ScreenOf(tag.Node.Position, 80f) is { } over && hand.OverParkWidget(over))
        {
            m_NextTag++;
            m_DragsToward = 0;
            hand.Click(over);
            say($"tapped the bubble over {tag.SelfInfo.UniqueId}");
            return true;
        }
        // Covered where it stands: open the panel on any machine in reach and walk its areas from there.
        if (m_DragsToward >= 2 && ReachableMachine(registry) is { } other)
        {
            m_Unreached = tag.SelfInfo.UniqueId;
            m_NextTag++;
            m_DragsToward = 0;
            hand.Click(other);
            return true;
        }
        // Out of view or covered: drag the park toward it, a few times at most.
        if (m_DragsToward++ >= 4 || runtime.Cameras.Main is not { } cam || ground is not { } middle)
        {
            m_NextTag++;
            m_DragsToward = 0;
            return false;
        }
        // Zoomed in close, a far building is many drags away: step back first, as anyone would.
        if (hand.ScreenOf(aim, 80f) == null && cam.OrthographicSize < ZoomedOut)
        {
            hand.Wheel(middle, -4f);
            return true;
        }
        DragToward(cam, aim, middle);
        return true;
    }

    // Drags the park from the open middle so that a world point comes toward it, a few hundred pixels at most.
    private void DragToward(Playhall.Engine.Rendering.Camera cam, Vector3 aim, Vector2 middle)
    {
        var p = cam.WorldToScreenPoint(aim, runtime.Screen);
        var by = Vector2.Clamp(middle - new Vector2(p.X, p.Y), new Vector2(-300), new Vector2(300));
        if (by.LengthSquared() < 100f) by = new Vector2(0, 120);
        hand.Drag(middle, by);
    }

    // A timed area whose wait is over says "Build" on its hoarding: the player taps the hoarding
    // beside the countdown's bar, dragging the park toward it first when it is out of view.
    private bool OpenReadyArea(double now, List<Control> visible, GameBdControl registry)
    {
        foreach (var area in registry.BdAreaDic.Values)
        {
            if (area is not { TimerBar.CanUnlock: true, LockModel: { } fence, SeflBdArea.Lv: 0 }) continue;
            foreach (var body in fence.GetComponentsInChildren<Collider>())
            {
                var box = body.WorldBounds;
                foreach (var f in s_AcrossHoarding)
                {
                    var point = box.Center + (box.Max - box.Center) * new Vector3(f.X, 0f, f.Y);
                    if (hand.ScreenOf(point) is not { } at || hand.OverInterface(at) || hand.TapTarget(at) != body.Node) continue;
                    hand.Click(at);
                    m_HoardingDrags = 0;
                    say($"opened {area.SeflBdArea.AreaGroup}, its wait over");
                    return true;
                }
            }
            if (area.ProgressBtn is { } corner && visible.Find(c => Within(c.Node, corner)) is { } button)
                return Press(button, null);
            // A few drags at a time, then a minute's rest: a hoarding the camera cannot reach does not hold up the rest.
            if (now >= m_NextHoardingDrags && m_HoardingDrags++ < 6 && OpenGround() is { } middle && runtime.Cameras.Main is { } cam
                && fence.GetComponentInChildren<Collider>() is { } hoarding)
            {
                var p = cam.WorldToScreenPoint(hoarding.WorldBounds.Center, runtime.Screen);
                var by = Vector2.Clamp(middle - new Vector2(p.X, p.Y), new Vector2(-300), new Vector2(300));
                if (by.LengthSquared() >= 100f)
                {
                    hand.Drag(middle, by);
                    return true;
                }
            }
            if (m_HoardingDrags >= 6)
            {
                m_HoardingDrags = 0;
                m_NextHoardingDrags = now + 60;
            }
        }
        return false;
    }

    // Points across a hoarding's top, as fractions of its half size: the middle may sit under its countdown.
    private static readonly Vector2[] s_AcrossHoarding = [Vector2.Zero, new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(0.8f, 0f), new(-0.8f, 0f)];

    private static bool Within(Node node, Node root)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    // The point nearest the middle of the window where a press reaches the park.
    private Vector2? OpenGround()
    {
        var screen = runtime.Screen;
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        foreach (var (x, y) in s_GroundTries)
        {
            var at = middle + new Vector2(x * screen.Width, y * screen.Height);
            if (!hand.OverInterface(at)) return at;
        }
        return null;
    }

    // Where a click lands on the machine itself: its middle, or, when a bubble or a button stands
    // over that, a point of its body beside it, as a player clicks around what is in the way.
    private Vector2? TapPoint(Node machine)
    {
        if (hand.ScreenOf(AimOf(machine), 80f) is not { } middle) return null;
        foreach (var by in s_AroundMachine)
        {
            var at = middle + by;
            if (!hand.OverInterface(at) && hand.TapTarget(at) == machine) return at;
        }
        return null;
    }

    private Vector2? ReachableMachine(GameBdControl registry)
    {
        foreach (var t in registry.ModelDic.Values)
            if (Component.Exists(t) && t.SelfBdArea is { IsBuilt: true } && TapPoint(t.Node) is { } at) return at;
        return null;
    }

    private static readonly Vector2[] s_AroundMachine = [Vector2.Zero, new(0, 24), new(-20, 16), new(20, 16), new(0, 40), new(-32, 8), new(32, 8)];

    private static Vector3 AimOf(Node machine) =>
        machine.GetComponent<Collider>() is { } body ? body.WorldBounds.Center : machine.Position;
}
