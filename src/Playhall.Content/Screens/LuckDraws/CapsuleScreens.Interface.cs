/*
 * Builds the interface node trees of the capsule machine and wires them to the game components
 * that drive them. Build lays out the canvas over the dialog and fills the fields of the
 * GameGashaponControl it is given, with RankRow supplying one table row per rank. OpenPanel builds
 * the separate cracking panel around its own component, and Reward builds the prize model. The
 * machine and the big capsule appear here only as textures, which the cameras set up in
 * CapsuleScreens draw into. The code chooses no results: it hands nodes, texts and click handlers
 * to the components, which show, hide and fill them.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Models.LuckDraws;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>The machine's interface: the view of the machine, the rank table, the lines and the buttons.</summary>
public static class CapsuleMachineUi
{
    /// <summary>
    /// The order here is the order of the rows from top to bottom. Five rows of 80 take 400 of the
    /// table's 460, leaving 60 for the four gaps, so a sixth rank would not fit without resizing.
    /// </summary>
    private static readonly GashaponType[] s_Ranks = [GashaponType.First, GashaponType.Second, GashaponType.Third, GashaponType.fourth, GashaponType.Special];

    /// <summary>
    /// CapsuleScreens.Machine calls this with the control already on its root node, since the
    /// buttons bind to that instance's ChildBtn. The canvas is returned without a parent, and the
    /// caller adds it.
    /// </summary>
    public static Node Build(GameGashaponControl machine)
    {
        var canvas = Canvas.Create("MachineUi", CapsuleScreens.MachineLayer).Node;
        // The area has the size of the empty room that CapsuleScreens.Popup reserves in the
        // dialog, so both follow the same constants. Of its 640 width the two top strips take 336
        // and 288, leaving a gap of 16.
        var area = K.Ui("Area", canvas).Placed(new Vector2(0.5f, 0.5f), new Vector2(CapsuleScreens.Width, CapsuleScreens.Height), new Vector2(0, -20));
        machine.uiParent = canvas;

        // The two lines at the top: what today's best capsule gives, and the best one still inside.
        var present = K.Ui("PresentAddtion", area).Placed(new Vector2(0, 1), new Vector2(336, 72), new Vector2(0, 0), new Vector2(0, 1));
        K.Panel(present, "Kit/inset", Color.Hex("#DDF7E6")).RaycastTarget = false;
        var presentItem = present.AddComponent<GameGashaponPresentItem>();
        presentItem.m_Icon = Picture(present, CapsuleTexts.IconPath(GashaponType.First), "Icon", new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(8, 0));
        presentItem.m_Nametxt = Label(present, "Name", new Vector2(0, 0.5f), new Vector2(258, 64), new Vector2(70, 0), 26, KitColors.Ink);
        presentItem.m_Nametxt.BestFit = true;
        machine.PresentAddtion = presentItem;

        // The title keeps to one line, shrinking rather than wrapping, so it reads at a glance.
        var top = K.Ui("MaxAddtion", area).Placed(new Vector2(1, 1), new Vector2(288, 72), new Vector2(0, 0), new Vector2(1, 1));
        K.Panel(top, "Kit/inset", Color.Hex("#FFE9A8")).RaycastTarget = false;
        var topItem = top.AddComponent<GameGashaponMaxItem>();
        var topTitle = K.Text("txt_twist_top", 124, 26, KitColors.Body, TextAnchor.MiddleLeft, "TopTitle").Placed(new Vector2(0, 0.5f), new Vector2(124, 60), new Vector2(12, 0), new Vector2(0, 0.5f));
        var topText = topTitle.GetComponent<Text>()!;
        (topText.Wrap, topText.BestFit) = (false, true);
        top.AddChild(topTitle);
        // The strip is packed tightly: the title runs from 12 to 136 and the icon follows at 144,
        // so widening either means moving its neighbour.
        topItem.m_Icon = Picture(top, CapsuleTexts.IconPath(GashaponType.fourth), "Icon", new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(144, 0));
        topItem.m_Value = Label(top, "Value", new Vector2(1, 0.5f), new Vector2(80, 60), new Vector2(-8, 0), 30, KitColors.Header, TextAnchor.MiddleRight);
        machine.MaxAddtionGashapon = topItem;

        // The machine, and the rank table beside it.
        var view = K.Ui("MachineView", area).Placed(new Vector2(0, 1), new Vector2(400, 460), new Vector2(0, -88), new Vector2(0, 1));
        var raw = view.AddComponent<RawImage>();
        // The same texture is the target of MachineCamera. At 800 by 920 it has the proportions of
        // this 400 by 460 view, so the machine is not stretched; change the two sizes together.
        raw.Texture = CapsuleScreens.MachineTexture;
        raw.RaycastTarget = false;
        var table = K.Column(K.Grid);
        table.Name = "RankTable";
        foreach (var rank in s_Ranks) table.AddChild(RankRow(rank));
        // Starts 88 down, which is the 72 of the top strips plus a gap of 16, level with the
        // machine view.
        table.Placed(new Vector2(1, 1), new Vector2(224, 460), new Vector2(0, -88), new Vector2(1, 1));
        area.AddChild(table);

        var left = Label(area, "Surplus", new Vector2(0.5f, 1), new Vector2(600, 40), new Vector2(0, -560), 28, KitColors.Body, TextAnchor.MiddleCenter);
        machine.SurplusGashapontxt = left;

        // The buttons: one of free, video and empty, and the refresh always beside it.
        var free = Button("FreeBtn", "txt_twist_free", ButtonStyle.Primary, 400, machine.ChildBtn);
        machine.FreeBtn = free;
        var again = K.Button(out XolAdsBtnRv againRv, "GetRvBtn", "txt_twist_again", ButtonStyle.Video, 400);
        machine.GetRvBtn = againRv;
        var none = Button("NoneBtn", "txt_twist_none", ButtonStyle.Secondary, 400, machine.ChildBtn);
        // Only the look is greyed: the button keeps its handler, so a tap on it still reaches
        // ChildBtn.
        none.GetComponent<Image>()!.Material = UiMaterials.Grey;
        machine.NoneBtn = none;
        // The slot is 116 high, room for one button, so the machine must keep just one of the
        // three shown. It spans 128 to 244 from the bottom, 12 above the refresh button, which
        // ends at 116.
        var draw = K.Column(0, free, again, none);
        draw.Placed(new Vector2(0.5f, 0), new Vector2(400, 116), new Vector2(0, 128), new Vector2(0.5f, 0));
        area.AddChild(draw);
        var refresh = K.Button(out XolAdsBtnRv refreshRv, "RefrushRVBtn", "txt_twist_refresh", ButtonStyle.Video, 400);
        machine.RefrushRVBtn = refreshRv;
        refresh.Placed(new Vector2(0.5f, 0), new Vector2(400, 116), new Vector2(0, 0), new Vector2(0.5f, 0));
        area.AddChild(refresh);

        // Added last and stretched over the area, so it lies above the buttons and catches their
        // taps while it is active. The machine gets it to switch on and off.
        var mask = K.Ui("BtnMask", area).Stretched();
        mask.AddComponent<RaycastBlocker>();
        machine.BtnMask = mask;
        return canvas;
    }

    // A rank: its capsule, its bonus, how many are left, and the arrow at today's best.
    private static Node RankRow(GashaponType rank)
    {
        var row = K.Ui("Rank" + (int)rank).Sized(224, 80);
        K.Panel(row, "Kit/row").RaycastTarget = false;
        var item = row.AddComponent<GashaponShowUIItem>();
        // The row and its count each carry the rank, here and in SelfGashaponType below, and the
        // two must agree or the count would belong to another row.
        item.SelfType = rank;
        item.m_Icon = Picture(row, CapsuleTexts.IconPath(rank), "Icon", new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(10, 0));
        item.Addtion = Label(row, "Addtion", new Vector2(0, 0.5f), new Vector2(88, 44), new Vector2(70, 0), 28, KitColors.Ink);
        var count = K.Ui("Count", row).Placed(new Vector2(1, 0.5f), new Vector2(60, 40), new Vector2(-8, 0), new Vector2(1, 0.5f));
        var num = count.AddComponent<GashaponShowNumItem>();
        num.SelfGashaponType = rank;
        num.m_Num = Label(count, "Num", new Vector2(0.5f, 0.5f), new Vector2(60, 40), Vector2.Zero, 26, KitColors.Body, TextAnchor.MiddleRight);
        // Hangs out of the row's left edge, from -34 to 6, so it stays clear of the icon that
        // starts at 10.
        var arrow = K.Picture("Cards/arrow", new Vector2(40, 40), "Arrow").Placed(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(-34, 0), new Vector2(0, 0.5f));
        row.AddChild(arrow);
        arrow.SetActive(false);
        item.Arrow = arrow;
        return row;
    }

    /// <summary>The cracking: the big capsule on its stage, the bar of taps, and after it opens the reward and its bonus.</summary>
    public static Node OpenPanel()
    {
        var root = K.Ui("GameOpenGashaponPanel").Stretched();
        var panel = root.AddComponent<GameOpenGashaponPanel>();
        K.Fill(K.Ui("Dim", root).Stretched(), KitColors.Dim);
        var card = K.Ui("Card", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(600, 860), new Vector2(0, -20));
        K.Panel(card, "Kit/card");
        var stage = K.Ui("Stage", card).Placed(new Vector2(0.5f, 1), new Vector2(520, 520), new Vector2(0, -40), new Vector2(0.5f, 1));
        var raw = stage.AddComponent<RawImage>();
        // StageCamera draws into this square texture, so the stage must stay square too or the
        // capsule would look squashed.
        raw.Texture = CapsuleScreens.StageTexture;
        raw.RaycastTarget = false;
        var burst = UiBurst.Build(300, 14, 280);
        burst.Placed(new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero);
        stage.AddChild(burst);
        panel.BigPrizeParticle = burst;

        var tap = K.Ui("ClickGashapon", card).Placed(new Vector2(0.5f, 0), new Vector2(560, 820), new Vector2(0, 20), new Vector2(0.5f, 0));
        // A graphic is needed for the area to receive taps; this alpha leaves it practically
        // invisible while still being drawn.
        K.Fill(tap, KitColors.Paper.WithAlpha(0.001f));
        var tapButton = Clickable<XolCommButtonView>(tap, "ClickGashapon", panel.ClickName);
        tapButton.handleScale = false;
        // Every click counts: the taps come fast.
        tapButton.ClickCoolDown = 0f;
        panel.ClickGashapon = tap;
        tap.AddChild(K.Text("txt_twist_tap", 520, 32, KitColors.Ink, name: "TapHint").Placed(new Vector2(0.5f, 0), new Vector2(520, 60), new Vector2(0, 170), new Vector2(0.5f, 0)));
        var bar = K.ProgressBar(out var fill, 440, 40, KitColors.Video).Placed(new Vector2(0.5f, 0), new Vector2(440, 40), new Vector2(0, 110), new Vector2(0.5f, 0));
        tap.AddChild(bar);
        panel.ImageFill = fill;

        // Covers the lower 300 of the tap area, where the hint and the bar stand. Both nodes go to
        // the panel, which has to swap one for the other once the capsule opens.
        var reward = K.Ui("GashaponReward", card).Placed(new Vector2(0.5f, 0), new Vector2(560, 300), new Vector2(0, 20), new Vector2(0.5f, 0));
        panel.Titletxt = Label(reward, "Title", new Vector2(0.5f, 1), new Vector2(540, 56), new Vector2(0, 0), 40, KitColors.Header, TextAnchor.MiddleCenter);
        panel.Destxt = Label(reward, "Des", new Vector2(0.5f, 1), new Vector2(540, 80), new Vector2(0, -60), 30, KitColors.Ink, TextAnchor.MiddleCenter);
        panel.Destxt.Wrap = true;
        // Shares ClickName with the tap area, so that one handler serves both cracking and
        // collecting.
        var get = Button("GetBtn", "txt_twist_get", ButtonStyle.Primary, 360, panel.ClickName);
        get.Placed(new Vector2(0.5f, 0), new Vector2(360, 116), new Vector2(0, 8), new Vector2(0.5f, 0));
        reward.AddChild(get);
        panel.GashaponReward = reward;
        return root;
    }

    /// <summary>The prize of a rank: a star in a ring, bigger and brighter for the rarer ranks.</summary>
    public static Node Reward(GashaponType rank)
    {
        // The rank decides only which model is built. The node comes back without a parent, so the
        // caller has to place it in the scene.
        var node = CapsuleModels.Reward(rank).Build();
        var item = node.AddComponent<GashaponRewardItem>();
        item.speed = 90f;
        return node;
    }
}
