/*
 * Builds the node trees of the competition list, its two kinds of row and its two dialogs, and
 * registers each builder as a template under the path the game's classes name. A builder makes the
 * game component, lays out the nodes, and stores the ones the component works with in its fields.
 * Row components are then attached to their root, while popups are handed to K.Dialog with their
 * contents. Register has to run before the templates are asked for. Pulse beats the running mark
 * inside a row.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Competitions;

/// <summary>The competition list, its items, the started-competition dialog and the reward dialog.</summary>
public static class CompetitionScreens
{
    /// <summary>
    /// Rows are 16 narrower than this, so 624. TextWidth does not follow it: a row's text starts at
    /// 156 and ends at 156 + 268 = 424, and the side column starts at 624 - 14 - 170 = 440, which
    /// leaves a gap of 16. Narrowing the list by more than that makes the two overlap unless
    /// TextWidth shrinks too.
    /// </summary>
    private const float ListWidth = 640;

    // A row's words stand between its icon and the timer column on its right.
    private const float TextWidth = 268;

    public static void Register(ResourceStore resources)
    {
        // The provider is given the store it joins, because it answers a bare name by asking that
        // store again under the full path.
        resources.AddProvider(new EventIcons(resources));
        resources.RegisterTemplate(GameCompetitionControl.ListPopupPath, List);
        resources.RegisterTemplate(GameCompetitionItem.TemplatePath, Item);
        resources.RegisterTemplate(GameCompetitionRVTimerItem.TemplatePath, RefreshItem);
        resources.RegisterTemplate(GameCompetitionControl.TipsPopupPath, Started);
        resources.RegisterTemplate(GameCompetitionControl.RewardPopupPath, Reward);
    }

    /// <summary>The rules ask for a group's competition icon by its bare name.</summary>
    private sealed class EventIcons(ResourceStore store) : IResourceProvider
    {
        /// <summary>
        /// For example, ico_event_ArcadeArea_002 is looked up as
        /// Competitions/ico_event_ArcadeArea_002. The longer path no longer starts with ico_event_,
        /// so when the inner lookup reaches this provider again it gets null instead of recursing
        /// without end.
        /// </summary>
        public object? Load(string path, Type type) =>
            type == typeof(Sprite) && path.StartsWith("ico_event_", StringComparison.Ordinal) ? store.Load<Sprite>("Competitions/" + path, quiet: true) : null;
    }

    /// <summary>
    /// Makes the frame of the list without any rows: the reward strip, the line for an empty list
    /// and the scrolling view, passed to the dialog in that order.
    /// </summary>
    public static Node List()
    {
        var popup = new GameCompetitionPopup();
        var reward = K.Ui("GameCompetitionReward").Sized(ListWidth, 132);
        K.Panel(reward, "Kit/inset", KitColors.Paper).RaycastTarget = false;
        Picture(reward, "Kit/illus_gift", "Chest", new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(12, 0));
        var hint = K.Text("txt_race_reward_hint", 300, 26, KitColors.Body, TextAnchor.MiddleLeft, "Hint").Placed(new Vector2(0, 1), new Vector2(300, 66), new Vector2(128, -8), new Vector2(0, 1));
        reward.AddChild(hint);
        // The bar and the hint share the same left edge at 128 and the same width of 300, one hung
        // from the top of the strip and the other standing on its bottom, so move or resize them
        // together.
        var bar = K.ProgressBar(out var fill, 300, 36, KitColors.Gold).Placed(new Vector2(0, 0), new Vector2(300, 36), new Vector2(128, 14), new Vector2(0, 0));
        reward.AddChild(bar);
        popup.GameComptitionFillAmount = fill;
        popup.GameCompetitionFinshCounttxt = Label(bar, "Count", new Vector2(0.5f, 0.5f), new Vector2(300, 36), Vector2.Zero, 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        Picture(reward, XolKeys.GetIcon(XolKeys.GemKey), "Gem", new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(-120, 0));
        popup.RewardText = Label(reward, "RewardText", new Vector2(1, 0.5f), new Vector2(110, 56), new Vector2(-8, 0), 36, KitColors.Gem, TextAnchor.MiddleLeft, outlined: true);
        popup.GameCompetitionReward = reward;
        var none = K.Paragraph("txt_race_reward_none", 560);
        // Starts inactive, so the line stays out of sight until something switches it on through
        // the popup's field.
        none.SetActive(false);
        popup.GameCompetititionNone = none;

        var view = K.Ui("Viewport").Sized(ListWidth, 640);
        // The popup gets the inner list node rather than the viewport, so that rows added under
        // GameCompetitionParent scroll.
        VerticalList(view, ListWidth, out var list);
        popup.GameCompetitionParent = list;
        return K.Dialog(popup, "txt_race_title", DialogSize.Large, reward, none, view);
    }

    public static Node Item()
    {
        // The kind arrays run speed first and gold second, the same order as in Started and in the
        // HUD. Reordering one array alone would pair one kind's icon with the other's colour.
        var item = new GameCompetitionItem
        {
            CompetitionTypeColors = [Color.Hex("#E3F8FA"), Color.Hex("#FFF3CF")],
            CompetitionTypeSprite = [K.SpriteAt("Competitions/ico_speed"), K.SpriteAt(XolKeys.GetIcon(XolKeys.GoldKey))],
            Bgcolors = [KitColors.Inset, Color.Hex("#D8F5DF")],
            TimerColors = [KitColors.Ink, KitColors.Buy],
        };
        // Tall enough for the line and the bonus to take two lines each at body size.
        var root = K.Ui("GameCompetitionItem").Sized(ListWidth - 16, 248);
        K.Panel(root, "Kit/row").RaycastTarget = false;
        // The tint is a panel of its own, 8 inside the row on every side, so recolouring it leaves
        // the row's frame as it is.
        var tint = K.Ui("Tint", root).Stretched(8, 8, 8, 8);
        item.GameCompetetionBGImage = K.Panel(tint, "Kit/inset");
        item.GameCompetetionBGImage.RaycastTarget = false;
        var iconBg = K.Picture("Kit/red_dot", new Vector2(124, 124), "IconBg").Placed(new Vector2(0, 1), new Vector2(124, 124), new Vector2(16, -16), new Vector2(0, 1));
        root.AddChild(iconBg);
        item.m_IconBG = iconBg.GetComponent<Image>();
        item.m_Icon = Picture(iconBg, "Competitions/ico_event_ArcadeArea_002", "Icon", new Vector2(0.5f, 0.5f), new Vector2(112, 112), Vector2.Zero);
        // The name runs over the whole row, above the side column, so a long one keeps its size.
        item.Titletxt = Label(root, "Titletxt", new Vector2(0, 1), new Vector2(ListWidth - 16 - 156 - 14, 44), new Vector2(156, -12), 32, KitColors.Ink);
        // Measured from the top of the 248 high row, this text takes 56 to 122, the bonus 122 to
        // 188 and the kind strip 196 to 236. Making either text taller means moving what stands
        // below it and probably raising the row.
        var des = K.Text("", TextWidth, 26, KitColors.Body, TextAnchor.MiddleLeft, "TitleDes").Placed(new Vector2(0, 1), new Vector2(TextWidth, 66), new Vector2(156, -56), new Vector2(0, 1));
        root.AddChild(des);
        item.TitleDes = des.GetComponent<Text>();
        var bonus = K.Text("", TextWidth, 26, KitColors.Header, TextAnchor.MiddleLeft, "ConextDes").Placed(new Vector2(0, 1), new Vector2(TextWidth, 66), new Vector2(156, -122), new Vector2(0, 1));
        root.AddChild(bonus);
        item.ConextDes = bonus.GetComponent<Text>();
        var kind = K.Ui("Kind", root).Placed(new Vector2(0, 0), new Vector2(TextWidth, 40), new Vector2(156, 12), new Vector2(0, 0));
        item.GameCompetitionTypeIcon = Picture(kind, "Competitions/ico_speed", "TypeIcon", new Vector2(0, 0.5f), new Vector2(36, 36), Vector2.Zero);
        item.GameCompetitionTypeRateTxt = Label(kind, "Rate", new Vector2(0, 0.5f), new Vector2(80, 36), new Vector2(42, 0), 28, KitColors.Ink);
        Picture(kind, "Buildings/Ui/illus_timer", "DurationIcon", new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(130, 0));
        // The strip is filled from the left by fixed offsets, and this last label takes what
        // remains: 268 - 168 = 100. A TextWidth near 168 would leave it no room.
        item.GameCompetitionTypeTimerTxt = Label(kind, "Duration", new Vector2(0, 0.5f), new Vector2(TextWidth - 168, 36), new Vector2(168, 0), 26, KitColors.Ink);
        var rewardType = K.Ui("GameCompetitionRewardType", root);
        item.GameCompetitionRewardTypeIcon = Picture(rewardType, "Competitions/ico_speed", "Icon", new Vector2(0.5f, 0.5f), new Vector2(36, 36), Vector2.Zero);
        item.GameCompetitionRewardType = rewardType;

        // Its top edge lies 248 - 8 - 176 = 64 below the row's top, which keeps the band above it
        // free for the name.
        var side = K.Ui("Side", root).Placed(new Vector2(1, 0), new Vector2(170, 176), new Vector2(-14, 8), new Vector2(1, 0));
        item.Statetetxt = Label(side, "Statetetxt", new Vector2(0.5f, 1), new Vector2(170, 36), new Vector2(0, -4), 26, KitColors.Body, TextAnchor.MiddleCenter);
        var clock = K.Ui("Clock", side).Placed(new Vector2(0.5f, 1), new Vector2(170, 40), new Vector2(0, -42), new Vector2(0.5f, 1));
        item.TimerIcon = Picture(clock, "Buildings/Ui/illus_timer", "TimerIcon", new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(4, 0));
        item.Timertxt = Label(clock, "Timertxt", new Vector2(0, 0.5f), new Vector2(128, 40), new Vector2(42, 0), 28, KitColors.Ink, TextAnchor.MiddleCenter);
        // The state slot and the start button stand on the same spot at the bottom of the side
        // column, so they are to be shown by turns, through CompetitionStateBg and
        // CompetitionStartBtn.
        var state = K.Ui("CompetitionStateBg", side).Placed(new Vector2(0.5f, 0), new Vector2(170, 84), new Vector2(0, 4), new Vector2(0.5f, 0));
        K.Panel(state, "Kit/inset");
        var running = K.Picture("Competitions/ico_competition", new Vector2(64, 64), "SpeedOnAnimator").Placed(new Vector2(0.5f, 0.5f), new Vector2(64, 64), Vector2.Zero, new Vector2(0.5f, 0.5f));
        running.AddComponent<Pulse>();
        // Until the contest runs, its slot shows the cup greyed and still rather than an empty box
        // that reads as a dead button.
        var waiting = K.Ui("Waiting", state).Stretched();
        var still = K.Picture("Competitions/ico_competition", new Vector2(64, 64), "Still").Placed(new Vector2(0.5f, 0.5f), new Vector2(64, 64), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var stillImage = still.GetComponent<Image>()!;
        stillImage.Material = UiMaterials.Grey;
        // The fade is set on the image's own colour, so the grey material itself is left
        // unchanged.
        stillImage.Color = Color.White.WithAlpha(0.6f);
        waiting.AddChild(still);
        // The still cup follows the running mark's visibility, so switching SpeedOnAnimator is
        // enough to swap the two.
        waiting.AddComponent<Tasks.ShowWhileHidden>().Watched = running;
        state.AddChild(running);
        item.CompetitionStateBg = state;
        item.SpeedOnAnimator = running;
        // The handler is bound to this row's own component. Each instantiation runs the builder
        // again, so a click reaches the row it was made on.
        var ready = Button("ReadyBtn", "txt_race_start", ButtonStyle.Primary, 170, item.ChlickChild);
        ready.Placed(new Vector2(0.5f, 0), new Vector2(170, 92), new Vector2(0, 4), new Vector2(0.5f, 0));
        // Sets the label's size after the button is built; a button without a Text is left as it
        // came.
        if (ready.GetComponentInChildren<Text>() is { } t) t.FontSize = 32;
        side.AddChild(ready);
        item.CompetitionStartBtn = ready;
        // Attached last, when the fields are filled, so that nothing the component does on joining
        // the node can meet an empty one.
        root.AddComponent(item);
        return root;
    }

    public static Node RefreshItem()
    {
        var item = new GameCompetitionRVTimerItem();
        // The same width as a competition row, so both kinds line up in the list.
        var root = K.Ui("GameCompetitionRVTimerItem").Sized(ListWidth - 16, 132);
        K.Panel(root, "Kit/inset", KitColors.Paper).RaycastTarget = false;
        var text = K.Text("txt_race_refresh", 300, 26, KitColors.Body, TextAnchor.MiddleLeft, "Text").Placed(new Vector2(0, 1), new Vector2(300, 60), new Vector2(24, -10), new Vector2(0, 1));
        root.AddChild(text);
        Picture(root, "Buildings/Ui/illus_timer", "Clock", new Vector2(0, 0), new Vector2(40, 40), new Vector2(24, 16));
        item.Timertxt = Label(root, "Timertxt", new Vector2(0, 0), new Vector2(200, 44), new Vector2(72, 14), 30, KitColors.Ink);
        // No click handler is wired here: the row only passes the video button on through btnRv,
        // and the response is left to the components.
        var rv = K.Button(out XolAdsBtnRv button, "RefreshRvBtn", "txt_race_refresh_btn", ButtonStyle.Video, 220);
        // The height counts the button's lip as well as its face of 104, so the whole button is
        // centred on the row.
        rv.Placed(new Vector2(1, 0.5f), new Vector2(220, 104 + K.LipDepth), new Vector2(-16, 0), new Vector2(1, 0.5f));
        root.AddChild(rv);
        item.btnRv = button;
        root.AddComponent(item);
        return root;
    }

    public static Node Started()
    {
        // Colours and sprites are parallel, speed then gold, as in the rows.
        var popup = new GameCompetitionTipsPopup
        {
            TitleIconBgColors = [KitColors.Power, KitColors.Gold],
            TitleIconSprites = [K.SpriteAt("Competitions/ico_speed"), K.SpriteAt(XolKeys.GetIcon(XolKeys.GoldKey))],
        };
        var badge = K.Picture("Kit/red_dot", new Vector2(200, 200), "IconBg");
        popup.m_IconBG = badge.GetComponent<Image>();
        popup.AreaIcon = Picture(badge, "Competitions/ico_event_ArcadeArea_002", "AreaIcon", new Vector2(0.5f, 0.5f), new Vector2(180, 180), Vector2.Zero);
        // Pinned by its own lower right corner to the badge's, then pushed 10 out to the right and
        // 4 below, so it overhangs the edge. As a child of the badge it moves with it in the
        // dialog's layout.
        var kind = K.Picture("Kit/red_dot", new Vector2(72, 72), "TitleIconBg").Placed(new Vector2(1, 0), new Vector2(72, 72), new Vector2(10, -4), new Vector2(1, 0));
        badge.AddChild(kind);
        popup.TitleIconBg = kind.GetComponent<Image>();
        popup.TitleIcon = Picture(kind, "Competitions/ico_speed", "TitleIcon", new Vector2(0.5f, 0.5f), new Vector2(56, 56), Vector2.Zero);
        var name = K.Value("", 520, 56, 40, KitColors.Ink, TextAnchor.MiddleCenter, "Titletxt");
        popup.Titletxt = name.GetComponent<Text>();
        var rate = K.Text("", 520, 30, KitColors.Header, TextAnchor.MiddleCenter, "TypeRatetxt");
        popup.TypeRatetxt = rate.GetComponent<Text>();
        var time = K.Text("", 520, 28, KitColors.Body, TextAnchor.MiddleCenter, "TypeTimertxt");
        popup.TypeTimertxt = time.GetComponent<Text>();
        // TypeIcon gets a small image that is switched off at once, while the kind the player sees
        // is TitleIcon on the badge. It still goes to K.Dialog with the rest, so that it belongs
        // to the popup's tree.
        var type = K.Ui("TypeIcon").Sized(8, 8);
        popup.TypeIcon = type.AddComponent<Image>();
        type.SetActive(false);
        // The button passes an argument that GoOnArea does not take, hence the lambda; the other
        // handlers match and are passed directly.
        var go = Button("GoOnAreaBtn", "txt_race_go", ButtonStyle.Primary, 360, _ => popup.GoOnArea());
        return K.Dialog(popup, "txt_race_started", DialogSize.Medium, badge, name, rate, time, type, go);
    }

    public static Node Reward()
    {
        var popup = new GameCompetitionRewardPopup();
        var chest = K.Picture("Kit/illus_gift", new Vector2(200, 200), "Chest");
        var line = K.Paragraph("txt_race_reward_line", 520);
        var amount = K.Row(K.Grid, K.Picture(XolKeys.GetIcon(XolKeys.GemKey), new Vector2(64, 64), "Gem"), K.Value("", 160, 64, 48, KitColors.Gem, TextAnchor.MiddleLeft, "RewardTxt"));
        // The amount is built inside the row, so it is found again by name. Renaming the node in
        // only one of the two places makes FindDeep find nothing and the builder throw.
        popup.RewardTxt = amount.FindDeep("RewardTxt")!.GetComponent<Text>();
        K.Outlined(popup.RewardTxt!);
        var bar = K.ProgressBar(out var fill, 440, 40, KitColors.Gold);
        popup.Image_pragressbar = fill;
        popup.Text_progressbar = Label(bar, "Progress", new Vector2(0.5f, 0.5f), new Vector2(440, 40), Vector2.Zero, 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        // The two buttons are wired differently: the video one is handed to the popup as a
        // component, while the plain claim calls ClickChildBtn directly.
        var rv = K.Button(out XolAdsBtnRv button, "RewardRvBtn", "txt_race_reward_double", ButtonStyle.Video, 400);
        popup.RvBtn = button;
        var free = Button("freeRewardBtn", "txt_race_reward_claim", ButtonStyle.Primary, 400, popup.ClickChildBtn);
        return K.Dialog(popup, "txt_race_reward_title", DialogSize.Medium, chest, line, amount, bar, rv, free);
    }
}

/// <summary>A gentle beat: the running mark grows and shrinks while the competition runs.</summary>
public sealed class Pulse : Component
{
    protected override void OnUpdate()
    {
        // The scale swings between 0.92 and 1.08 and repeats each time the clock advances by 2π /
        // 6, about 1.05. It is computed from the clock rather than added up, so uneven frames
        // cause no drift and marks running together beat in step. It replaces the node's whole
        // scale at each update, so a scale set elsewhere on the same node is lost; put a wrapper
        // node around it instead.
        var s = 1f + 0.08f * MathF.Sin((float)Time.Time * 6f);
        Node.LocalScale = new Vector3(s);
    }
}
