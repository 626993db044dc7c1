/*
 * Checks two things that change while a card dialog stays open: the path of the level-up burst's
 * stars, and the colour of a draw's price button as the purse fills. The first test opens its
 * popup on a bare KitRig and measures frame by frame; the second goes through a running game and
 * changes the saved currency under the open collection.
 */
using Playhall.Content.Parks;
using Playhall.Content.Screens.LuckDraws;
using Playhall.Content.Tests.Kit;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Content.Tests.Screens.LuckDraws;

public class CardScreenTests
{
    [Fact]
    public void The_level_up_burst_keeps_to_the_cards_stage_clear_of_the_name_and_level_under_it()
    {
        var rig = new KitRig();
        LuckDrawScreens.Register(rig.Runtime.Resources);
        // Both settings are static, so they are given before the popup opens and do not depend on
        // what ran earlier.
        GameCardsShowTipsPopup.RewardCards = false;
        GameCardsShowTipsPopup.ShowCardInfos = [];
        XolDialogOpener.Open(GameCardsShowTipsPopup.TemplatePath);
        rig.Seconds(0.6);
        var popup = XolDialogManager.Instance!.existPopupList.OfType<GameCardsShowTipsPopup>().Single();
        var burst = popup.BigPrizeParticle!;
        var canvas = rig.DialogRoot.GetComponent<Canvas>()!;
        UiRect In(Node n) => UiSpace.RectInRoot(RectTransform.Of(n), canvas);
        var stage = In(burst.Parent!);
        var under = In(popup.CardItemName!.Node);

        burst.SetActive(true);
        // The stars are measured after each of the 60 frames, so one that strays and comes back is
        // caught too.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Game.Frames(1);
            foreach (var star in burst.Children.Skip(1))
            {
                var r = In(star);
                Assert.True(r.Y >= stage.Y - 0.5f && r.Max.Y <= stage.Max.Y + 0.5f, $"{star.Name} at {r} leaves the stage {stage}");
                Assert.True(r.Y > under.Max.Y, $"{star.Name} at {r} reaches the name at {under}");
            }
        }
    }

    // The Gem draw's 100 Gems are out of a new player's reach: its price button is grey, and turns
    // green as soon as the Gems are there, with the collection still open.
    [Fact]
    public void A_draw_the_purse_cannot_pay_for_is_grey_until_the_gems_are_there()
    {
        // One Gem short of the price tests the very edge at which the draw becomes affordable.
        var rig = ReturnRig.Fresh(_ => XolKeys.SetCurrency(XolKeys.GemKey, GameCostTypeGetCardItem.GemPrice - 1));
        ParkBuildUp.CloseDialogs();
        rig.Seconds(1);
        XolEvents.uiButtonClickEvent!("CardSystemBtn");
        Assert.True(rig.Runtime.RunUntil(() => rig.Live<GameCostTypeGetCardItem>().Any(), 120), "the card collection never opened");
        var gem = rig.Live<GameCostTypeGetCardItem>().Single(e => e.SelfGetCardGameGld!.CostType == ReWardType.Gem);
        bool Grey() => gem.CostBtn!.GetComponentsInChildren<Graphic>(includeInactive: true).All(g => g.Material == UiMaterials.Grey);
        rig.Seconds(0.2);
        Assert.True(Grey());

        XolKeys.SetCurrency(XolKeys.GemKey, GameCostTypeGetCardItem.GemPrice);
        rig.Seconds(0.2);
        Assert.False(Grey());
        // Grey() is already false when a single graphic has changed, so this checks that each of
        // them, hidden ones included, is back to the normal material.
        Assert.All(gem.CostBtn!.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.Same(UiMaterials.Normal, g.Material));
    }
}
