using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The lucky pickup a worker carries until the player taps it: a coin pays 1000 Gold, a gem 10
/// Gem, each with icons flying to the bar and the amount rising where it was.
/// </summary>
public sealed class ComRewardBar : Component, IRolePickup
{
    public const string TemplatePath = "ComRewardBar";
    public const float CoinAmount = 1000f;
    public const float GemAmount = 10f;

    public Node? RootTrans;
    public Image? ReWardIcon;
    public EmployeeSkill Rewardtype = EmployeeSkill.Coin;

    /// <summary>Collected or given back; the pool lends it again once it is also switched off.</summary>
    public bool IsHide = true;

    public static ComRewardBar Create(EmployeeSkill skill, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var bar = node.GetComponent<ComRewardBar>() ?? node.AddComponent<ComRewardBar>();
        bar.Init(skill);
        return bar;
    }

    public string Currency => Rewardtype == EmployeeSkill.Gem ? XolKeys.GemKey : XolKeys.GoldKey;

    public float Amount => Rewardtype == EmployeeSkill.Gem ? GemAmount : CoinAmount;

    public void Init(EmployeeSkill skill)
    {
        Node.SetActive(true);
        Rewardtype = skill;
        IsHide = false;
        if (ReWardIcon != null && Node.Runtime?.Resources.Load<Sprite>(XolKeys.GetIcon(Currency, "_s")) is { } sprite)
            ReWardIcon.Sprite = sprite;
    }

    /// <summary>True once collected: the carrier then drops it.</summary>
    public bool ProcessUpdate(Vector3 pPos)
    {
        RootTrans?.SetActive(GameManager.Instance?.IsInCamView(pPos) ?? true);
        Node.Position = pPos;
        return IsHide;
    }

    /// <summary>Collects the pickup: pays, flies the icons and shows the amount.</summary>
    public void Hide()
    {
        if (IsHide) return;
        var at = (RootTrans ?? Node).Position;
        XolCurrencyBarControl.AddCurrency(Currency, Amount, true, 1f);
        if (XolCurrencyBarControl.GetCurrencyBar(Currency)?.IconTrans is { } icon)
            ComFlyIconTool.FlyIconFromPark(Currency, at, icon.Position);
        if (Rewardtype == EmployeeSkill.Gem) XolAnalysisManager.Instance?.SendEvent("Scene_luck_diamond");
        if (GameUiControl.Instance is { } hud)
        {
            var text = hud.GetFreeMoneyBar(Amount, 1f, 0f);
            text.Node.Position = Node.Position;
            text.StartUse();
        }
        ForceHide();
    }

    /// <summary>Gives the pickup back unpaid, as when its worker goes.</summary>
    public void ForceHide()
    {
        IsHide = true;
        Node.SetActive(false);
    }
}
