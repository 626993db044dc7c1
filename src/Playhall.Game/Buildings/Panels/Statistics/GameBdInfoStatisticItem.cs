/*
 * Shows one building's level as a bar and marks whether it is at its top level or its next level
 * is affordable. Create instantiates the template and Init fills it, then GameBdInfoState works
 * out the two flags and switches the marks. The flags are worked out again when gold changes and
 * once more on a click, which goes ahead only for an affordable, unfinished building. A click asks
 * the owner to close through ShouldClosePopAc, then moves the camera and opens the building's
 * panel.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>One building in an area's fold-out list: its level progress and whether its next level can be paid.</summary>
public sealed class GameBdInfoStatisticItem : Component
{
    public const string TemplatePath = "_Popup/GameBdInfoStatisticItem";

    public BdInfo? SelfBdInfo;
    public BdGld? selfBdGld;
    public Action? ShouldClosePopAc;
    public Image? m_Icon;
    public Text? m_bdName;
    public Image? m_ProgressBar;

    /// <summary>[0] the top-level mark, [1] the affordable mark.</summary>
    public Node[] States = [];

    public Node? GameUpTip;
    public bool isFinshed;
    public bool isEoughed;

    public static GameBdInfoStatisticItem Create(BdInfo tbdInfo, Node tParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, tParent);
        var item = node.GetComponent<GameBdInfoStatisticItem>() ?? node.AddComponent<GameBdInfoStatisticItem>();
        item.Init(tbdInfo);
        return item;
    }

    /// <summary>
    /// The event is static and would keep a destroyed row referenced, so OnDestroyed has to undo
    /// this.
    /// </summary>
    protected override void OnStarted() => XolEvents.CurrencyValueChangedAc += OnCurrencyChangedEvent;

    protected override void OnDestroyed() => XolEvents.CurrencyValueChangedAc -= OnCurrencyChangedEvent;

    public void Init(BdInfo tbdInfo)
    {
        SelfBdInfo = tbdInfo;
        isFinshed = isEoughed = false;
        if (m_Icon != null && Runtime.Current.Resources.Load<Sprite>(tbdInfo.GetIcon(), quiet: true) is { } icon) m_Icon.Sprite = icon;
        if (m_bdName != null) m_bdName.Value = GameLocalization.Get(tbdInfo.GetNameKey());
        selfBdGld = GameBdControl.Instance?.CurChapter?.BdGldDic.GetValueOrDefault(tbdInfo.BdGldId);
        var top = selfBdGld?.MaxLv ?? 0;
        // The cast avoids integer division: level 3 of 12 fills 0.25 of the bar. Without a level
        // group the top is 0 and the bar stays empty.
        if (m_ProgressBar != null) m_ProgressBar.FillAmount = top > 0 ? (float)Lv / top : 0f;
        GameBdInfoState();
    }

    /// <summary>
    /// The level as the group's ReadLv gives it, or the stored level when no group was found.
    /// </summary>
    private int Lv => SelfBdInfo == null ? 0 : selfBdGld?.ReadLv(SelfBdInfo.Lv) ?? SelfBdInfo.Lv;

    public void OnCurrencyChangedEvent(string pCurrency)
    {
        if (pCurrency == XolKeys.GoldKey) GameBdInfoState();
    }

    public void GameBdInfoState()
    {
        if (selfBdGld is not { } gld || gld.BdLvDic.Count == 0) return;
        var lv = Lv;
        if (lv < gld.MaxLv)
        {
            var next = lv <= 0 ? 1 : lv + 1;
            // The flag is written only when the next level has a row with a gem or gold price.
            // Otherwise it keeps its last value, which is false after Init.
            if (gld.BdLvDic.GetValueOrDefault(next) is { } row && GameBdInfoPanel.FirstPrice(row) is { } price
                && price.Currency is XolKeys.GemKey or XolKeys.GoldKey)
                isEoughed = price.Amount <= XolKeys.GetCurrency(price.Currency);
            Show(0, false);
            Show(1, isEoughed);
            GameUpTip?.SetActive(isEoughed);
            return;
        }
        isFinshed = true;
        Show(0, true);
        Show(1, false);
        GameUpTip?.SetActive(false);
    }

    public void ClickChildBtn(string pName)
    {
        if (pName != "GoBtn" || SelfBdInfo is not { } info || isFinshed || !isEoughed) return;
        // The balance may have moved since the marks were drawn, so affordability is worked out
        // again before anything closes.
        GameBdInfoState();
        if (isFinshed || !isEoughed) return;
        ShouldClosePopAc?.Invoke();
        XolEvents.MoveCameraToBdInfoAc?.Invoke(info);
        if (GameBdControl.Instance is { CurChapter: { } chapter } registry && chapter.AreaDic.TryGetValue(info.AreaId, out var area))
            registry.BdInfoPanel?.ShowPanel(area, 0);
        // Raised after ShowPanel, so the area's panel has been asked to open before the building
        // is selected in it.
        XolEvents.BdInfoSelectAc?.Invoke(info);
    }

    private void Show(int i, bool on)
    {
        // A template may link fewer marks than two; a missing one is skipped.
        if (i < States.Length) States[i].SetActive(on);
    }
}
