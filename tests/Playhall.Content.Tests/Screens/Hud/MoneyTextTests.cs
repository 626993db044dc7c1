using System.Numerics;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Game.Hud;

namespace Playhall.Content.Tests.Screens.Hud;

public class MoneyTextTests
{
    [Theory]
    // Two customers paying at one machine, a fifth of a second apart.
    [InlineData(0f, 0f, 0.2)]
    // The same moment at the machine beside it, and a little later at one in front.
    [InlineData(1.2f, 0f, 0.0)]
    [InlineData(-0.8f, 1f, 0.3)]
    public void Money_paid_close_together_rises_in_texts_that_never_cover_each_other(float dx, float dz, double apart)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var first = Pay(rig, 250, 2, 30, Machine);
        var home = Shown(first);
        rig.Seconds(apart);
        var second = Pay(rig, 1250, 1, 0, Machine + new Vector3(dx, 0f, dz), settle: false);

        // Watch both for as long as they show: the earlier keeps the place it was given.
        var frames = 0;
        while (first.InUse && second.InUse)
        {
            rig.Seconds(1 / 60.0);
            var (a, b) = (Shown(first), Shown(second));
            Assert.False(Overlap(a, b), $"{a} covers {b} after {frames} frames");
            // No higher than it must: a busy machine's column of amounts stays short.
            if (frames == 0) Assert.True(b.Max.Y >= a.Min.Y - 3 * GameUiControl.BubbleGap, $"{b} starts far above {a}");
            frames++;
        }
        Assert.True(frames > 20, $"both showed only {frames} frames");
        Assert.Equal(home.Min.X, Shown(first).Min.X, 1);
        Assert.Equal("250x2+30", first.ValueText!.Value);
        Assert.Equal("1250", second.ValueText!.Value);
    }

    [Fact]
    public void A_raised_text_lent_again_starts_where_it_is_put()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var home = Shown(Pay(rig, 5, 1, 0, Machine));
        var raised = Pay(rig, 5, 1, 0, Machine);
        Assert.True(Shown(raised).Max.Y < home.Min.Y);
        rig.Seconds(2);
        // The pool lends the first free text to a payment across the hall, and the raised one to the next.
        Pay(rig, 5, 1, 0, Machine + new Vector3(-20f, 0f, 20f));
        var again = Pay(rig, 5, 1, 0, Machine);
        Assert.Same(raised, again);
        Assert.Equal(home.Min.Y, Shown(again).Min.Y, 1);
    }

    [Fact]
    public void Amounts_and_countdowns_keep_their_size_in_the_window_as_the_camera_pulls_back_over_the_park()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var cam = rig.Runtime.Cameras.Main!;
        var countdown = GameUiControl.Instance!.GetFreeTimerBar("Karting");
        countdown.StartUse();
        countdown.Node.Position = Machine;
        var amount = Pay(rig, 250, 2, 30, Machine);
        foreach (var part in new[] { amount.ValueText!.Rect, countdown.TimerText!.Rect })
        {
            float Tall(float size)
            {
                cam.OrthographicSize = size;
                rig.Seconds(1 / 60.0);
                var (min, max) = Shown(part);
                return max.Y - min.Y;
            }
            var drawnFor = Tall(26f);
            Assert.Equal(drawnFor, Tall(38f), drawnFor * 0.02f);
            // Closer in it grows with the park; the chapter map's far camera does not blow it up.
            var near = Tall(14f);
            Assert.True(near > drawnFor * 1.5f, $"{near} at 14 against {drawnFor} at 26");
            var far = Tall(200f);
            Assert.Equal(drawnFor * 26f * ComFaceCamera.MaxGrowth / cam.OrthographicSize, far, drawnFor * 0.02f);
        }
    }

    [Fact]
    public void An_amount_paid_beside_a_talking_customer_is_drawn_over_the_speech()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var earlier = Pay(rig, 5, 1, 0, Machine);
        var speech = hud.GetEmojiBar("_emoji/em_happy", "Where shall I go first?");
        speech.StartUse();
        speech.ProcessUpdate(Machine);
        rig.Seconds(2);
        // The text lent again was made before the bubble; the world's widgets are drawn in their order.
        var amount = Pay(rig, 734, 1.2f, 0, Machine);
        Assert.Same(earlier, amount);
        Assert.Same(amount.Node.Parent, speech.Node.Parent);
        Assert.True(amount.Node.SiblingIndex > speech.Node.SiblingIndex);
    }

    [Theory]
    // The customer talks first, then pays; or pays while already talking, a little later again.
    [InlineData(0.0, 0.5)]
    [InlineData(0.4, 0.2)]
    [InlineData(1.2, 0.0)]
    public void An_amount_and_a_line_of_speech_beside_it_never_cover_each_other(double talkedBefore, double paidApart)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var speech = GameUiControl.Instance!.GetEmojiBar("_emoji/em_happy", "Where shall I go first?");
        speech.StartUse();
        var person = Machine + new Vector3(0.4f, 0f, 0.4f);
        void Watch(double seconds)
        {
            for (var t = 0; t < seconds * 60; t++)
            {
                if (speech.InUse) speech.ProcessUpdate(person);
                rig.Seconds(1 / 60.0);
            }
        }
        Watch(talkedBefore);
        var amounts = new[] { Pay(rig, 250, 2, 30, Machine, settle: false), null };
        Watch(paidApart);
        amounts[1] = Pay(rig, 1250, 1, 0, Machine + new Vector3(0.3f, 0f, 0f), settle: false);
        var both = 0;
        for (var t = 0; t < 90; t++)
        {
            Watch(1 / 60.0);
            if (!speech.InUse || speech.Waiting || speech.RootUi!.LocalScale.X < 0.99f) continue;
            var bubble = Shown(speech.DialogBgRect!);
            foreach (var amount in amounts)
            {
                if (amount is not { InUse: true } || !amount.TryRects(out var now, out _)) continue;
                both++;
                Assert.False(Overlap(bubble, now), $"{now} covers the speech at {bubble} after {t} frames");
            }
        }
        Assert.True(both > 20, $"the speech and an amount showed together {both} frames");
    }

    [Fact]
    public void A_line_beside_a_busy_counter_waits_rather_than_stand_far_above_its_speaker()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var speech = GameUiControl.Instance!.GetEmojiBar("_emoji/em_happy", "Where shall I go first?");
        speech.StartUse();
        var person = Machine + new Vector3(0.4f, 0f, 0.4f);
        var (shown, waited) = (0, 0);
        for (var t = 0; t < 90; t++)
        {
            // A payment every tenth of a second at the counter: a column of amounts over it.
            if (t % 6 == 0) Pay(rig, 1500, 1, 0, Machine, settle: false);
            speech.ProcessUpdate(person);
            rig.Seconds(1 / 60.0);
            if (speech.Waiting) waited++;
            if (speech.Waiting || speech.RootUi!.LocalScale.X < 0.99f) continue;
            Assert.True(speech.TryHomeRect(speech.LiftPixelsPerUnit(), out var home, out var homeMax));
            var at = Shown(speech.DialogBgRect!);
            var tall = homeMax.Y - home.Y;
            Assert.True(home.Y - at.Min.Y <= GameUiControl.FarthestDown * tall + 1f, $"the line stands {home.Y - at.Min.Y} pixels above its home, {tall} tall, at frame {t}");
            shown++;
        }
        Assert.True(waited > 0, "the line never waited for the amounts");
        Assert.True(shown > 0, "the line never showed");
    }

    private static readonly Vector3 Machine = new(0f, 0.7f, -60f);

    // A payment's text started where the rules put it, and its first tick run unless asked not to.
    private static ComMoneyBar Pay(ReturnRig rig, float value, float factor, float bonus, Vector3 at, bool settle = true)
    {
        var text = GameUiControl.Instance!.GetFreeMoneyBar(value, factor, bonus);
        text.Node.Position = at;
        text.StartUse();
        if (settle) rig.Seconds(1 / 60.0);
        return text;
    }

    // Where the amount and its coin are drawn now, in window pixels with y running down.
    private static (Vector2 Min, Vector2 Max) Shown(ComMoneyBar bar) => Shown(bar.ValueText!.Rect, bar.CoinImage!.Rect);

    private static (Vector2 Min, Vector2 Max) Shown(params Playhall.Engine.Ui.RectTransform[] parts)
    {
        var rt = parts[0].Node.Runtime!;
        var cam = rt.Cameras.Main!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var part in parts)
        {
            part.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var p = cam.WorldToScreenPoint(c, rt.Screen);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return (min, max);
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}
