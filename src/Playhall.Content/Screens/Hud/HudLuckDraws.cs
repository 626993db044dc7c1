using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// The luck draws' parts of the HUD: the capsule button's dot and bonus badge, the wheel button's
/// light, dot and videos left, the card button's dot and the mini-game button's dot of free coins. The card collection and the wheel's
/// entry sit on the HUD itself, which is always there, so the cards answer from the first
/// customer on and the wheel's daily refill runs at every start.
/// </summary>
public static class HudLuckDraws
{
    public static void Wire(Node hud, Node capsuleSlot, Node wheelSlot, Node cardSlot, Node miniGameSlot)
    {
        var capsule = capsuleSlot.FindDeep("GashaponBtn") ?? capsuleSlot;
        var manager = capsule.AddComponent<GameGashaponManager>();
        manager.RedPoint = Dot(capsule, "GashaponRedPoint");
        // Today's capsule bonus, in a green pill out on the button's top left corner as the staff count sits on its
        // top right, clear of the capsule under it: to the button's left it ran into the countdowns' pills beside
        // the column on a low window.
        var badge = K.Picture("Kit/pill", new Vector2(80, 40), "GashaponBadge").Placed(new Vector2(0, 1), new Vector2(80, 40), new Vector2(-36, 18), new Vector2(0, 1));
        badge.GetComponent<Image>()!.Color = KitColors.Buy;
        var value = K.Value("", 72, 36, 28, KitColors.Paper, TextAnchor.MiddleCenter, "GashaponTimer").Stretched(4, 2, 4, 2);
        manager.GashaponTimer = K.Outlined(value.GetComponent<Text>()!, KitColors.BuyDark);
        manager.GashaponTimer.OneLineScale = 0.6f;
        badge.AddChild(value);
        capsule.AddChild(badge);
        badge.SetActive(false);

        var wheel = wheelSlot.FindDeep("LotteryBtn") ?? wheelSlot;
        var lottery = hud.AddComponent<GameLotteryControl>();
        lottery.LotteryBtn = wheelSlot;
        var light = K.Picture("Hud/spark", new Vector2(150, 150), "LotterylightImage").Placed(new Vector2(0.5f, 0.5f), new Vector2(150, 150), Vector2.Zero);
        light.GetComponent<Image>()!.RaycastTarget = false;
        light.GetComponent<Image>()!.Color = KitColors.Gold.WithAlpha(0.55f);
        wheel.AddChild(light);
        light.SetSiblingIndex(0);
        lottery.LotterylightImage = light;
        var count = K.Badge("8", "LotteryRedPoint").Placed(new Vector2(1, 1), new Vector2(44, 44), new Vector2(6, 6), new Vector2(1, 1));
        wheel.AddChild(count);
        lottery.RedPoint = count;
        lottery.LotteryNum = count.GetComponentInChildren<Text>();

        var cards = hud.AddComponent<GameCardSystemControl>();
        // The dot sits on the slot, so that the whole button (picture and word) is its parent.
        var cardDot = K.RedDot("CardRedPoint").Placed(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-4, -4), new Vector2(1, 1));
        cardSlot.AddChild(cardDot);
        cards.RedPoint = cardDot;
        // The free coins' dot sits on the button itself, so the slot two levels up is the whole button.
        cards.FreeMiniGameCoinRedPoint = Dot(miniGameSlot.FindDeep("MiniGameBtn") ?? miniGameSlot, "FreeMiniGameCoinRedPoint");
    }

    private static Node Dot(Node button, string name)
    {
        var dot = K.RedDot(name).Placed(new Vector2(1, 1), new Vector2(36, 36), new Vector2(4, 4), new Vector2(1, 1));
        button.AddChild(dot);
        dot.SetActive(false);
        return dot;
    }
}
