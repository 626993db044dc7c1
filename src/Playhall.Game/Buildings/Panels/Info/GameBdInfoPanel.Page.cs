/*
 * Rebuilds the panel for CurBdArea and keeps its page in step with the chosen building. ShowPanel
 * sets the area and tab and then calls UpdateBdPanelInfo, which makes the buttons and raises
 * BdInfoSelectAc. That event comes back through OnBdInfoSelectEvent, which sets CurBdInfo,
 * CurBdGld and CurBdTag before FillPage, UpdateBdAreaInfo and RefreshUpgradeMaterial read them.
 * Currency changes and state changes of the chosen live building refresh only the grey look of the
 * upgrade button. That look is also state: TryUpgradeBd reads it through IsUpgradeGrey when Gold
 * runs short.
 */
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>Filling the panel: the building buttons, the chosen building's page and the area's header.</summary>
public sealed partial class GameBdInfoPanel
{
    // With more than this many buttons the last one lies out of view until the list is moved up.
    private const int ButtonsInView = 10;
    private static readonly Vector3 s_LastButtonInView = new(0f, 260f, 0f);

    public void UpdateBdPanelInfo()
    {
        if (CurBdArea is not { } area) return;
        foreach (var item in AllBdInfoItems) item.DestroyUi();
        AllBdInfoItems = [];
        // A copy: the area's own list keeps the sheet's order.
        var infos = area.BdInfos.OrderBy(b => b.UiIndex).ToList();
        if (infos.Count == 0) return;
        // The first button by UiIndex is the fallback; if several buildings have IsSelect set, the
        // last of them wins.
        var select = infos[0];
        foreach (var info in infos)
        {
            if (BdItemParent != null) AllBdInfoItems.Add(GameBdInfoItem.Create(info, BdItemParent));
            if (info.IsSelect) select = info;
        }
        // Reset before the event below, whose handler counts selections since the buttons were
        // built.
        SelectAreaCount = 0;
        if (BdItemParent != null) BdItemParent.LocalPosition = Vector3.Zero;
        XolEvents.BdInfoSelectAc?.Invoke(select);
    }

    public void OnBdInfoSelectEvent(BdInfo pInfo)
    {
        // Choosing the same building again does nothing, which is why ProcessUpgradeBd clears
        // CurBdInfo before raising the event: the page must be refilled at the new level.
        if (pInfo == CurBdInfo) return;
        // The count is 1 once the first selection after a rebuild has gone through, so this
        // concerns the second one. With 11 buttons, choosing index 10 then moves the list; a
        // missing button gives -1, which cannot equal the last index here.
        if (SelectAreaCount == 1 && AllBdInfoItems.Count > ButtonsInView && BdItemParent != null)
        {
            var last = AllBdInfoItems.FindLastIndex(i => i.SelfInfo?.UniqueId == pInfo.UniqueId);
            if (last == AllBdInfoItems.Count - 1) BdItemParent.LocalPosition = s_LastButtonInView;
        }
        CurBdInfo = pInfo;
        SelectAreaCount++;
        // Comes after the jump above, because that sets the whole position while this corrects X
        // alone and keeps Y.
        if (AllBdInfoItems.Find(i => i.SelfInfo?.UniqueId == pInfo.UniqueId) is { } chosen) ShowInStrip(chosen);
        CurBdGld = GameBdControl.Instance?.CurChapter?.BdGldDic.GetValueOrDefault(pInfo.BdGldId);
        // The handler leaves the former live object before CurBdTag is replaced; otherwise that
        // object would keep calling the panel, and OnDestroyed could no longer reach it to
        // unsubscribe.
        if (CurBdTag != null) CurBdTag.BdStateChangedAc -= OnBdStateChangedEvent;
        CurBdTag = GameBdInfoItem.LiveOf(pInfo);
        if (CurBdTag != null) CurBdTag.BdStateChangedAc += OnBdStateChangedEvent;
        FillPage(pInfo);
        UpdateBdAreaInfo();
        RefreshUpgradeMaterial();
    }

    /// <summary>
    /// Slides the strip of buttons sideways, when it is longer than its view, so that this button
    /// is wholly in view: the chosen one, or one a tutorial points at.
    /// </summary>
    public void ShowInStrip(GameBdInfoItem pItem)
    {
        if (BdItemParent?.Parent is not { } view || view.GetComponent<RectTransform>() is null) return;
        if (!Node.Exists(pItem.Node) || pItem.Node.GetComponentInParent<Canvas>()?.RootCanvas is not { } root) return;
        var shown = UiSpace.RectInRoot(RectTransform.Of(view), root);
        var button = UiSpace.RectInRoot(RectTransform.Of(pItem.Node), root);
        // Both rectangles are measured in the root canvas. A button cut off at the left gives a
        // positive shift, one cut off at the right a negative one: with a view from 0 to 500 and a
        // button from 480 to 560, the shift is -60.
        var shift = button.X < shown.X ? shown.X - button.X : button.Max.X > shown.Max.X ? shown.Max.X - button.Max.X : 0f;
        if (shift == 0f) return;
        var p = BdItemParent.LocalPosition;
        BdItemParent.LocalPosition = p with { X = p.X + shift };
    }

    private void FillPage(BdInfo info)
    {
        if (BdIconImage != null && Runtime.Resources.Load<Sprite>(info.GetIcon(), quiet: true) is { } icon)
        {
            BdIconImage.Sprite = icon;
            BdIconImage.SetNativeSize();
        }
        var gld = CurBdGld;
        // Without level data top is 0, so the bar is empty and, for a level of 0 or more, the page
        // shows the finished state.
        var top = gld?.MaxLv ?? 0;
        var lv = gld?.ReadLv(info.Lv) ?? info.Lv;
        if (LvProgressImage != null) LvProgressImage.FillAmount = top > 0 ? (float)lv / top : 0f;
        if (LvProgressText != null) LvProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", lv, top);
        if (BdNameText != null) BdNameText.Value = GameLocalization.Get(info.GetNameKey());
        if (BdDesText != null) BdDesText.Value = GameLocalization.Get(info.GetDesKey());

        // The old rows go first, since FillProperties only adds rows and stores them by property
        // type.
        foreach (var row in AllPropertyItems.Values) Runtime.Destroy(row.Node);
        AllPropertyItems = [];
        var cur = gld?.BdLvDic.GetValueOrDefault(lv);
        // At the top level this is the current row again: with top 10, level 4 reads row 5 and
        // level 10 reads row 10. The properties thus stay listed, with a change of zero.
        var next = gld?.BdLvDic.GetValueOrDefault(Math.Min(lv + 1, top));
        var price = next != null ? FirstPrice(next) : null;
        if (BdIconImage != null && BdIconColors.Length > 1)
            BdIconImage.Color = BdIconColors[price?.Currency == XolKeys.GemKey ? 1 : 0];
        if (next != null) FillProperties(info, cur, next);

        var canBuy = lv < top;
        BdUpgradeFinishdeUi?.SetActive(!canBuy);
        if (!canBuy)
        {
            BdUpgradeBtn?.Node.SetActive(false);
            PowerLessUi?.SetActive(false);
            GoOnPowerBtn?.SetActive(false);
            return;
        }
        // A level without a price shows none; its button stays grey.
        BdUpgradeCostIcon?.Node.SetActive(price != null);
        BdUpgradeCostText?.Node.SetActive(price != null);
        if (price is { } p)
        {
            if (BdUpgradeCostText != null) BdUpgradeCostText.Value = XolKeys.GetStringStr(p.Amount);
            if (BdUpgradeCostIcon != null && Runtime.Resources.Load<Sprite>(XolKeys.GetIcon(p.Currency), quiet: true) is { } coin)
            {
                BdUpgradeCostIcon.Sprite = coin;
                BdUpgradeCostIcon.SetNativeSize();
            }
        }
        if (BdUpgradeBtn != null && BdUpgradeSprites.Length > 1)
            BdUpgradeBtn.Sprite = BdUpgradeSprites[price?.Currency == XolKeys.GemKey ? 1 : 0] ?? BdUpgradeBtn.Sprite;
        // When power is short, the button leading to the power room is shown and the upgrade
        // button is hidden; otherwise the reverse.
        var shortOfPower = IsShortOfPower(cur, next);
        PowerLessUi?.SetActive(shortOfPower);
        GoOnPowerBtn?.SetActive(shortOfPower);
        BdUpgradeBtn?.Node.SetActive(!shortOfPower);
    }

    private void FillProperties(BdInfo info, BdLv? cur, BdLv next)
    {
        if (PropertyUiParent == null || CurBdArea is not { } area) return;
        // The next level's row decides which properties appear. One that the current level lacks
        // counts from 0, and one that is 0 in both is left out.
        foreach (var (type, b) in next.PropertyDic)
        {
            var a = cur?.PropertyDic.GetValueOrDefault(type) ?? 0f;
            if (a == 0f && b == 0f) continue;
            if (type == XolKeys.QueKey && info.BdGldId == BdArea.ExchangeGroup) continue;
            var row = BdPropertyRow.Create(PropertyUiParent);
            // True only at the top level, where FillPage passes the same level as both current and
            // next; a missing current row gives false.
            row.IsMax = cur?.Lv == next.Lv;
            // Times are reductions in the rows: more reduction is a shorter time.
            switch (type)
            {
                // The first figure is the area's final time, not the row's own value, and the
                // change is turned round: a row value going from 12 to 10 is passed as 2.
                case XolKeys.UseTimeKey:
                    row.Init(type, area.GetFinalTime(type, info), a - b);
                    break;
                case XolKeys.FixTimeKey or XolKeys.CleanTimeKey or XolKeys.FillTimeKey:
                    row.Init(type, area.GetFinalTime(type, null), a - b);
                    break;
                default:
                    row.Init(type, a, b - a);
                    break;
            }
            AllPropertyItems[type] = row;
        }
    }

    /// <summary>The next level would draw more power than the power room gives; never so in the power room itself.</summary>
    private bool IsShortOfPower(BdLv? cur, BdLv? next)
    {
        if (CurBdArea?.AreaGroup == XolKeys.PowerRoom || GameBdControl.Instance?.CurChapter is not { } chapter) return false;
        // Only the difference counts, as CurPower is taken to include the present level. With a
        // maximum of 100, 95 in use and a step from 10 to 16, the need is 101 and power is short;
        // exactly 100 would still do.
        var extra = (next?.PropertyDic.GetValueOrDefault(XolKeys.PowerKey) ?? 0f) - (cur?.PropertyDic.GetValueOrDefault(XolKeys.PowerKey) ?? 0f);
        return chapter.MaxPower < extra + chapter.CurPower;
    }

    public void UpdateBdAreaInfo()
    {
        if (CurBdArea is not { } area) return;
        if (AreaNameText != null) AreaNameText.Value = GameLocalization.Get(area.GetNameKey());
        var total = 0f;
        var max = 0;
        area.GetToltalLvAndMaxLv(ref total, ref max);
        if (UpgradeProgressImage != null)
        {
            UpgradeProgressImage.FillAmount = max > 0 ? total / max : 0f;
            // The percentage is read back from the bar, so it is written only when the bar exists.
            // A total of 7 out of 20 fills 0.35 and reads "35%".
            if (UpgradeProgressText != null)
                UpgradeProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F0}%", UpgradeProgressImage.FillAmount * 100f);
        }
        // The totals item is built from a template that depends on the area's group, so another
        // area gets a new item; within the same area the item is kept and only filled again by
        // Init.
        if (CurAreaItem != null && CurAreaItem.SelfArea != area)
        {
            Runtime.Destroy(CurAreaItem.Node);
            CurAreaItem = null;
        }
        if (CurAreaItem == null && TotalInfoParent != null) CurAreaItem = GameBdInfoTotalItem.Create(area, TotalInfoParent);
        CurAreaItem?.Init(area, CurBdInfo, CurBdGld);
    }

    public void OnCurrencyChangedEvent(string _) => RefreshUpgradeMaterial();

    public void OnBdStateChangedEvent(GameBdTag pTag)
    {
        if (pTag == CurBdTag) RefreshUpgradeMaterial();
    }

    /// <summary>Whether a click on the upgrade button can lead anywhere: a purchase, or the quick-money offer.</summary>
    public bool CanTryUpgrade()
    {
        if (CurBdTag != null && CurBdTag.IsInMaintain()) return false;
        if (CurBdInfo is not { } info || CurBdGld is not { } gld) return false;
        if (gld.ReadLv(info.Lv) >= gld.MaxLv) return false;
        if (gld.BdLvDic.GetValueOrDefault(gld.ReadLv(info.Lv) + 1) is not { } next || FirstPrice(next) is not { } price) return false;
        var held = XolKeys.GetCurrency(price.Currency);
        if (price.Amount <= held) return true;
        // Short of Gold, a click still leads to the offer if over 30% of the price is held and
        // more than 2000 is missing. For a price of 5000 that means holding more than 1500 and
        // less than 3000; at 3500 the button is grey.
        return price.Currency == XolKeys.GoldKey && BdPanelHooks.QuickMoneyReady?.Invoke() == true
            && held > 0.3 * price.Amount && price.Amount - held > 2000;
    }

    /// <summary>The upgrade button is grey unless a click can lead somewhere.</summary>
    public void RefreshUpgradeMaterial()
    {
        // Works only while tab 0 is open. ShowPanel therefore selects the tab before it fills the
        // panel, as m_CurIndex starts at -1.
        if (m_CurIndex != 0 || BdUpgradeBtn == null) return;
        var grey = !CanTryUpgrade();
        BdUpgradeBtn.Material = grey ? GreyMat ?? UiMaterials.Grey : UiMaterials.Normal;
        // Inactive children are included so that a hidden price icon or text has the right look
        // when shown again. The button itself is skipped, since it may carry the panel's own
        // GreyMat.
        foreach (var g in BdUpgradeBtn.Node.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (g != BdUpgradeBtn) g.Material = grey ? UiMaterials.Grey : UiMaterials.Normal;
    }

    /// <summary>
    /// Compares with the normal material rather than a grey one, because grey can be either GreyMat
    /// or the shared material.
    /// </summary>
    public bool IsUpgradeGrey => BdUpgradeBtn != null && BdUpgradeBtn.Material != UiMaterials.Normal;

    /// <summary>
    /// Null means the row has no price at all, which callers treat differently from an amount of 0:
    /// no price is shown and the button stays grey.
    /// </summary>
    internal static (string Currency, float Amount)? FirstPrice(BdLv row)
    {
        foreach (var (currency, amount) in row.CostCurrencyDic) return (currency, amount);
        return null;
    }
}
