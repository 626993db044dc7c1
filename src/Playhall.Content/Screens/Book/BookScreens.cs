/*
 * Builds the node trees of the collection book and hands their parts to the game's components,
 * which fill them. Register must run first, as it ties the cell, the level item and the details
 * dialog to the paths they are instantiated by. Dots puts the markers on the build button and sets
 * the hook through which BuildPage adds the header and a cell for each group; each cell's list
 * makes its level items from the registered template. Level pictures come from a resource provider
 * that turns a path into a model's icon.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Buildings;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Progression;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Book;

/// <summary>The collection book: a group cell with its sideways level list, a level item, and the details dialog with the model.</summary>
public static class BookScreens
{
    private const float CellWidth = 624;
    private const float ItemWidth = 224;

    // A tile's name wraps to as many as three lines at the lists' body size under its picture.
    private const float NameSize = 26;
    /// <summary>
    /// Room for three lines of a little over 34 units each at size 26.
    /// </summary>
    private const float NameHeight = 104;
    /// <summary>
    /// From the top: a gap of 8, the picture's 96, a gap of 4, the name's 104 and a gap of 6, which
    /// makes 218. LevelItem places its picture and name by the same numbers, so change them
    /// together.
    /// </summary>
    private const float ItemHeight = 8 + 96 + 4 + NameHeight + 6;

    public static void Register(ResourceStore resources)
    {
        // The provider gets the store it is added to, because its last resort is an ordinary
        // sprite from there.
        resources.AddProvider(new LevelIcons(resources));
        resources.RegisterTemplate(GameManuslsCell.TemplatePath, Cell);
        resources.RegisterTemplate(LevelItemPath, LevelItem);
        resources.RegisterTemplate(GameManuslsCellItemDetails.TemplatePath, Details);
    }

    /// <summary>
    /// Register and the list in Cell both use this path, so the list finds the template only while
    /// they agree.
    /// </summary>
    public const string LevelItemPath = "_Popup/GameManuslsCellItem";

    /// <summary>A level's picture is drawn from the model the book shows for it; a level without one has its group's icon.</summary>
    private sealed class LevelIcons(ResourceStore store) : IResourceProvider
    {
        private const string Asked = "tjico/ico_tj_";

        public object? Load(string path, Type type)
        {
            // Null passes on requests that aren't for a level's sprite. It also stops the fallback
            // load below from going round in circles, since that path has another prefix.
            if (type != typeof(Sprite) || !path.StartsWith(Asked, StringComparison.Ordinal)) return null;
            var group = path[Asked.Length..];
            var cut = group.LastIndexOf('_');
            // The last underscore splits group from level, so a group may hold underscores itself:
            // "area_two_3" gives "area_two" and 3. An empty group, a missing level, a sign, a
            // space or a number too big for an int all give null.
            if (cut <= 0 || !int.TryParse(group[(cut + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level)) return null;
            var item = new Playhall.Game.Core.GameData.BuildItem { groupID = group[..cut], level = level };
            // Tried in turn until one is not null: the icon of the level's own model, that of the
            // common model, then the group's picture, loaded quietly.
            return ModelIcons.For(store, GameManualsControll.GetBuild(item)) ?? ModelIcons.For(store, GameManualsControll.GetBuildCommon(item))
                ?? store.Load<Sprite>("_building/ico_bd_" + group[..cut], quiet: true);
        }
    }

    /// <summary>The book's dots on the build button, and the book's keeper beside them.</summary>
    public static void Dots(Node button)
    {
        button.AddComponent<GameManualsControll>().GoScale = [1.6f, 1.5f, 1.5f, 1.4f, 1.4f, 1.4f, 1.4f, 1.2f, 1.4f, 1.4f, 1.6f, 1.2f, 1.2f];
        // Anchor and pivot share the corner, so the offset of 6 pushes the dot out past the
        // button's edge. The book's badge mirrors it on the left, which leaves both readable at
        // once.
        var gold = K.RedDot("RedPoint").Placed(new Vector2(1, 1), new Vector2(36, 36), new Vector2(6, 6), new Vector2(1, 1));
        button.AddChild(gold);
        button.AddComponent<GameRedPoint>().redPoint = gold;
        var book = K.Badge("!", "RedPoint_Manuals").Placed(new Vector2(0, 1), new Vector2(40, 40), new Vector2(-6, 6), new Vector2(0, 1));
        button.AddChild(book);
        book.AddComponent<RedPoint_Manuals>();
        // The hook is static and simply assigned, so running Dots for another button sets the same
        // method again and doesn't add a second page.
        BdPanelHooks.BuildManualsPage = BuildPage;
    }

    /// <summary>Fills the build list's book page: the progress header, then a cell a group.</summary>
    public static void BuildPage(Node parent)
    {
        // Nothing is cleared first: a second call on the same parent would add another header and
        // another set of cells.
        parent.AddChild(Runtime.Current.Instantiate(Header));
        // Without a table of groups the page is just the header. A group whose cell can't be
        // created is skipped and the rest still follow.
        foreach (var row in Playhall.Game.Core.GameData.Instance.AllGameManualsGld?.Values ?? Enumerable.Empty<Playhall.Game.Core.GameData.GameManualsGld>())
            GameManuslsCell.Create(row, parent)?.ChangeActive(row);
    }

    private static Node Header()
    {
        var root = K.Ui("GameManualsProgress").Sized(CellWidth, 96);
        K.Panel(root, "Kit/inset", KitColors.Paper).RaycastTarget = false;
        Picture(root, "Tasks/ico_trophy", "Icon", new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(16, 0));
        var title = K.Text("txt_book_progress", 200, 28, KitColors.Header, TextAnchor.MiddleLeft, "Title").Placed(new Vector2(0, 0.5f), new Vector2(200, 44), new Vector2(100, 0), new Vector2(0, 0.5f));
        root.AddChild(title);
        // The bar reaches from 304 to 604 of the 624 wide header, and the title ends at 300, so
        // widening either makes them meet.
        var bar = K.ProgressBar(out var fill, 300, 40, KitColors.Gold).Placed(new Vector2(1, 0.5f), new Vector2(300, 40), new Vector2(-20, 0), new Vector2(1, 0.5f));
        root.AddChild(bar);
        var progress = root.AddComponent<GameManualsProgress>();
        progress.ProgressImage = fill;
        progress.ProgressText = Label(bar, "Count", new Vector2(0.5f, 0.5f), new Vector2(300, 40), Vector2.Zero, 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        return root;
    }

    /// <summary>
    /// The cell is 314 high: the 218 of an item and 96 for the strip with the icon, name and
    /// progress above the list.
    /// </summary>
    public static Node Cell()
    {
        var cell = new GameManuslsCell();
        var root = K.Ui("GameManuslsCell").Sized(CellWidth, ItemHeight + 96);
        var bg = K.Ui("Bg", root).Stretched();
        K.Panel(bg, "Kit/row").RaycastTarget = false;
        cell.Background = bg;
        cell.BuildImage = Picture(root, "_building/ico_area", "BuildImage", new Vector2(0, 1), new Vector2(64, 64), new Vector2(16, -10));
        cell.BuildImage.PreserveAspect = true;
        // The name runs to a clear gap short of the progress bar.
        cell.BuildName = Label(root, "BuildName", new Vector2(0, 1), new Vector2(320, 48), new Vector2(92, -18), 30, KitColors.Ink);
        // Its left edge is at 624 - 20 - 180 = 424, which is the limit for the name beside it.
        var bar = K.ProgressBar(out var fill, 180, 32, KitColors.Buy).Placed(new Vector2(1, 1), new Vector2(180, 32), new Vector2(-20, -26), new Vector2(1, 1));
        root.AddChild(bar);
        cell.ProgressImage = fill;
        cell.ProgressText = Label(bar, "ProgressText", new Vector2(0.5f, 0.5f), new Vector2(180, 32), Vector2.Zero, 22, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        // A sticker over the top of the group's picture, where no name, however long, runs under it.
        var isNew = NewBadge().Placed(new Vector2(0, 1), new Vector2(72, 36), new Vector2(8, 12), new Vector2(0, 1));
        root.AddChild(isNew);
        cell.TipNew = isNew;

        // The window on the list is 592 wide and cuts off what lies outside. Three items need at
        // least 672, so no more than two show whole and the others are reached by scrolling
        // sideways.
        var view = K.Ui("Levels", root).Placed(new Vector2(0.5f, 0), new Vector2(CellWidth - 32, ItemHeight + 6), new Vector2(0, 12), new Vector2(0.5f, 0));
        view.AddComponent<RectMask>();
        // At a thousandth of full opacity this gives the window a graphic of its own without
        // tinting the row.
        K.Fill(view, KitColors.Inset.WithAlpha(0.001f));
        var content = K.Ui("Content", view);
        // Anchor and pivot are both on the left edge, so a change of width grows the content to
        // the right and the first item keeps its place.
        RectTransform.Of(content).Place(new Vector2(0, 0.5f), new Vector2(100, ItemHeight + 6), Vector2.Zero, new Vector2(0, 0.5f));
        var list = view.AddComponent<RecyclingList>();
        list.Vertical = false;
        list.Content = RectTransform.Of(content);
        list.Viewport = RectTransform.Of(view);
        list.CellWidth = ItemWidth;
        list.CellSpacing = K.Grid;
        // Goes through the registered template, so each item the list asks for is a new tree with
        // its own component.
        list.CellTemplate = () => Runtime.Current.Instantiate(LevelItemPath);
        cell.Levels = list;
        // Added last, once its references are set, so the component is never on a node half wired.
        root.AddComponent(cell);
        return root;
    }

    /// <summary>
    /// The badge has no size of its own; the caller gives it one, 72 by 36 on a cell and 64 by 30
    /// on an item. The word's box stays at 72 by 36, centred on it.
    /// </summary>
    private static Node NewBadge()
    {
        var n = K.Ui("TipNew");
        K.Panel(n, "Kit/btn_red");
        var t = Label(n, "Text", new Vector2(0.5f, 0.5f), new Vector2(72, 36), Vector2.Zero, 22, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        t.Value = "NEW";
        return n;
    }

    public static Node LevelItem()
    {
        var item = new GameManuslsCellItem { BuildMaterial = UiMaterials.Grey };
        var root = K.Ui("GameManuslsCellItem").Sized(ItemWidth, ItemHeight);
        // The panel covers the whole tile and takes touches, unlike the cell's background, so a
        // tap anywhere on it can reach the button on this node.
        K.Panel(root, "Kit/inset").RaycastTarget = true;
        item.BuildImage = Picture(root, "_building/ico_bd", "BuildImage", new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -8));
        item.BuildImage.PreserveAspect = true;
        var name = K.Text("", ItemWidth - 8, NameSize, KitColors.Ink, TextAnchor.MiddleCenter, "BuildName").Placed(new Vector2(0.5f, 0), new Vector2(ItemWidth - 8, NameHeight), new Vector2(0, 6), new Vector2(0.5f, 0));
        root.AddChild(name);
        item.BuildName = name.GetComponent<Text>()!;
        var levelBg = K.Picture("Kit/red_dot", new Vector2(40, 40), "BuildLevelBG").Placed(new Vector2(0, 1), new Vector2(40, 40), new Vector2(4, -4), new Vector2(0, 1));
        // The red dot's picture serves as the disc behind the level number and is recoloured here.
        // The number is a child of the disc, so the two move and hide together.
        levelBg.GetComponent<Image>()!.Color = KitColors.Header;
        root.AddChild(levelBg);
        item.BuildLevelBG = levelBg;
        item.BuildLevel = Label(levelBg, "BuildLevel", new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero, 22, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        var isNew = NewBadge().Placed(new Vector2(1, 1), new Vector2(64, 30), new Vector2(-2, -4), new Vector2(1, 1));
        root.AddChild(isNew);
        item.TipNew = isNew;
        var gift = K.Picture("Kit/illus_gift", new Vector2(44, 44), "ReWarTip").Placed(new Vector2(1, 0.5f), new Vector2(44, 44), new Vector2(-2, 8), new Vector2(1, 0.5f));
        root.AddChild(gift);
        item.ReWarTip = gift;
        var button = root.AddComponent<XolCommButtonView>();
        button.buttonName = "BookLevel";
        button.handleEvent = true;
        // Bound to the item made in this same call, so a tap reports to its own tile even though
        // all tiles share one template.
        button.targetEvent = item.OnBuildClick;
        root.AddComponent(item);
        return root;
    }

    public static Node Details()
    {
        var popup = new GameManuslsCellItemDetails();
        // This has the 7 to 5 shape of the 840 by 600 texture BookModelStage renders, at half its
        // size. Change one without the other and the model looks stretched.
        var stand = K.Ui("ModelView").Sized(420, 300);
        K.Panel(stand, "Kit/inset");
        var view = K.Ui("Model", stand).Stretched(8, 8, 8, 8);
        var image = view.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var unknown = K.Picture("Book/ico_unknown", new Vector2(200, 200), "BuildUnknow").Placed(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero, new Vector2(0.5f, 0.5f));
        stand.AddChild(unknown);
        popup.BuildUnknow = unknown;
        // Bind has to come before the stage's OnCreated, which reads both references just once: it
        // gives the picture its texture and the popup the pivot that the model hangs on.
        stand.AddComponent<BookModelStage>().Bind(popup, image);

        var head = K.Row(2 * K.Grid, K.Value("", 400, 52, 36, KitColors.Ink, TextAnchor.MiddleLeft, "buildName"), K.Value("", 120, 52, 30, KitColors.Header, TextAnchor.MiddleCenter, "buildLevel"));
        // Looked up by the names given in the row above. A name changed in only one of the two
        // places ends in a null reference here.
        popup.buildName = head.FindDeep("buildName")!.GetComponent<Text>();
        popup.buildLevel = head.FindDeep("buildLevel")!.GetComponent<Text>();
        var des = K.Text("", 520, 28, KitColors.Body, TextAnchor.MiddleCenter, "buildDes");
        popup.buildDes = des.GetComponent<Text>();

        var reward = K.Ui("ReWarTip").Sized(520, 72);
        K.Panel(reward, "Kit/inset", KitColors.Paper).RaycastTarget = false;
        popup.RewardText = Label(reward, "RewardText", new Vector2(0, 0.5f), new Vector2(220, 56), new Vector2(20, 0), 28, KitColors.Header);
        Picture(reward, XolKeys.GetIcon(XolKeys.GemKey), "Gem", new Vector2(1, 0.5f), new Vector2(52, 52), new Vector2(-190, 0));
        // Aligned left within its box, so the number starts next to the gem however few digits it
        // has.
        popup.RewardNum = Label(reward, "RewardNum", new Vector2(1, 0.5f), new Vector2(180, 56), new Vector2(-8, 0), 32, KitColors.Gem, TextAnchor.MiddleLeft, outlined: true);
        // The mark takes 250 to 306 of the strip's 520, between the words on the left and the gem
        // and number, which are anchored to the right edge.
        var mask = K.Picture("Tasks/ico_done", new Vector2(56, 56), "ReWarTipMask").Placed(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(250, 0), new Vector2(0, 0.5f));
        reward.AddChild(mask);
        popup.ReWarTipMask = mask;
        popup.ReWarTip = reward;

        var sure = K.Button(out XolCommButtonView sureButton, "SureBtn", "txt_com_alright", ButtonStyle.Primary, 300);
        sureButton.handleEvent = true;
        sureButton.targetEvent = popup.OnSureBtnClick;
        // The popup gets the caption as well as the click, so it can change the words on the
        // button.
        popup.BtnText = sure.GetComponentInChildren<Text>();
        // No click is bound here, unlike on the other button. The popup receives the video button
        // and its node separately, the node being what shows or hides the whole of it.
        var rv = K.Button(out XolAdsBtnRv rvButton, "BtnDouble", "txt_book_double", ButtonStyle.Video, 300);
        popup.RvBtn = rvButton;
        popup.BtnDouble = rv;
        var buttons = K.Row(2 * K.Grid, rv, sure);
        // The popup is handed over here and not added to a node as in Cell and LevelItem, so its
        // references have to be set by this point. The parts go in from top to bottom.
        return K.StackedDialog(popup, "txt_book_title", DialogSize.Large, stand, head, des, reward, buttons);
    }
}
