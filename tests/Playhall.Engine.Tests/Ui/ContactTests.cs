/*
 * Slides a small box across a thin wall, one tick per step, and checks the contact events that a
 * Journal on the moving box has noted. Exactly one enter and one exit are expected, in that order.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class ContactTests
{
    private sealed class Journal : Component, IUiContactHandler
    {
        public readonly List<string> Seen = [];
        public void OnContactEnter(UiCollider other) => Seen.Add("enter " + other.OtherName);
        public void OnContactExit(UiCollider other) => Seen.Add("exit " + other.OtherName);
    }

    [Fact]
    public void A_piece_at_700_units_a_second_touches_a_thin_wall_once_without_tunnelling()
    {
        var f = new UiFixture();
        var ball = f.Box("Ball", new Vector2(-300, 0), new Vector2(4, 4));
        ball.AddComponent<UiCollider>();
        var journal = ball.AddComponent<Journal>();
        var wall = f.Box("Wall", Vector2.Zero, new Vector2(2, 200));
        wall.AddComponent<UiCollider>();
        f.Runtime.Tick();
        var rect = RectTransform.Of(ball);
        for (var i = 0; i < 60; i++)
        {
            // About 11.7 units a tick, while the boxes overlap only within 3 units of centre. The
            // ball goes from about -8.3 to 3.3, so it overlaps the wall at no tick and the contact
            // must come from the path between.
            rect.AnchoredPosition += new Vector2(700f / 60f, 0);
            f.Runtime.Tick();
        }
        Assert.Equal(["enter Wall", "exit Wall"], journal.Seen);
    }
}
