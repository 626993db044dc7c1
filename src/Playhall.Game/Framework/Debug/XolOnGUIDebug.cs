using System.Globalization;
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// The developer's on-screen log: the latest messages in a column over the game, in builds that
/// switch it on. It lives on an object of its own that outlives scene loads.
/// </summary>
public sealed class XolOnGUIDebug : Component
{
    public const string ObjectName = "XolOnGUIDebug";

    /// <summary>Over dialogs and a playing commercial, whose callbacks it shows; toasts stay on top.</summary>
    public const int SortingOrder = UiSortOrder.Toasts - 50;

    // The list holds the newest messages up to this many; the oldest goes first.
    private const int MaxMessages = 21;

    private const float TopGap = 100f;
    private const float LineHeight = 38f;
    private const float FontSize = 30f;

    private static readonly Color s_Text = Color.Hex("#FFF8EC");
    private static readonly Color s_Outline = Color.Hex("#2B2350");

    public static XolOnGUIDebug? Instance;

    public readonly List<string?> MessageList = [];

    private Node? m_Column;
    private bool m_Dirty;

    /// <summary>Adds a message when the build has the on-screen log switched on; otherwise nothing happens.</summary>
    public static void Log(object? message)
    {
        if (GlobalSettingData.Instance?.EnableGUIDebug != true) return;
        var text = message switch
        {
            null => "",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        if (Instance == null || !Exists(Instance))
        {
            var runtime = Runtime.Current;
            var node = new Node(ObjectName);
            Instance = node.AddComponent<XolOnGUIDebug>();
            runtime.Place(node, null, runtime.Persistent);
        }
        Instance.Add(text);
    }

    public static void HideLog()
    {
        if (Instance != null && Exists(Instance)) Runtime.Current.Destroy(Instance.Node);
        Instance = null;
    }

    public void Add(string message)
    {
        if (MessageList.Count >= MaxMessages) MessageList.RemoveAt(0);
        MessageList.Add(message);
        m_Dirty = true;
    }

    protected override void OnCreated()
    {
        Node.AddComponent<Canvas>().SortingOrder = SortingOrder;
        m_Column = new Node("Messages");
        Node.AddChild(m_Column);
        RectTransform.Of(m_Column).Stretch(16, 0, 16, TopGap);
    }

    protected override void OnLateUpdate()
    {
        if (m_Dirty) Redraw();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>One label a message, top down, missing entries skipped.</summary>
    private void Redraw()
    {
        m_Dirty = false;
        if (m_Column == null) return;
        foreach (var child in m_Column.Children.ToArray()) Runtime.Destroy(child);
        var row = 0;
        foreach (var message in MessageList)
        {
            if (message == null) continue;
            var n = new Node("Message");
            m_Column.AddChild(n);
            RectTransform.Of(n).Place(new Vector2(0, 1), new Vector2(1400, LineHeight), new Vector2(0, -row * LineHeight), new Vector2(0, 1));
            var label = n.AddComponent<Text>();
            label.FontSize = FontSize;
            label.Color = s_Text;
            label.OutlineColor = s_Outline;
            label.Alignment = TextAnchor.MiddleLeft;
            label.RichText = false;
            label.RaycastTarget = false;
            label.Value = message;
            row++;
        }
    }
}
