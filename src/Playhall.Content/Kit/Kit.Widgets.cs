using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Content.Kit;

public static partial class Kit
{
    /// <summary>
    /// A pill-shaped balance: the currency's icon overlapping the left end and its number. The
    /// currency bar control on it is the wallet for that currency.
    /// </summary>
    /// <summary>How far a pill's coin stands out past its left end: whatever lies before a pill keeps this much more room.</summary>
    public const float PillIconOverhang = 16;

    public static Node Pill(string currency, out XolCurrencyBarControl bar, float width = 264)
    {
        var root = Ui("CurrencyBar_" + currency).Sized(width, 72);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = UiSortOrder.Hud;
        root.AddComponent<XolUiLayer>();
        Panel(root, "Kit/pill").RaycastTarget = false;
        var icon = Picture(XolKeys.GetIcon(currency), new Vector2(88, 88), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(88, 88), new Vector2(-PillIconOverhang, 2), new Vector2(0, 0.5f));
        root.AddChild(icon);
        var value = Value("0", width - 96, 64, 36, KitColors.Paper, TextAnchor.MiddleCenter, "Amount").Stretched(80, 4, 20, 4);
        var text = Outlined(value.GetComponent<Text>()!);
        root.AddChild(value);
        bar = root.AddComponent(new XolCurrencyBarControl
        {
            SelfName = currency,
            CurrencyName = currency,
            IconTrans = icon,
            ValueText = text,
        });
        return root;
    }

    /// <summary>The small red dot that says something new waits inside.</summary>
    public static Node RedDot(string name = "RedDot") => Picture("Kit/red_dot", new Vector2(36, 36), name);

    /// <summary>A rounded bar filled from the left; the fill is read back as game state.</summary>
    public static Node ProgressBar(out Image fill, float width = 400, float height = 40, Color? color = null)
    {
        var root = Ui("ProgressBar").Sized(width, height);
        Panel(root, "Kit/bar_track").RaycastTarget = false;
        var inner = Ui("Fill", root);
        RectTransform.Of(inner).Stretch(6, 6, 6, 6);
        fill = inner.AddComponent<Image>();
        fill.Sprite = SpriteAt("Kit/bar_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        if (color is { } c) fill.Color = c;
        return root;
    }

    /// <summary>A row of tabs; the chosen one is paper and joins the card below it.</summary>
    public static Node Tabs(int chosen, float tabWidth, params (string Name, string LabelKey)[] tabs)
    {
        var nodes = new Node[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var on = i == chosen;
            var tab = Ui(tabs[i].Name).Sized(tabWidth, 80);
            Panel(tab, on ? "Kit/tab_on" : "Kit/tab_off");
            var label = Text(tabs[i].LabelKey, tabWidth - 24, 30, on ? KitColors.Ink : KitColors.Paper, name: "Label").Stretched(12, 4, 12, 8);
            if (!on) Outlined(label.GetComponent<Text>()!, KitColors.Header);
            tab.AddChild(label);
            tab.AddComponent<XolCommButtonView>().buttonName = tabs[i].Name;
            nodes[i] = tab;
        }
        var row = Row(Grid, nodes);
        row.Name = "Tabs";
        return row;
    }

    /// <summary>One entry of a list: an icon, a title and a line under it, and room at the right for an action.</summary>
    public static Node ListRow(string icon, string titleKey, string lineKey, Node? action = null, float width = 600)
    {
        var root = Ui("Row").Sized(width, 128);
        Panel(root, "Kit/row").RaycastTarget = false;
        root.AddChild(Picture(icon, new Vector2(88, 88), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(88, 88), new Vector2(24, 2), new Vector2(0, 0.5f)));
        var actionWidth = action != null ? 200f : 0f;
        var textWidth = width - 136 - actionWidth - 24;
        var title = Text(titleKey, textWidth, 32, KitColors.Ink, TextAnchor.LowerLeft, "Title");
        title.Placed(new Vector2(0, 0.5f), new Vector2(textWidth, 44), new Vector2(128, 0), new Vector2(0, 0));
        var line = Text(lineKey, textWidth, 26, KitColors.Body, TextAnchor.UpperLeft, "Line");
        line.Placed(new Vector2(0, 0.5f), new Vector2(textWidth, 40), new Vector2(128, -4), new Vector2(0, 1));
        root.With(title, line);
        if (action != null)
        {
            var size = RectTransform.Of(action).SizeDelta;
            root.AddChild(action.Placed(new Vector2(1, 0.5f), size, new Vector2(-20, 4), new Vector2(1, 0.5f)));
        }
        return root;
    }

    /// <summary>A small round badge with a number, such as a count of rewards waiting.</summary>
    public static Node Badge(string text, string name = "Badge")
    {
        var dot = Picture("Kit/red_dot", new Vector2(48, 48), name);
        var value = Value(text, 48, 48, 26, KitColors.Paper, TextAnchor.MiddleCenter, "Count").Stretched();
        Outlined(value.GetComponent<Text>()!, KitColors.Ink, 2);
        return dot.With(value);
    }

    /// <summary>Cards of one size in rows of <paramref name="columns"/>, the grid as big as they need.</summary>
    public static Node CardGrid(string name, Vector2 cell, int columns)
    {
        var n = Ui(name);
        var grid = n.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.CellSpacing = new Vector2(2 * Grid, 2 * Grid);
        grid.Columns = columns;
        var fit = n.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;
        fit.HorizontalFit = FitMode.PreferredSize;
        return n;
    }
}
