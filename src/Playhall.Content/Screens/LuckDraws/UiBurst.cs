using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>A ring of stars that bursts out of a prize and fades, each time the burst is switched on.</summary>
public sealed class UiBurst : Component
{
    public readonly List<Node> Sparks = [];
    public float Reach = 220f;

    /// <summary>How far the stars fly up and down, where that is less than <see cref="Reach"/>.</summary>
    public float ReachUp = 220f;

    /// <summary>
    /// A burst of <paramref name="count"/> stars and a soft glow, off until played. With
    /// <paramref name="reachUp"/> the ring is an oval, for a burst that must keep off the lines
    /// above and below it.
    /// </summary>
    public static Node Build(float size, int count = 12, float reach = 220f, float? reachUp = null)
    {
        var root = K.Ui("BigPrizeParticle").Sized(size, size);
        var burst = root.AddComponent<UiBurst>();
        burst.Reach = reach;
        burst.ReachUp = reachUp ?? reach;
        var glow = K.Picture("Hud/spark", new Vector2(size, size), "Glow");
        glow.GetComponent<Image>()!.Color = KitColors.Gold.WithAlpha(0.6f);
        glow.GetComponent<Image>()!.RaycastTarget = false;
        root.AddChild(glow);
        burst.Sparks.Add(glow);
        for (var i = 0; i < count; i++)
        {
            var star = K.Picture(i % 3 == 0 ? "Kit/ico_star" : "Hud/spark", new Vector2(56, 56), "Spark" + i);
            star.GetComponent<Image>()!.RaycastTarget = false;
            root.AddChild(star);
            burst.Sparks.Add(star);
        }
        root.SetActive(false);
        return root;
    }

    protected override void OnEnabled()
    {
        for (var i = 0; i < Sparks.Count; i++)
        {
            var s = Sparks[i];
            s.KillTweens();
            s.LocalPosition = Vector3.Zero;
            s.LocalScale = new Vector3(0.2f);
            var image = s.GetComponent<Image>();
            if (i == 0)
            {
                s.Scale(1.6f, 0.5f).SetEase(Ease.OutQuad);
                if (image != null) Fade(image, 0.9f);
                continue;
            }
            var angle = (i - 1) * MathF.Tau / (Sparks.Count - 1);
            var share = i % 2 == 0 ? 1f : 0.7f;
            s.MoveLocal(new Vector3(MathF.Cos(angle) * Reach * share, MathF.Sin(angle) * ReachUp * share, 0), 0.7f).SetEase(Ease.OutCubic);
            s.Scale(i % 3 == 0 ? 1.1f : 0.8f, 0.35f).SetEase(Ease.OutBack);
            if (image != null) Fade(image, 0.9f);
        }
    }

    private static void Fade(Image image, float seconds)
    {
        image.Color = image.Color.WithAlpha(1f);
        Tweening.Value(1f, 0f, seconds, a => image.Color = image.Color.WithAlpha(a), image.Node).SetDelay(0.3f);
    }
}
