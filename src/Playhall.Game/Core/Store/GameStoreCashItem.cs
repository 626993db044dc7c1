/*
 * Sells Gold for Gems in one store slot, with the purchases left kept in saved progress. The start
 * fixes price and reward; a refresh about once a second then refills the count when due and
 * updates the tip and buttons. A press on the buy button checks count and Gems, books the purchase
 * and refreshes at once.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>One cash slot: Gems for Gold at a multiple of the best chapter's income, five times a day.</summary>
public sealed class GameStoreCashItem : Component
{
    public static readonly (int Gems, float Factor)[] Slots = [(20, 1.8f), (50, 5f), (100, 10f)];

    /// <summary>
    /// Must be set before OnStarted, since the price, the icon and the saved keys all come from it.
    /// </summary>
    public int GldIndex;
    public Text? RewardTitle;
    public float RewardValue;
    public float CostGem;
    public Image? IconImage;
    public Text? TipText;
    public Text? PriceText;
    public int MaxCount = 5;
    public int CurCount;
    public Node? PurchaseBtn;
    public Node? NextDayBtn;
    public float RefreshTimer;

    /// <summary>Whether the Gems in hand pay this slot's price; the button is grey while they do not.</summary>
    public bool Affordable { get; private set; } = true;

    /// <summary>
    /// The chapter is read on each access, so limits are kept per chapter: slot 1 in chapter 2 uses
    /// "2_storecash_time_1".
    /// </summary>
    private string TimeKey => StoreLimits.Key("{0}_storecash_time_{1}", GameStorePopup.Chapter, GldIndex);

    private string CountKey => StoreLimits.Key("{0}_storecash_get_{1}", GameStorePopup.Chapter, GldIndex);

    protected override void OnStarted()
    {
        SetUp();
        Refresh();
    }

    private void SetUp()
    {
        MaxCount = 5;
        var (gems, factor) = Slots[Math.Clamp(GldIndex, 0, Slots.Length - 1)];
        CostGem = gems;
        // Worked out once at the start, so the offer holds while income changes: at an income of
        // 200, slot 1 gives 5 * 200 = 1000. Without a UiControl it is 0.
        RewardValue = factor * (Playhall.Game.Core.GameManager.Instance?.UiControl?.GetCurMaxBefgitSpeed ?? 0f);
        if (IconImage != null && Runtime.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "_shop/ico_money_{0:D2}", GldIndex + 1), quiet: true) is { } sprite)
            IconImage.Sprite = sprite;
        if (RewardTitle != null) RewardTitle.Value = XolKeys.GetStringStr(RewardValue);
        if (PriceText != null) PriceText.Value = XolKeys.GetStringStr(CostGem);
    }

    public void Refresh()
    {
        // Passing false picks the daily refill: once the stored moment has passed, the count
        // returns to MaxCount and the next moment is the coming midnight.
        CurCount = StoreLimits.Refresh(TimeKey, CountKey, MaxCount, false, 0);
        if (TipText != null) TipText.Value = GameLocalization.FormatCounted("txt_store_cash_tip", CurCount, CurCount);
        NextDayBtn?.SetActive(CurCount <= 0);
        PurchaseBtn?.SetActive(CurCount > 0);
        // The button still answers a press that falls short, with the toast.
        var affordable = XolKeys.GetCurrency(XolKeys.GemKey) >= CostGem;
        // The grey state is touched only on a change; Affordable starts true, so the button is
        // taken to begin ungreyed.
        if (affordable == Affordable) return;
        Affordable = affordable;
        if (PurchaseBtn != null) XolGreyView.SetGrey(PurchaseBtn, !affordable);
    }

    protected override void OnUpdate()
    {
        RefreshTimer += Time.DeltaTime;
        if (RefreshTimer <= 1f) return;
        RefreshTimer = 0f;
        Refresh();
    }

    public void ClickChildBtn(string pName)
    {
        if (pName != GameStoreGemItem.BuyButton) return;
        CurCount = Prefs.GetInt(CountKey, 0);
        if (CurCount <= 0) return;
        // Checked before the count goes down, so a press that falls short uses up none of the
        // day's purchases.
        if (XolKeys.GetCurrency(XolKeys.GemKey) < CostGem)
        {
            GameStorePopup.Show(XolKeys.GemKey);
            return;
        }
        Prefs.SetInt(CountKey, Math.Clamp(CurCount - 1, 0, 9999999));
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, -CostGem, true, 0);
        XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)?.AddValue(RewardValue, true, 0);
        if (IconImage != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)?.IconTrans is { } icon)
            Playhall.Game.Hud.ComFlyIconTool.FlyIcon(XolKeys.GoldKey, IconImage.Node.Position, icon.Position, false);
        Refresh();
    }
}
