using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Notices;

/// <summary>
/// A message from the machine rather than the park (a save that had to be recovered, a folder
/// that cannot be written): a card across the top of the window, above everything, that stays
/// a few seconds and then fades. Messages that arrive together queue up.
/// </summary>
public sealed class NoticeBanner : Component
{
    private const double ShowSeconds = 7;
    private const float FadeSeconds = 0.6f;

    private readonly Queue<string> m_Waiting = new();
    private CanvasGroup m_Group = null!;
    private Text m_Text = null!;
    private double m_ShownAt = double.NegativeInfinity;

    public static void Show(Runtime rt, string message) => Find(rt).m_Waiting.Enqueue(message);

    private static NoticeBanner Find(Runtime rt)
    {
        foreach (var root in rt.Persistent.RootNodes)
            if (root.GetComponent<NoticeBanner>() is { } found && Component.Exists(found)) return found;
        return Create(rt);
    }

    private static NoticeBanner Create(Runtime rt)
    {
        var canvas = Canvas.Create("Notices", sortingOrder: 1000, runtime: rt);
        var card = new Node("Card");
        canvas.Node.AddChild(card);
        RectTransform.Of(card).Place(new Vector2(0.5f, 1), new Vector2(720, 150), new Vector2(0, -96));
        card.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.92f);
        var group = card.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var label = new Node("Message");
        card.AddChild(label);
        var text = label.AddComponent<Text>();
        text.FontSize = 28;
        text.Color = Palette.Paper;
        text.Alignment = TextAnchor.MiddleCenter;
        text.BestFit = true;
        RectTransform.Of(label).Stretch(left: 32, right: 32, top: 16, bottom: 16);
        var banner = canvas.Node.AddComponent<NoticeBanner>();
        banner.m_Group = group;
        banner.m_Text = text;
        rt.Place(canvas.Node);
        return banner;
    }

    protected override void OnUpdate()
    {
        var age = Time.RealTime - m_ShownAt;
        if (age > ShowSeconds + FadeSeconds && m_Waiting.TryDequeue(out var next))
        {
            m_Text.Value = next;
            m_ShownAt = Time.RealTime;
            age = 0;
        }
        var fadeIn = MathF.Min(1f, (float)age / FadeSeconds);
        var fadeOut = MathF.Min(1f, MathF.Max(0f, (float)(ShowSeconds + FadeSeconds - age) / FadeSeconds));
        m_Group.Alpha = MathF.Min(fadeIn, fadeOut);
    }
}
