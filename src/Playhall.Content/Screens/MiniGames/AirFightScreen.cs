/*
 * Builds the air fight's playing field and, separately, the pieces that appear on it during play:
 * enemies, their bullets, the player's volley and the falling cards. Build fills a
 * MiniGameFightAir with the field, spawn points, bullet parent, muzzle and player, and attaches it
 * to the root last. Positions on the field are offsets from its centre, and the order in which
 * layers are added decides what lies over what. The other public builders return loose nodes that
 * carry their own component, for the caller to parent and place.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.MiniGames;

/// <summary>
/// The air fight's scene: open sea with islands and wave crests drifting by, clouds over it, the
/// enemy squadron's spawn points above the top edge, the player's blue plane near the bottom, and
/// under the field the two steering buttons with the drag bar between them.
/// </summary>
public static class AirFightScreen
{
    public const string Path = "_CardSystemMiniGame/miniGame_200";
    /// <summary>
    /// Heights relative to the field's centre, with up positive: enemies start 330 above it, the
    /// player's row sits 30 below.
    /// </summary>
    private const float SpawnY = 330f;
    private const float PlayerRowY = -30f;
    private const float BulletParentY = 48f;

    public static Node Build()
    {
        var game = new MiniGameFightAir();
        var root = RoundPanels.Cabinet("miniGame_200", "txt_name_minigame_200", Color.Hex("#4FB6E8"), out var field);
        game.Field = field;

        // A node without size at the field's centre that only groups the drifting scenery. Being
        // added first keeps it beneath everything else on the field.
        var sea = K.Ui("Decor", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero);
        for (var i = 0; i < 6; i++)
        {
            var wave = K.Picture("MiniGame/wave", new Vector2(80, 24), "Wave" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(80, 24));
            sea.AddChild(wave);
            // Each wave is built at the centre with no offset, so any spread and movement comes
            // from this component. Waves drift at 22 and clouds at 40, while islands keep the
            // component's default speed.
            wave.AddComponent(new MiniGameRadomBG { Speed = 22 });
        }
        for (var i = 0; i < 2; i++)
        {
            var island = K.Picture("MiniGame/island", new Vector2(150, 80), "Island" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(150, 80));
            sea.AddChild(island);
            island.AddComponent(new MiniGameRadomBG());
        }

        // Five points 100 apart and centred: i = 0 to 4 gives x = -200, -100, 0, 100, 200.
        game.CreatePos = [.. Enumerable.Range(0, 5).Select(i =>
            K.Ui("CreatePos" + i, field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-200 + 100 * i, SpawnY)))];

        // Added before the player's row and the clouds, so bullets pass under both.
        var bullets = K.Ui("BulletParent", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, BulletParentY));
        game.BulletParent = bullets;

        var row = K.Ui("PlayerRow", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, PlayerRowY));
        // The plane's height on the field is PlayerRowY plus PlaneY, because it hangs from the
        // row. PlaneY comes from the control that steers the plane, so the builder and the control
        // agree on it.
        var plane = K.Picture("MiniGame/plane_player", new Vector2(84, 84), "player").Placed(new Vector2(0.5f, 0.5f), new Vector2(84, 84), new Vector2(0, MiniGamePlayerControl.PlaneY));
        row.AddChild(plane);
        RoundPanels.Body(plane, 16);
        // A child of the plane, so it follows every move. The plane reaches 42 above its centre,
        // and 44 puts the muzzle just past the nose.
        var muzzle = K.Ui("BulletFire", plane).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 44));
        game.BulletFire = muzzle;

        var clouds = K.Ui("Clouds", field).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero);
        for (var i = 0; i < 2; i++)
        {
            var cloud = K.Picture("Ads/cloud", new Vector2(200, 100), "Cloud" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
            // Partly clear, so planes and bullets passing beneath a cloud can still be seen.
            cloud.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.75f);
            clouds.AddChild(cloud);
            cloud.AddComponent(new MiniGameRadomBG { Speed = 40 });
        }

        RoundPanels.Overlay(game, root, field, "txt_minigame_200_start", "txt_minigame_200_resume", "MiniGame/ico_score_air", RoundPanels.CardIcon);
        // Reads Tip_Continue and PauseTip from the game at this moment. Build does not set them
        // itself, and Overlay just above is given the game, so this line has to stay after that
        // call.
        game.Player = plane.AddComponent(new MiniGamePlayerControl { Tip_Continue = game.Tip_Continue, PauseTip = game.PauseTip, SelfCanvas = plane.AddComponent<CanvasGroup>() });

        // The controls go on the root and not on the field, so they stay out of the field's own
        // layers.
        root.AddChild(Steer(left: true));
        root.AddChild(Steer(left: false));
        root.AddChild(DragBar());
        root.AddComponent(game);
        return root;
    }

    /// <summary>
    /// Two faces 136 tall share a button 150 tall, the pressed one at the bottom and the normal one
    /// at the top, 14 higher and covering it. The handler holds only the normal face's image. The
    /// button's centre at 264 puts its inner edge at 189, which leaves 9 to the drag bar's end at
    /// 180.
    /// </summary>
    private static Node Steer(bool left)
    {
        var name = left ? "LeftBtn" : "RightBtn";
        var button = K.Ui(name).Placed(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(left ? -264 : 264, RoundPanels.ControlsY));
        K.Panel(button, "Kit/btn_blue_lip");
        var pressed = K.Ui("Pressed", button).Placed(new Vector2(0.5f, 0), new Vector2(150, 136), Vector2.Zero, new Vector2(0.5f, 0));
        K.Panel(pressed, "Kit/btn_blue", Color.Hex("#D3EBFD")).RaycastTarget = false;
        var up = K.Ui("BtnState", button).Placed(new Vector2(0.5f, 1), new Vector2(150, 136), Vector2.Zero, new Vector2(0.5f, 1));
        var face = K.Panel(up, "Kit/btn_blue");
        // Neither face takes raycasts, so a press lands on the button's own panel, on the node
        // that carries the pointer handler.
        face.RaycastTarget = false;
        var arrow = left ? "MiniGame/arrow_left" : "MiniGame/arrow_right";
        pressed.AddChild(K.Picture(arrow, new Vector2(84, 84), "Icon").Placed(new Vector2(0.5f, 0.5f), new Vector2(84, 84)));
        up.AddChild(K.Picture(arrow, new Vector2(84, 84), "Icon").Placed(new Vector2(0.5f, 0.5f), new Vector2(84, 84)));
        button.AddComponent(new MiniGameIPointerHandler { BtnState = face, Left = left });
        return button;
    }

    private static Node DragBar()
    {
        var track = K.Picture("MiniGame/drag_track", new Vector2(360, 44), "DragBar").Placed(new Vector2(0.5f, 0.5f), new Vector2(360, 44), new Vector2(0, RoundPanels.ControlsY));
        var handle = K.Picture("MiniGame/drag_handle", new Vector2(96, 64), "Handle").Placed(new Vector2(0.5f, 0.5f), new Vector2(96, 64));
        // The handle carries the drag component, so its own picture has to receive the pointer.
        handle.GetComponent<Image>()!.RaycastTarget = true;
        track.AddChild(handle);
        handle.AddComponent(new MiniGameUIControl());
        // Hangs below the track: 36 tall with its bottom at -44, it leaves a gap of 8 under the
        // track's edge.
        var hint = K.Text("txt_minigame_200_drag", 360, 26, KitColors.Paper, name: "Hint").Placed(new Vector2(0.5f, 0), new Vector2(360, 36), new Vector2(0, -44), new Vector2(0.5f, 0));
        K.Outlined(hint.GetComponent<Text>()!);
        track.AddChild(hint);
        return track;
    }

    /// <summary>
    /// Only Boss gets its own picture, size and body value; other kinds look the same and differ by
    /// node name and selfType.
    /// </summary>
    public static Node Enemy(GameEnemyType kind)
    {
        var boss = kind == GameEnemyType.Boss;
        var size = boss ? new Vector2(180, 135) : new Vector2(76, 72);
        var node = K.Picture(boss ? "MiniGame/plane_boss" : "MiniGame/plane_enemy", size, "enemyAirplane_" + kind).Placed(new Vector2(0.5f, 0.5f), size);
        RoundPanels.Body(node, boss ? 20 : 10);
        // The gun sits on the lower edge, facing the player: 67.5 below the centre for the boss
        // (135 / 2), 36 for the others.
        var gun = K.Ui("Gun", node).Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, -size.Y / 2));
        // The burst is a fifth larger than the plane so that it covers it, 216 by 162 for the
        // boss. It stays inactive until the plane's component shows it.
        var broken = K.Picture("MiniGame/boom", size * 1.2f, "Broken").Placed(new Vector2(0.5f, 0.5f), size * 1.2f);
        node.AddChild(broken);
        broken.SetActive(false);
        node.AddComponent(new GameEnemyAirPlane { selfType = kind, posParent = gun, BrokenAnim = broken });
        return node;
    }

    /// <summary>
    /// Uses the same split as Enemy, boss or not, and SelfType keeps the exact kind for the
    /// bullet's component.
    /// </summary>
    public static Node EnemyBullet(GameEnemyType kind)
    {
        var boss = kind == GameEnemyType.Boss;
        var size = boss ? new Vector2(30, 30) : new Vector2(22, 22);
        var node = K.Picture(boss ? "MiniGame/bullet_boss" : "MiniGame/bullet_enemy", size, boss ? "enemy_shell" : "enemy_bullet").Placed(new Vector2(0.5f, 0.5f), size);
        RoundPanels.Body(node, 3);
        node.AddComponent(new MiniGameEnemyBullet { SelfType = kind });
        return node;
    }

    /// <summary>
    /// Three bullets in an arrowhead: index 0 leads at the centre, the other two are 20 to each
    /// side and 10 behind. At 14 wide they leave 6 between them.
    /// </summary>
    public static Node Volley()
    {
        var root = K.Ui("playerbullet").Placed(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var volley = new MiniGameAirBullet();
        (float X, float Y)[] at = [(0, 0), (-20, -10), (20, -10)];
        volley.Bullets = [.. at.Select((p, i) =>
        {
            var b = K.Picture("MiniGame/bullet_player", new Vector2(14, 30), "player_bullet_" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(14, 30), new Vector2(p.X, p.Y));
            root.AddChild(b);
            RoundPanels.Body(b);
            return b.AddComponent<MiniGameBulletItem>();
        })];
        root.AddComponent(volley);
        return root;
    }

    public static Node FallingCard()
    {
        var node = K.Picture("MiniGame/card", new Vector2(56, 75), "MiniGame_200_CardItem").Placed(new Vector2(0.5f, 0.5f), new Vector2(56, 75));
        RoundPanels.Body(node);
        // Pinned by its bottom edge 10 above the card's top, so the figure floats over the
        // picture. RewardNum receives the node, not its Text.
        var amount = K.Value("x1", 60, 36, 28, KitColors.Gold, TextAnchor.MiddleCenter, "RewardNum").Placed(new Vector2(0.5f, 1), new Vector2(60, 36), new Vector2(0, 10), new Vector2(0.5f, 0));
        K.Outlined(amount.GetComponent<Text>()!);
        node.AddChild(amount);
        node.AddComponent(new MiniGameAirCardReward { RewardNum = amount });
        return node;
    }
}
