/*
 * Drives the demo scene through a real Runtime, tick by tick, and checks what a visitor and a
 * player would see. Square builds the scene for both tests; one then follows the visitor's
 * position over many ticks, the other queues pointer events and reads the message text after one
 * tick.
 */
using System.Numerics;
using Playhall.Content.Demo;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Tests.Demo;

public class DemoSceneTests
{
    /// <summary>
    /// The fixed seed makes runs repeatable, and the screen size is set before the build because
    /// the click test works out its pointer position from 1280 by 720.
    /// </summary>
    private static Runtime Square()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 5, ThrowOnFault = true });
        rt.Screen.Set(1280, 720);
        DemoScene.Build(rt);
        rt.Tick();
        return rt;
    }

    [Fact]
    public void The_visitor_walks_round_the_machine_and_never_through_it()
    {
        var rt = Square();
        var visitor = rt.Persistent.Find("Visitor")!;
        var start = visitor.Position;
        var nearest = float.MaxValue;
        var farthest = 0f;
        for (var i = 0; i < 60 * 40; i++)
        {
            rt.Tick();
            var p = visitor.Position;
            // The machine's footprint is 4.4 units square round the origin; walkers keep 0.9 clear.
            nearest = MathF.Min(nearest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            // Straight-line distance from the start, not path length, so pacing to and fro does
            // not add up. Without it, a visitor that never moved could pass the clearance check.
            farthest = MathF.Max(farthest, Vector3.Distance(start, p));
        }
        // The larger of |X| and |Z| measures distance in squares, like the footprint: (3.1, 1)
        // counts as 3.1. The limit of 3.05 leaves 0.05 of slack under the 0.9 clearance.
        Assert.True(nearest >= 2.2f + 0.85f, $"came within {nearest} of the machine's centre line");
        // From one corner of the square to the opposite one is about 31 units.
        Assert.True(farthest > 25f, $"the visitor only got {farthest} units from where it started");
    }

    [Fact]
    public void The_welcome_card_answers_a_click_inside_one_frame()
    {
        var rt = Square();
        var body = rt.Persistent.Find("Message")!.GetComponent<Text>()!;
        var before = body.Value;
        // The card is measured upwards in units of a 1366-high layout, while pointer Y runs down
        // from the top. A centre 683 units up would scale to 360 and give Y = 360.
        var y = 720f - (DemoDialog.CardBottom + DemoDialog.ButtonCentre) * 720f / 1366f;
        // Press and release are both queued before the single tick, so a click that needed a frame
        // between them would be missed.
        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, new Vector2(640, y)));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, new Vector2(640, y)));
        rt.Tick();
        Assert.NotEqual(before, body.Value);
        Assert.Contains("1 click", body.Value, StringComparison.Ordinal);
    }
}
