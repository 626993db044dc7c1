/*
 * Ties each template path, read from the rules' classes, to the builder that makes its node tree,
 * so the rules can load a screen by path without knowing its builder. Builders are handed over as
 * delegates and none runs during Register. It also adds the provider that turns the rules' picture
 * names into stored ones, and sets the hook that colours capsule balls.
 */
using Playhall.Engine.Resources;
using Playhall.Game.LuckDraws;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>The card, capsule and wheel screens' templates at the paths the rules load them by.</summary>
public static class LuckDrawScreens
{
    public static void Register(ResourceStore resources)
    {
        resources.AddProvider(new LuckDrawSprites(resources));
        resources.RegisterTemplate(GameCardSystemPopup.TemplatePath, CardScreens.Collection);
        resources.RegisterTemplate(GameCardItem.TemplatePath, CardScreens.Cell);
        resources.RegisterTemplate(GameCostTypeGetCardItem.TemplatePath, CardScreens.Entry);
        resources.RegisterTemplate(GameCardSystemGetCardPopup.TemplatePath, CardScreens.Draw);
        resources.RegisterTemplate(GameCardShowItem.TemplatePath, CardScreens.Face);
        resources.RegisterTemplate(GameCardsShowTipsPopup.TemplatePath, CardScreens.Card);

        resources.RegisterTemplate(GamGashaponPopup.TemplatePath, CapsuleScreens.Popup);
        resources.RegisterTemplate(GameGashaponControl.TemplatePath, CapsuleScreens.Machine);
        resources.RegisterTemplate(GameOpenGashaponPanel.TemplatePath, CapsuleMachineUi.OpenPanel);
        // The path comes from the capsule type, and the flag must match it: false for First, true
        // for Special. The big capsules below pair up the same way.
        resources.RegisterTemplate(GameGashaponBallItem.TemplatePath(GashaponType.First), () => CapsuleScreens.BallTemplate(false));
        resources.RegisterTemplate(GameGashaponBallItem.TemplatePath(GashaponType.Special), () => CapsuleScreens.BallTemplate(true));
        resources.RegisterTemplate(GashaponCapsule.TemplatePath(GashaponType.First), () => CapsuleScreens.BigCapsule(false));
        resources.RegisterTemplate(GashaponCapsule.TemplatePath(GashaponType.Special), () => CapsuleScreens.BigCapsule(true));
        // The loop variable is new on each pass, so each stored lambda keeps its own rank when it
        // runs later.
        foreach (var rank in new[] { GashaponType.First, GashaponType.Second, GashaponType.Third, GashaponType.fourth, GashaponType.Special })
            resources.RegisterTemplate(GashaponRewardItem.TemplatePath(rank), () => CapsuleMachineUi.Reward(rank));
        // Set on the class, not in the store, so it holds for balls from any store.
        GameGashaponBallItem.BallColour = CapsuleScreens.ColourBall;

        resources.RegisterTemplate(GameLotteryPopup.TemplatePath, WheelScreen.Popup);
        resources.RegisterTemplate(GameLotteryPopup.ItemPath, WheelScreen.Segment);
        resources.RegisterTemplate(GameLotteryPopup.ProgressItemPath, WheelScreen.Pip);
    }
}
