using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Content.Kit;

/// <summary>Dialog card widths; all keep to the middle 768 units of the canvas.</summary>
public enum DialogSize
{
    Small = 560,
    Medium = 640,
    Large = 720,
}

public static partial class Kit
{
    // The ribbon's middle stands this far above the card's top edge, so most of it rises clear.
    private const float RibbonHeight = 112f;
    private const float RibbonRise = 40f;
    private const float CardTopPadding = RibbonHeight / 2 - RibbonRise + 4 * Grid;

    /// <summary>The canvas that holds dialogs and toasts, with the dialog manager on it.</summary>
    public static Node DialogRoot(string name = "UiRoot")
    {
        var canvas = Canvas.Create(name, UiSortOrder.Dialogs);
        canvas.Node.AddComponent<XolDialogManager>();
        return canvas.Node;
    }

    /// <summary>
    /// A dialog: a rounded paper card with a ribbon title and a round close button, over a dimmed
    /// park. The content is laid out top to bottom and the card grows to hold it.
    /// </summary>
    public static Node Dialog(XolPopupBase popup, string title, params Node[] content) =>
        Dialog(popup, title, DialogSize.Medium, content);

    public static Node Dialog(XolPopupBase popup, string title, DialogSize size, params Node[] content) =>
        Build(popup, title, size, stacked: false, content);

    /// <summary>A dialog that opens over another one: its close button closes only itself.</summary>
    public static Node StackedDialog(XolPopupBase popup, string title, DialogSize size, params Node[] content) =>
        Build(popup, title, size, stacked: true, content);

    private static Node Build(XolPopupBase popup, string title, DialogSize size, bool stacked, Node[] content)
    {
        var root = Ui(popup.GetType().Name);
        RectTransform.Of(root).Stretch();

        var dim = Ui("Bg", root);
        RectTransform.Of(dim).Stretch();
        Fill(dim, KitColors.Dim);
        popup.bgCanvas = dim.AddComponent<CanvasGroup>();

        var card = Ui("Content", root);
        RectTransform.Of(card).Place(new Vector2(0.5f, 0.5f), new Vector2((float)size, 480), new Vector2(0, -RibbonRise / 2));
        Panel(card, "Kit/card");
        var group = card.AddComponent<CanvasGroup>();
        // The content takes input only once it is shown.
        group.BlocksRaycasts = false;
        popup.scaleParent = group;
        var column = card.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(40, 40, CardTopPadding, 48);
        column.Spacing = 3 * Grid;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ControlChildHeight = true;
        card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        card.AddComponent(new DialogClearOfWallet { Above = RibbonRise + RibbonHeight / 2, Rest = -RibbonRise / 2 });

        card.AddChild(Ribbon(title, (float)size - 80));
        card.AddChild(CloseButton(popup, direct: stacked, cardWidth: (float)size));
        card.With(content);

        root.AddComponent(popup);
        return root;
    }

    /// <summary>The coloured band that carries a dialog's title.</summary>
    public static Node Ribbon(string titleKey, float width)
    {
        var ribbon = Ui("Ribbon").Placed(new Vector2(0.5f, 1), new Vector2(width, RibbonHeight), new Vector2(0, RibbonRise), new Vector2(0.5f, 0.5f));
        Panel(ribbon, "Kit/ribbon");
        var title = Text(titleKey, width - 120, TitleSize, KitColors.Paper, name: "Title");
        title.Stretched(60, 24, 60, 8);
        Outlined(title.GetComponent<Engine.Ui.Text>()!);
        ribbon.AddChild(title);
        return ribbon;
    }

    /// <summary>
    /// Where a round close button sits from its card's top-right corner: half out over the corner,
    /// but drawn in on a card so wide that it would pass the edge of the narrowest window, which
    /// shows only the canvas's least width, so that it is always whole and can be clicked.
    /// </summary>
    public static Vector2 CloseCorner(float cardWidth, float buttonWidth, float inset)
    {
        var room = (CanvasMetrics.MinWidth - cardWidth) / 2 - Grid;
        var over = MathF.Min(buttonWidth / 2 - inset, room);
        return new Vector2(over - buttonWidth / 2, -inset);
    }

    /// <summary>
    /// The round close button at the card's corner. By default it sends "BaseClosePop", which closes
    /// every open dialog; a dialog that stacks on another passes <paramref name="direct"/> so that it
    /// closes only itself.
    /// </summary>
    public static Node CloseButton(XolPopupBase popup, bool direct = false, float cardWidth = (float)DialogSize.Medium)
    {
        var n = Picture("Kit/btn_close", new Vector2(96, 100), "CloseBtn").Placed(new Vector2(1, 1), new Vector2(96, 100), CloseCorner(cardWidth, 96, 12), new Vector2(0.5f, 0.5f));
        n.GetComponent<Image>()!.RaycastTarget = true;
        var button = n.AddComponent<XolCommButtonView>();
        if (direct)
        {
            button.buttonName = popup.GetType().Name + "_Close";
            button.handleEvent = true;
            button.targetEvent = popup.ClosePopup;
        }
        else
        {
            button.buttonName = XolPopupBase.BaseCloseButton;
        }
        return n;
    }
}
