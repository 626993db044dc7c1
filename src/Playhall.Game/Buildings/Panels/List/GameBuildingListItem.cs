/*
 * Shows one area group as a row on the build list and sells the area it offers. Create
 * instantiates the row and calls Init, which sorts the areas by price, fills the icon and texts,
 * and subscribes to lock-state and currency events. Those events lead back to UpdateBtnStatus,
 * which picks the area on offer and redraws price, power, progress and the blocked look.
 * ClickChildBtn runs its own checks on CurBdArea, then pays and unlocks. Once a purchase starts,
 * m_ClosePop stops further redraws, and OnDestroyed drops the subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One area group on the build list: its next locked area with price, power and how many of the
/// group are built, and the button that runs the purchase checks and buys it.
/// </summary>
public sealed class GameBuildingListItem : Component
{
    public const string TemplatePath = "_Popup/GameBuildingListItem";

    /// <summary>Groups that serve the park rather than entertain.</summary>
    public static readonly HashSet<string> ServiceGroups = [XolKeys.Reception, XolKeys.Signboard, XolKeys.PowerRoom, XolKeys.StaffRoom, XolKeys.GiftRoom];

    public Action? ShouldClosePopAc;
    public List<BdArea> SelfAreas = [];
    /// <summary>
    /// Follows the offer, but on a fully built group it stays on the last, dearest area while
    /// Offered is null.
    /// </summary>
    public BdArea? CurBdArea;
    /// <summary>
    /// Counts the built areas ahead of the first unbuilt one in price order, or all built ones when
    /// a tapped area is offered. The list popup sorts rows whose count is below SelfAreas.Count
    /// ahead of the finished ones.
    /// </summary>
    public int CurUnlockIndex;
    public Image? IconImage;
    public Text? NameText;
    public Text? DesText;
    public Text? BuildProgressText;

    /// <summary>By kind of group: [0] ordinary, [1] opens by waiting, [2] a service.</summary>
    public Sprite?[] IconBgSprites = [];

    public Image? IconBgImage;
    public Color[] IconColors = [];

    /// <summary>[0] a power cost over capacity, [1] within it.</summary>
    public Color[] CostPowerColors = [];

    public Text? CostPowerText;
    public Node? PowerLessUi;

    /// <summary>[0] the buy button usable, [1] blocked.</summary>
    public Sprite?[] BuildSprites = [];

    public Image? BuildBtn;
    public Text? CostGoldText;
    public Image? BtnIcon;
    public Node? FinishedUi;
    public Node? RedPointUI;
    /// <summary>
    /// Set just before a purchase pays. From then on UpdateBtnStatus returns at once, so an event
    /// raised by paying or unlocking leaves the row as it is.
    /// </summary>
    public bool m_ClosePop;
    public GameBuildingListPopup? ListPop;

    /// <summary>The purchase would be refused now; the look only anticipates the answer.</summary>
    public bool IsBlocked { get; private set; }

    public static GameBuildingListItem Create(List<BdArea> pAreas, Node pParent, GameBuildingListPopup? pPopup = null)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        // A template without the component gets one whose UI fields are unset, which the null
        // checks below allow for.
        var item = node.GetComponent<GameBuildingListItem>() ?? node.AddComponent<GameBuildingListItem>();
        // Must precede Init, whose first UpdateBtnStatus reads ListPop.ClickBdArea. Init searches
        // the parents only when this is null.
        item.ListPop = pPopup;
        item.Init(pAreas);
        return item;
    }

    public void Init(List<BdArea> pAreas)
    {
        ListPop ??= Node.GetComponentInParent<GameBuildingListPopup>();
        // A sorted copy, so the caller's list keeps its order. Equal prices keep their given
        // order, and a missing price counts as 0.
        SelfAreas = [.. pAreas.OrderBy(a => a.PropertyDic.GetValueOrDefault(XolKeys.GoldKey))];
        // Comes before the icon and texts because it chooses CurBdArea, which they read. An empty
        // group leaves that null and skips them.
        UpdateBtnStatus();
        if (CurBdArea is { } area)
        {
            if (IconImage != null && Runtime.Resources.Load<Sprite>(area.GetIcon(), quiet: true) is { } icon)
            {
                IconImage.Sprite = icon;
                IconImage.SetNativeSize();
                IconImage.Node.LocalScale = new Vector3(0.8f);
            }
            if (NameText != null) NameText.Value = GameLocalization.Get(area.GetGroupKey());
            if (DesText != null) DesText.Value = GameLocalization.Get(area.GetDesKey());
        }
        // Init adds one handler per call and OnDestroyed removes one, so Init may run only once
        // for a row.
        XolEvents.BdLockStateChangedAc += UpdateBtnStatus;
        XolEvents.CurrencyValueChangedAc += OnCurrencyChangedEvent;
        if (IconBgImage != null) IconBgImage.Color = Color.White;
        var group = pAreas.Count > 0 ? pAreas[0].AreaGroup : "";
        // Opening by waiting wins over being a service when a group is in both sets. The result
        // indexes IconColors and IconBgSprites, and an array too short for it leaves the
        // template's look.
        var kind = GameBdControl.TimeUnlockAreas.Contains(group) ? 1 : ServiceGroups.Contains(group) ? 2 : 0;
        if (IconImage != null && kind < IconColors.Length) IconImage.Color = IconColors[kind];
        if (IconBgImage != null && kind < IconBgSprites.Length && IconBgSprites[kind] is { } bg) IconBgImage.Sprite = bg;
    }

    protected override void OnDestroyed()
    {
        XolEvents.BdLockStateChangedAc -= UpdateBtnStatus;
        XolEvents.CurrencyValueChangedAc -= OnCurrencyChangedEvent;
    }

    public void OnCurrencyChangedEvent(string pCurrency)
    {
        // Of the currencies only gold enters the price check.
        if (pCurrency == XolKeys.GoldKey) UpdateBtnStatus();
    }

    /// <summary>The area the row offers, or null when the whole group is built.</summary>
    public BdArea? Offered { get; private set; }

    public void UpdateBtnStatus()
    {
        if (m_ClosePop) return;
        CurUnlockIndex = 0;
        Offered = null;
        // A tapped area is offered even when a cheaper one in the group is still unbuilt. There is
        // no walk to count on the way, so the built areas are counted separately.
        if (ListPop?.ClickBdArea is { } clicked && SelfAreas.Contains(clicked))
        {
            Offered = CurBdArea = clicked;
            CurUnlockIndex = SelfAreas.Count(a => a.Lv > 0);
        }
        else
        {
            // Stops at the first unbuilt area. Levels 2, 1, 0 offer the third area with the index
            // at 2, shown as 2/3. When all are built, the index reaches the count and Offered
            // stays null.
            foreach (var area in SelfAreas)
            {
                CurBdArea = area;
                if (area.Lv < 1)
                {
                    Offered = area;
                    break;
                }
                CurUnlockIndex++;
            }
        }
        // The parent of the power text is switched, so whatever stands beside the figure is hidden
        // along with it.
        var powerBlock = CostPowerText?.Node.Parent;
        if (Offered is { } offer)
        {
            FinishedUi?.SetActive(false);
            BuildBtn?.Node.SetActive(true);
            powerBlock?.SetActive(true);
            var cost = offer.GetUnlockCostPower();
            var over = IsOverCapacity(offer);
            if (CostPowerText != null)
            {
                CostPowerText.Value = cost.ToString("F0", CultureInfo.InvariantCulture);
                if (CostPowerColors.Length > 1) CostPowerText.Color = CostPowerColors[over ? 0 : 1];
            }
            // More than a look: ClickChildBtn reads this node's active state back as its answer on
            // power.
            PowerLessUi?.SetActive(over);
            if (CostGoldText != null) CostGoldText.Value = XolKeys.GetStringStr(offer.PropertyDic.GetValueOrDefault(XolKeys.GoldKey));
            // Anticipates the gold, power and condition checks of ClickChildBtn. CanUnlockArea is
            // asked only on the click itself.
            IsBlocked = over || Price(offer) > XolKeys.GetCurrency(XolKeys.GoldKey) || !GameBdArea.ConditionsMet(offer);
            if (BuildBtn != null && BuildSprites.Length > 1 && BuildSprites[IsBlocked ? 1 : 0] is { } sprite) BuildBtn.Sprite = sprite;
            // The sprite changes only the button's lip; its face and price go grey with it.
            if (BuildBtn != null) XolGreyView.SetGrey(BuildBtn.Node, IsBlocked);
            var alpha = IsBlocked ? 0.5f : 1f;
            if (CostGoldText != null) CostGoldText.Color = CostGoldText.Color.WithAlpha(alpha);
            if (BtnIcon != null) BtnIcon.Color = BtnIcon.Color.WithAlpha(alpha);
            RedPointUI?.SetActive(!IsBlocked);
        }
        else
        {
            FinishedUi?.SetActive(true);
            powerBlock?.SetActive(false);
            PowerLessUi?.SetActive(false);
            BuildBtn?.Node.SetActive(false);
            RedPointUI?.SetActive(false);
        }
        if (BuildProgressText != null) BuildProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CurUnlockIndex, SelfAreas.Count);
    }

    /// <summary>
    /// An area without a gold entry costs 0.
    /// </summary>
    private static float Price(BdArea area) => area.PropertyDic.GetValueOrDefault(XolKeys.GoldKey);

    /// <summary>The power in use and the area's first buildings would pass what the power room gives.</summary>
    public static bool IsOverCapacity(BdArea area) =>
        GameBdControl.Instance?.CurChapter is { } chapter && chapter.CurPower + area.GetUnlockCostPower() > chapter.MaxPower;

    public void ClickChildBtn(string pName)
    {
        if (pName != "UnlockBtn" || CurBdArea is not { } area) return;
        // The first check that fails gives the only answer, so a player short of both gold and
        // power is told about gold.
        if (Price(area) > XolKeys.GetCurrency(XolKeys.GoldKey))
        {
            XolTipMessage.Show(GameLocalization.Get(XolKeys.GetNotEnoughKey(XolKeys.GoldKey)), XolKeys.GoldKey);
        }
        else if (PowerLessUi is { ActiveSelf: true } || (PowerLessUi == null && IsOverCapacity(area)))
        {
            XolTipMessage.Show(GameLocalization.Get("txt_power_not_enough"), XolKeys.PowerKey);
            ShouldClosePopAc?.Invoke();
            // Runs 0.15 seconds after the dialog is asked to close. JumpToPowerRoom is static, so
            // it needs nothing from this row by then.
            Tweening.DelayedCall(0.15f, JumpToPowerRoom);
        }
        else if (!GameBdArea.ConditionsMet(area))
        {
            // GameAreaLockPopup.ProcessStart reads SelfBdArea and lists no conditions when it is
            // null, so the area has to be set before that runs.
            if (XolDialogManager.Instance?.CreatePopup<GameAreaLockPopup>(GameAreaLockPopup.TemplatePath) is { } popup) popup.SelfBdArea = area;
        }
        else if (GameBdControl.Instance is { } registry && registry.CanUnlockArea(area))
        {
            // Paid only for an unlock that will take place.
            m_ClosePop = true;
            ShouldClosePopAc?.Invoke();
            XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, -Price(area), true, 0f);
            registry.UnlockArea(area);
            XolEvents.MoveCameraToAreaAc?.Invoke(area);
        }
        // Sent for refused clicks as well as purchases, since the branches above all fall through
        // to here.
        XolAnalysisManager.Instance?.SendEventByDic("Build_interface_unlock", new() { ["name"] = area.AreaGroup });
        BdPanelHooks.RedPointStateAc?.Invoke();
    }

    private static void JumpToPowerRoom()
    {
        // The hook is called first so that the next line can see whether PowerFtueRunning reports
        // true and leave the camera alone. An unset hook counts as not running, and the jump goes
        // ahead.
        BdPanelHooks.EnablePowerFtue?.Invoke();
        if (BdPanelHooks.PowerFtueRunning?.Invoke() == true) return;
        var room = GameBdControl.Instance?.CurChapter?.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == XolKeys.PowerRoom);
        if (room == null) return;
        XolEvents.MoveCameraToAreaAc?.Invoke(room);
        GameBdControl.Instance?.BdInfoPanel?.ShowPanel(room, 0);
    }
}
