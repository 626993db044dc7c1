using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Progression;

namespace Playhall.Content.Tests.Tutorials;

/// <summary>The opening's hand on the task list and the building panel: what it points at is lit whole, and the glove hides no word.</summary>
public class TaskLessonTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void The_hand_on_a_task_lights_its_button_and_reward_and_covers_no_words(int width, int height)
    {
        var game = OpeningPlayTests.NewSave(width, height);
        var rt = game.Runtime;
        var scene = GameSceneControl.Instance!;
        var (onTasks, fromRight) = (0, 0);
        OpeningPlayTests.PlayOpening(rt, _ =>
        {
            if (scene.FtueOverlay is not GameFtueHandPopup { TargetUi: { } target, FromRight: true } hand) return;
            // The circle has shrunk onto its target.
            rt.RunSeconds(1.5);
            fromRight++;
            if (target.GetComponentInParent<GameOrderTaskItem>() is { } row)
            {
                onTasks++;
                var (centre, radius) = hand.LitCircle()!.Value;
                var lit = new[] { Box(RectTransform.Of(target)), Box(row.RewardIcon!.Rect), Glyphs(row.RewardTxts!) };
                foreach (var box in lit)
                    foreach (var corner in Corners(box))
                        Assert.True(Vector2.Distance(corner, centre) < radius, $"{box} stands partly outside the light {centre} r {radius} on {width}x{height}");
            }

            // The glove stays in the window and hides no word of the card or panel it points into.
            Assert.True(WindowRects.TryShown(hand.HandRoot!, out var glove));
            Assert.True(glove.Min.X >= 0 && glove.Min.Y >= 0 && glove.Max.X <= width && glove.Max.Y <= height, $"the glove {glove} runs out of the window {width}x{height}");
            var card = target.GetComponentInParent<GameTaskPopup>()?.Node ?? target.GetComponentInParent<Canvas>()!.RootCanvas.Node;
            foreach (var text in card.GetComponentsInChildren<Text>())
            {
                if (!text.Node.ActiveInHierarchy || text.Value.Length == 0 || Under(text.Node, target) || Under(text.Node, hand.Node)) continue;
                var words = Glyphs(text);
                Assert.False(Overlap(glove, words), $"the glove on {target.Name} {glove} covers '{text.Value}' at {words} on {width}x{height}");
            }
        });
        // On "Go" and on the claim when the task is done; and on the building panel's upgrades.
        Assert.Equal(2, onTasks);
        Assert.True(fromRight > onTasks, "no upgrade was pointed at from the right");
    }

    // The box a text's letters take: as wide as its line, set by its alignment, as tall as its box.
    private static (Vector2 Min, Vector2 Max) Glyphs(Text pText)
    {
        var box = Box(pText.Rect);
        var share = Math.Min(1f, pText.PreferredWidth / Math.Max(1f, pText.Rect.Rect.Width));
        var wide = (box.Max.X - box.Min.X) * share;
        var name = pText.Alignment.ToString();
        var left = name.EndsWith("Left") ? box.Min.X : name.EndsWith("Right") ? box.Max.X - wide : (box.Min.X + box.Max.X - wide) / 2;
        return (new Vector2(left, box.Min.Y), new Vector2(left + wide, box.Max.Y));
    }

    private static bool Under(Node pNode, Node pAncestor)
    {
        for (var n = pNode; n != null; n = n.Parent)
            if (n == pAncestor) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Box(RectTransform pRect)
    {
        Assert.True(WindowRects.TryOf(pRect, out var box));
        return box;
    }

    private static Vector2[] Corners((Vector2 Min, Vector2 Max) b) => [b.Min, b.Max, new(b.Min.X, b.Max.Y), new(b.Max.X, b.Min.Y)];

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}
