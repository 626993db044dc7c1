/*
 * Builds the runner's node trees and hands their parts to the game component. Build creates that
 * component first, fills its fields as the parts are made, lets the shared panels wire themselves
 * to it, and only then adds it to the root. Within the field, children are added from back to
 * front: scenery, ground, figure, hearts, then the overlay. Obstacle and Finish build separate
 * templates whose origin is a point on the ground's top edge, to match the anchor each ground
 * piece carries.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.MiniGames;

/// <summary>
/// The runner's scene: sky, sun, drifting clouds, a far range of mountains with hills before it,
/// the looping ground, Pip the runner, the hearts, and the big jump button under the field.
/// </summary>
public static class RunnerScreen
{
    public const string Path = "_CardSystemMiniGame/miniGame_100";
    private const int Pieces = 3;

    // The runner's row: ground pieces and the figure share it; its origin is this far below the field's middle.
    private const float RowY = -60f;
    /// <summary>
    /// Measured from the row's origin, so the ground's top lies at -60 - 150 = -210 in the field,
    /// 60 units above its lower edge at -270. The pieces are 90 high; their last 30 units are
    /// clipped.
    /// </summary>
    private const float GroundTop = -150f;

    public static Node Build()
    {
        var game = new MiniGameDinoParkour();
        var root = RoundPanels.Cabinet("miniGame_100", "txt_name_minigame_100", Color.Hex("#8FD3FF"), out var field);
        game.Field = field;

        field.AddChild(K.Picture("MiniGame/sun", new Vector2(120, 120), "Sun").Placed(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(170, 150)));

        // Range and hills share one parent and so move together. Three copies side by side span
        // -2025 to 2025, which keeps the field's 540 units covered while the parent is shifted by
        // up to 1755 either way.
        var mountain = K.Ui("Mountain", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, -110));
        for (var i = -1; i <= 1; i++)
        {
            mountain.AddChild(K.Picture("MiniGame/mountains", new Vector2(1350, 220), "Range").Placed(new Vector2(0.5f, 0.5f), new Vector2(1350, 220), new Vector2(i * 1350, 10)));
            mountain.AddChild(K.Picture("MiniGame/hills", new Vector2(1350, 140), "Hills").Placed(new Vector2(0.5f, 0.5f), new Vector2(1350, 140), new Vector2(i * 1350, -40)));
        }
        game.Mountain = mountain;

        (float X, float Y, float S)[] clouds = [(-120, 175, 0.8f), (230, 205, 0.65f), (560, 120, 0.9f)];
        // S scales a 240 by 120 picture, so 0.9 gives 216 by 108. The third cloud's left edge
        // starts at 560 - 108 = 452, past the field's edge at 270, so it is out of sight until it
        // moves. The spread runs the lambda here, once per cloud, which is when each joins the
        // field.
        game.Clouds = [.. clouds.Select((c, i) =>
        {
            var cloud = K.Picture("Ads/cloud", new Vector2(240 * c.S, 120 * c.S), "Cloud" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(240 * c.S, 120 * c.S), new Vector2(c.X, c.Y));
            field.AddChild(cloud);
            return cloud;
        })];

        var track = K.Ui("startTrans", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, RowY));
        game.startTrans = track;
        var ground = new Node[Pieces];
        var anchors = new Node[Pieces];
        for (var i = 0; i < Pieces; i++)
        {
            // Pieces are spaced by the game's own GroundWidth, so layout and game logic share one
            // number. The 544 here must not fall below it, or gaps open between pieces.
            var piece = K.Picture("MiniGame/ground", new Vector2(540, 90), "Ground" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(544, 90), new Vector2(i * MiniGameDinoParkour.GroundWidth, GroundTop), new Vector2(0.5f, 1));
            // The picture must fill the whole rectangle; keeping its proportions could leave a
            // strip bare at a seam.
            piece.GetComponent<Image>()!.PreserveAspect = false;
            track.AddChild(piece);
            // A child of the piece, on its top edge and 60 units right of its middle, so whatever
            // hangs on it travels with the ground. Both arrays use the same index for a piece and
            // its anchor.
            var anchor = K.Ui("CreateParent" + i, piece).Placed(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(60, 0));
            ground[i] = piece;
            anchors[i] = anchor;
        }
        game.Gruand = ground;
        game.CreateParent = anchors;

        // Sits at the same place as the track but apart from it, so moving the ground does not
        // carry the figure along.
        var row = K.Ui("RunnerRow", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, RowY));
        game.DinoAnim = Figure(row, game);

        var hearts = K.Row(4);
        hearts.Name = "Hearts";
        field.AddChild(hearts.Placed(new Vector2(0, 1), new Vector2(160, 48), new Vector2(16, -76), new Vector2(0, 1)));
        // Only the full hearts go to the game. Hiding one uncovers the empty heart beneath it, and
        // the row keeps its width.
        game.Blonds = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var slot = K.Ui("HeartSlot" + i).Sized(44, 40);
            slot.AddChild(K.Picture("MiniGame/heart_empty", new Vector2(44, 40), "Empty").Stretched());
            var heart = K.Picture("MiniGame/heart", new Vector2(44, 40), "Heart" + i).Stretched();
            slot.AddChild(heart);
            hearts.AddChild(slot);
            return heart;
        })];

        // Called once the field is filled, so that the bar and panels lie over the scene.
        RoundPanels.Overlay(game, root, field, "txt_minigame_100_start", "txt_minigame_100_resume", "MiniGame/ico_score_run", RoundPanels.CardIcon);
        // Goes on the root because the field clips its children: the field ends at 110 - 351 =
        // -241 on the canvas, while the button's top is at -365.
        root.AddChild(JumpButton());
        root.AddComponent(game);
        return root;
    }

    private static Node Figure(Node row, MiniGameDinoParkour game)
    {
        var figure = K.Ui("Player", row).Placed(new Vector2(0.5f, 0.5f), new Vector2(80, 96), new Vector2(-150, MiniGameDinoParkour.GroundY));
        var look = K.Ui("Look", figure).Placed(new Vector2(0.5f, 0.5f), new Vector2(100, 120), new Vector2(0, 10));
        var image = look.AddComponent<Image>();
        image.Sprite = K.SpriteAt("MiniGame/runner_run1");
        image.RaycastTarget = false;
        game.DinoImage = image;
        game.RunFrames = [K.SpriteAt("MiniGame/runner_run1"), K.SpriteAt("MiniGame/runner_run2")];
        game.JumpFrame = K.SpriteAt("MiniGame/runner_jump");
        var hurt = K.Picture("MiniGame/runner_hurt", new Vector2(120, 60), "Hurt").Placed(new Vector2(0.5f, 1), new Vector2(120, 60), new Vector2(10, 20), new Vector2(0.5f, 0));
        figure.AddChild(hurt);
        // The contact body is on the figure, not on the larger Look picture, so changing frames
        // leaves the contact area alone.
        RoundPanels.Body(figure, 10);
        figure.AddComponent(new MIniGameDinoControl { Hurt = hurt, SelfCanvas = figure.AddComponent<CanvasGroup>() });
        return figure;
    }

    private static Node JumpButton()
    {
        var button = K.Ui("JumpBtn").Placed(new Vector2(0.5f, 0.5f), new Vector2(300, 150), new Vector2(0, RoundPanels.ControlsY));
        K.Panel(button, "Kit/btn_green_lip");
        // Both faces are 136 high in a 150 high button, one held to the top and one to the bottom.
        // With the upper face hidden, the pressed one shows 14 units lower.
        var up = K.Ui("BtnUI", button).Placed(new Vector2(0.5f, 1), new Vector2(300, 136), Vector2.Zero, new Vector2(0.5f, 1));
        K.Panel(up, "Kit/btn_green").RaycastTarget = false;
        var pressed = K.Ui("Pressed", button).Placed(new Vector2(0.5f, 0), new Vector2(300, 136), Vector2.Zero, new Vector2(0.5f, 0));
        K.Panel(pressed, "Kit/btn_green", Color.Hex("#D6F5DF")).RaycastTarget = false;
        // Puts the pressed face behind the raised one, which covers it until hidden.
        pressed.SetAsFirstSibling();
        // Each face carries its own label, so the word sinks with the press.
        foreach (var face in new[] { up, pressed })
        {
            var label = K.Text("txt_minigame_jump", 260, 50, KitColors.Paper, name: "Label").Stretched(20, 8, 20, 4);
            K.Outlined(label.GetComponent<Text>()!, KitColors.BuyDark, 4);
            face.AddChild(label);
        }
        button.AddComponent(new MiniGameButtonClick { BtnUI = up, BoundKey = Key.Space });
        var keys = K.Text("txt_minigame_100_keys", 300, 26, KitColors.Paper, name: "Keys").Placed(new Vector2(0.5f, 0), new Vector2(300, 36), new Vector2(0, -44), new Vector2(0.5f, 0));
        K.Outlined(keys.GetComponent<Text>()!);
        button.AddChild(keys);
        return button;
    }

    /// <summary>An obstacle: its picture standing on the anchor, a score zone over it, and a card that may float near it.</summary>
    public static Node Obstacle(DinoParkourItem kind)
    {
        var root = K.Ui("MiniGame_100_" + kind).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The last arm serves wood, and would also take any kind added later without a size.
        var size = kind switch
        {
            DinoParkourItem.cactus => new Vector2(64, 84),
            DinoParkourItem.stone => new Vector2(80, 56),
            _ => new Vector2(84, 62),
        };
        // Stands on its lower edge, sunk 2 units into the ground. The enum name is part of the
        // picture's name, so renaming a kind needs the picture renamed too.
        var body = K.Picture("MiniGame/obstacle_" + kind, size, "Obstacle_" + kind).Placed(new Vector2(0.5f, 0.5f), size, new Vector2(0, -2), new Vector2(0.5f, 0));
        root.AddChild(body);
        RoundPanels.Body(body, 9);
        // Reaches from 110 to 550 above the anchor. The tallest obstacle, the cactus, ends at 84 -
        // 2 = 82, so the zone starts 28 units clear of it and is met by a figure passing above.
        var zone = K.Ui("ScoreZone", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(24, 440), new Vector2(0, 110), new Vector2(0.5f, 0));
        RoundPanels.Body(zone);
        var card = K.Picture("MiniGame/card", new Vector2(48, 64), "RunnerCard").Placed(new Vector2(0.5f, 0.5f), new Vector2(48, 64), new Vector2(0, 200));
        root.AddChild(card);
        RoundPanels.Body(card, 2);
        // The score and card components are added to their own nodes while the item is being
        // filled, so both links are set before the item joins the root.
        var item = new MiniGame_Item
        {
            parkourItem = kind,
            ScoreItem = zone.AddComponent<MiniGameDinoScoreAdd>(),
            CardItem = card.AddComponent<MiniGameDinoCardItem>(),
        };
        root.AddComponent(item);
        return root;
    }

    /// <summary>The finish: a gate whose contact rises above the highest jump, so it cannot be missed.</summary>
    public static Node Finish()
    {
        var root = K.Ui("MiniGame_100_win").Placed(new Vector2(0.5f, 0.5f), Vector2.Zero);
        root.AddChild(K.Picture("MiniGame/finish_gate", new Vector2(120, 440), "Gate").Placed(new Vector2(0.5f, 0.5f), new Vector2(120, 440), new Vector2(40, -2), new Vector2(0.5f, 0)));
        // Runs from -10 to 890, about twice the gate's height, and shares the gate's x of 40 so
        // that contact falls at its middle.
        var line = K.Ui("win_line", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(40, 900), new Vector2(40, -10), new Vector2(0.5f, 0));
        RoundPanels.Body(line);
        // Unlike an obstacle, the finish sets no ScoreItem or CardItem, so code handling items
        // must go by the kind before using them.
        root.AddComponent(new MiniGame_Item { parkourItem = DinoParkourItem.win });
        return root;
    }
}
