/*
 * Tests how the Escape key is passed down a stack of listeners. Service places a node with the
 * back-key component, PressEscape feeds the key through the runtime's input queue, and the
 * Listener stubs write their names into a shared list, so the list shows both who was asked and in
 * what order.
 */
using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class BackKeyTests
{
    /// <summary>
    /// The returned value decides whether the search goes on: true uses up the press, false hands
    /// it to the listener added before.
    /// </summary>
    private sealed class Listener(string name, bool consumes, List<string> asked) : IBackEventLister
    {
        public bool ProcessBackKeyEvent()
        {
            asked.Add(name);
            return consumes;
        }
    }

    private static XolBackEventService Service(TestGame game)
    {
        var node = new Node("Back");
        node.AddComponent<XolBackEventService>();
        game.Runtime.Place(node);
        // The component registers itself as Instance when it starts, so the tick must come before
        // the read.
        game.Runtime.Tick();
        return XolBackEventService.Instance!;
    }

    private static void PressEscape(TestGame game)
    {
        game.Runtime.Input.Enqueue(new InputEvent(InputKind.KeyDown, Vector2.Zero, Key: Key.Escape));
        // The release is sent in the same tick so that the key is not still held at a later press.
        game.Runtime.Input.Enqueue(new InputEvent(InputKind.KeyUp, Vector2.Zero, Key: Key.Escape));
        game.Runtime.Tick();
    }

    [Fact]
    public void Escape_asks_the_newest_listener_first_and_stops_at_the_one_that_uses_it()
    {
        var game = TestGame.Fresh();
        var service = Service(game);
        var asked = new List<string>();
        service.AddListener(new Listener("game manager", true, asked));
        service.AddListener(new Listener("dialog", true, asked));
        PressEscape(game);
        Assert.Equal(["dialog"], asked);
    }

    [Fact]
    public void A_listener_that_declines_lets_the_press_fall_through_and_an_empty_stack_drops_it()
    {
        var game = TestGame.Fresh();
        var service = Service(game);
        // With no listener the press is lost, not kept: the list below holds the answers to the
        // second press only.
        PressEscape(game);
        var asked = new List<string>();
        service.AddListener(new Listener("game manager", true, asked));
        service.AddListener(new Listener("privacy consent", false, asked));
        PressEscape(game);
        Assert.Equal(["privacy consent", "game manager"], asked);
    }

    [Fact]
    public void A_second_service_removes_itself_and_the_first_stays()
    {
        var game = TestGame.Fresh();
        var first = Service(game);
        var again = new Node("Back again");
        var second = again.AddComponent<XolBackEventService>();
        game.Runtime.Place(again);
        game.Runtime.Tick();
        Assert.Same(first, XolBackEventService.Instance);
        Assert.False(Component.Exists(second));
    }
}
