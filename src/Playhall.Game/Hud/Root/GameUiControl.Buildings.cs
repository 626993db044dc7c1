using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// What the park's areas and buildings borrow from the HUD: the pooled widgets, money texts,
/// Gold flights and one-off effects, and the corners they hang their buttons in. The HUD gives
/// itself to the building registry as soon as it is made, before any chapter's park exists.
/// </summary>
public sealed partial class GameUiControl : IBdHud
{
    IBdProgressBar IBdHud.GetFreeProgressBar(string pType) => GetFreeProgressBar(pType);

    IBdTimerBar IBdHud.GetFreeTimerBar(string pType) => GetFreeTimerBar(pType);

    IBdStateBubble IBdHud.GetFreeStateBubble() => GetFreeStateBubble();

    Node? IBdHud.TopRightRoot => TopRightUiRoot;

    Node? IBdHud.UiRoot3D => UiRoot3D;

    public void ShowMoneyBar(Vector3 pPos, float pValue, float pFactor, float pAdd, float pTextScale = 1f)
    {
        var bar = GetFreeMoneyBar(pValue, pFactor, pAdd);
        bar.Node.Position = pPos;
        bar.StartUse();
        // Starting puts the text back at its own size, so a bigger number is set afterwards.
        if (pTextScale != 1f && bar.ValueText?.Node.Parent is { } holder) holder.LocalScale = new Vector3(pTextScale);
    }

    /// <summary>The burst leaves from the middle of the HUD; how many icons fly is the flight's own choice, not the amount's.</summary>
    public void FlyGold(float pAmount)
    {
        if (UiRoot2D == null || XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)?.IconTrans is not { } icon) return;
        ComFlyIconTool.FlyIcon(XolKeys.GoldKey, UiRoot2D.Position, icon.Position, false);
    }

    public Node? CreateEffect(string pPath, Node? pParent, float pTimer, float pHeight) =>
        GameEiffectControl.Create(pPath, pParent, pTimer, pHeight)?.Node;

    /// <summary>The side offers put up their repair button when they hear this.</summary>
    public void RequestRepairOffer() => HudHooks.RepairOfferRequested?.Invoke();

    public void WithdrawRepairOffer() => HudHooks.RepairOfferWithdrawn?.Invoke();
}
