using System.Globalization;
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>Buying the chosen building's next level.</summary>
public sealed partial class GameBdInfoPanel
{
    public const string UpgradeSound = "_Sounds/item";
    public const string UpgradeEffect = "BdUpgradeEffects";

    // The quick-money offer pays this many minutes of the whole park's base income.
    private const float QuickMoneyMinutes = 6.6f;

    // Groups whose effect rises from the building itself, and those whose effect sits on the level model.
    private static readonly HashSet<string> s_LowEffectGroups = ["204", "103"];
    private static readonly HashSet<string> s_LevelModelGroups = ["503", "504", "1001", "2403"];

    /// <summary>The unique id of the building last upgraded with Gold; "-1" once the emergency cash has paid.</summary>
    public static string SelectUpBtn = "-1";

    public void TryUpgradeBd()
    {
        if (CurBdInfo is not { } info || CurBdGld is not { } gld || CurBdArea is not { } area) return;
        var lv = gld.ReadLv(info.Lv);
        if (lv >= gld.MaxLv) return;
        var cur = gld.BdLvDic.GetValueOrDefault(lv);
        var next = gld.BdLvDic.GetValueOrDefault(lv + 1);
        if (area.AreaGroup != XolKeys.PowerRoom && IsShortOfPower(cur, next))
        {
            XolTipMessage.Show(GameLocalization.Get("txt_power_not_enough"), XolKeys.PowerKey);
            return;
        }
        // A building with no live object stands in no maintenance.
        if (CurBdTag != null && CurBdTag.IsInMaintain())
        {
            XolTipMessage.Show(GameLocalization.Get("txt_building_in_maintain"), "");
            return;
        }
        if (next == null) return;
        foreach (var (currency, amount) in next.CostCurrencyDic)
        {
            if (amount <= XolKeys.GetCurrency(currency))
            {
                XolCurrencyBarControl.AddCurrency(currency, -amount, true, 0f);
                if (currency == XolKeys.GoldKey) SelectUpBtn = info.UniqueId;
                ProcessUpgradeBd(lv + 1);
                continue;
            }
            Runtime.Log.Error(string.Concat(amount.ToString(CultureInfo.InvariantCulture), "-----------升级钱不够：", currency, "UniqueId", info.UniqueId,
                "--Order-", info.Order.ToString(CultureInfo.InvariantCulture), "]]", next.CostCurrencyDic.Count.ToString(CultureInfo.InvariantCulture)));
            if (currency == XolKeys.GemKey) BdPanelHooks.OpenStore?.Invoke();
            else if (currency == XolKeys.GoldKey) OfferGold(info);
        }
    }

    private void OfferGold(BdInfo info)
    {
        if (IsUpgradeGrey)
        {
            XolTipMessage.Show(GameLocalization.Get(XolKeys.GetNotEnoughKey(XolKeys.GoldKey)), XolKeys.GoldKey);
            return;
        }
        var reward = QuickMoneyMinutes * (BdPanelHooks.AllChaptersIncome?.Invoke() ?? 0f);
        if (BdPanelHooks.IsInFtue?.Invoke() == true) return;
        XolAnalysisManager.Instance?.SendEvent("Main_jianghu_guest");
        BdPanelHooks.OpenQuickMoney?.Invoke(info, reward);
    }

    public void ProcessUpgradeBd(int pLv)
    {
        if (CurBdInfo is not { } info || CurBdArea is not { } area) return;
        XolSoundManager.Instance?.PlaySound(UpgradeSound);
        info.Lv = pLv;
        GameBdControl.SetUserBdMaxLv(info.BdGldId, pLv);
        CurBdInfo = null;
        XolEvents.BdInfoSelectAc?.Invoke(info);
        XolEvents.BdInfoUpgradedAc?.Invoke(info);
        var c = CultureInfo.InvariantCulture;
        var chapter = GameBdControl.Instance?.SelfChapter ?? info.Chapter;
        XolAnalysisManager.Instance?.SendEventByDic($"{chapter}_{area.AreaGroup}_UP",
            new() { ["area_id_lv"] = $"{area.AreaId}_{info.BdGldId}_{pLv}" });
        GamePavoniEvent.SendEvent("pavoni_game_levelup", new()
        {
            ["aflevel"] = pLv.ToString("F0", c),
            ["beflevel"] = (pLv - 1).ToString("F0", c),
            ["type"] = $"{chapter}_Bd_{area.AreaGroup}_{info.BdGldId}",
        });
        PlayUpgradeEffect(info, area, pLv);
    }

    /// <summary>
    /// The sparkle of a bought level: low on a machine's add-on, on the newest part of a model
    /// that grows a part a level (generators, shelf bays), at the new queue place of a machine
    /// whose level lengthens its queue, and on the building itself otherwise.
    /// </summary>
    private void PlayUpgradeEffect(BdInfo info, BdArea area, int lv)
    {
        if (GameBdInfoItem.LiveOf(info) is not { } tag || GameBdControl.Hud is not { } hud) return;
        if (s_LowEffectGroups.Contains(info.BdGldId))
        {
            hud.CreateEffect(UpgradeEffect, tag.Node, 0f, -3f);
            return;
        }
        if (s_LevelModelGroups.Contains(info.BdGldId))
        {
            hud.CreateEffect(UpgradeEffect, NewestPart(tag, lv) ?? tag.Node, 1f, 2f);
            return;
        }
        var effect = hud.CreateEffect(UpgradeEffect, tag.Node, 0.5f, 2f);
        if (effect != null && NewQueuePlace(tag, area, lv) is { } place)
            effect.Position = effect.Position with { X = place.X, Z = place.Z };
    }

    // The part a level adds is the level model's child number level - 1; a model without it has none to show.
    private static Node? NewestPart(GameBdTag tag, int lv)
    {
        var i = Math.Clamp(lv - 1, 0, 999);
        return tag.ChildModel is { } model && i < model.Children.Count ? model.Child(i) : null;
    }

    // The queue place the level opens, for a building whose level rows give its area queue places.
    private Vector3? NewQueuePlace(GameBdTag tag, BdArea area, int lv)
    {
        if (area.AreaGroup is XolKeys.Signboard or XolKeys.Reception) return null;
        if (CurBdGld?.GetLvData(Math.Clamp(lv, 1, 999))?.PropertyDic.GetValueOrDefault(XolKeys.QueKey) is not > 0f) return null;
        if (tag.ParentBdArea?.PathNode is not { QuePointCount: > 0 } node) return null;
        return node.GetQueWorldPos(Math.Min(lv - 1, node.QuePointCount - 1));
    }

    /// <summary>A tutorial grants the price of the building's next level before it asks for the upgrade.</summary>
    public void ProcessAddCurrency(BdInfo tInfo, BdGld tGld)
    {
        if (GameData.FtueIndex > 998) return;
        if (tGld.BdLvDic.GetValueOrDefault(Math.Min(tGld.ReadLv(tInfo.Lv) + 1, tGld.MaxLv)) is not { } row) return;
        foreach (var (currency, amount) in row.CostCurrencyDic)
        {
            XolCurrencyBarControl.AddCurrency(currency, amount, true, 0f);
            if (currency == XolKeys.GoldKey) GameBdControl.Hud?.FlyGold(amount);
        }
    }
}
