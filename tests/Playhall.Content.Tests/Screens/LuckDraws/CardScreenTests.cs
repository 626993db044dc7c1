using Playhall.Content.Screens.LuckDraws;
using Playhall.Content.Tests.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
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
}
