/*
 * Keeps one building's button in step with the game: Init ties it to a building record, the
 * chapter's table and the live building if there is one, then draws it and subscribes. From then
 * on it is driven by events: a maintenance change, a level change, a selection or a currency
 * change each redraws its own part. The level and maintenance handlers both end in
 * UpdateCurrencyReleated, because the upgrade hint depends on level, money and maintenance
 * together. A click only raises events, and the button's chosen look comes back through its own
 * selection handler. The subscriptions must be undone when the button goes, which both ways of
 * removal do.
 */
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One building's button on the panel: its icon and level, whether its next level can be paid,
/// whether it is under maintenance and of which kind, whether it holds a queue, and whether a task
/// points at it. A click chooses it.
/// </summary>
public sealed class GameBdInfoItem : XolCommButtonView
{
    public const string TemplatePath = "_Popup/GameBdInfoItem";

    // Chapters after the first draw these groups in their own look.
    private static readonly HashSet<string> s_LaterChapterIcons = ["106", "207", "806", "906"];

    public BdInfo? SelfInfo;
    public BdGld? SelfGld;
    public GameBdTag? SelfTag;
    public Image? IconImage;
    public Text? LvText;
    public Node? UpgradeTipUi;
    public Node? LockUi;

    /// <summary>[0] built and not chosen, [1] chosen, [2] unbuilt and not chosen.</summary>
    public Color[] BgImageColors = [];

    /// <summary>[0] not chosen, [1] chosen, [2] priced in Gem.</summary>
    public Color[] IconImageColors = [];

    public Image? BgImage;
    public Node? FinishedUi;
    /// <summary>
    /// Set by the first DestroyUi, so a second call does nothing.
    /// </summary>
    public bool m_Destroyed;
    public Node? BrokenLockUi;
    public Node? QueBgUi;
    public Color QueIcoColor = Color.White;
    public Image? QueIconImage;
    public Node? BrokenLockUiIcon;
    public Node? TaskTip;

    /// <summary>The live building in the park whose record this is, or null.</summary>
    public static GameBdTag? LiveOf(BdInfo info)
    {
        if (GameBdControl.Instance is not { } registry) return null;
        // A match on the id is not enough: the entry must also carry this record and still exist.
        // Otherwise the whole registry is searched for a tag that does.
        if (registry.ModelDic.TryGetValue(info.UniqueId, out var tag) && tag.SelfInfo == info && Component.Exists(tag)) return tag;
        foreach (var t in registry.ModelDic.Values)
            if (t.SelfInfo == info && Component.Exists(t)) return t;
        return null;
    }

    public static GameBdInfoItem Create(BdInfo pInfo, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var item = node.GetComponent<GameBdInfoItem>() ?? node.AddComponent<GameBdInfoItem>();
        item.Init(pInfo);
        return item;
    }

    /// <summary>
    /// Call it once per button: each call adds the handlers again, while Unsubscribe takes off one
    /// of each.
    /// </summary>
    public void Init(BdInfo pInfo)
    {
        SelfInfo = pInfo;
        SelfGld = GameBdControl.Instance?.CurChapter?.BdGldDic.GetValueOrDefault(pInfo.BdGldId);
        SelfTag = LiveOf(pInfo);
        if (SelfTag != null)
        {
            SelfTag.BdStateChangedAc += OnBdStateChangedEvent;
            // The event only reports later changes, so the state the building is already in is
            // drawn by hand here.
            OnBdStateChangedEvent(SelfTag);
        }
        var icon = pInfo.GetIcon();
        // The suffix goes on the large icon only; the queue icon below starts again from the plain
        // name.
        if (s_LaterChapterIcons.Contains(pInfo.BdGldId) && GameData.CurLevel > 1) icon += "_a";
        var resources = Runtime.Current.Resources;
        if (IconImage != null && resources.Load<Sprite>(icon, quiet: true) is { } sprite)
        {
            IconImage.Sprite = sprite;
            IconImage.SetNativeSize();
        }
        if (QueIconImage != null && resources.Load<Sprite>(pInfo.GetIcon() + "_s", quiet: true) is { } small)
        {
            QueIconImage.Sprite = small;
            QueIconImage.SetNativeSize();
        }
        OnBdInfoUpgradedEvent(pInfo);
        XolEvents.CurrencyValueChangedAc += OnCurrencyChangedEvent;
        XolEvents.BdInfoSelectAc += OnSelectEvent;
        XolEvents.BdInfoUpgradedAc += OnBdInfoUpgradedEvent;
    }

    /// <summary>
    /// Without a table the top is 0, so no level counts as upgradable and any built level shows as
    /// finished.
    /// </summary>
    private int Top => SelfGld?.MaxLv ?? 0;

    private int Lv => SelfInfo == null ? 0 : SelfGld?.ReadLv(SelfInfo.Lv) ?? SelfInfo.Lv;

    public void OnBdStateChangedEvent(GameBdTag tag)
    {
        var badge = BrokenLockUiIcon?.GetComponentInChildren<Animator>(includeInactive: true);
        // With no live building, or a tag that isn't this button's, the maintenance badge is reset
        // and hidden.
        if (SelfTag == null || tag != SelfTag)
        {
            badge?.SetFloat("Blend", 0f);
            BrokenLockUi?.SetActive(false);
            return;
        }
        BrokenLockUi?.SetActive(tag.IsInMaintain());
        // The ranges compare enum values, so each kind's In state must stay between its Wait and
        // End states in BdState.
        var (sprite, blend, y) = tag.CurBdState switch
        {
            >= BdState.WaitFix and <= BdState.EndFix => ("_fix/ico_reair_pop", 1f, -19f),
            >= BdState.WaitClean and <= BdState.EndClean => ("_fix/ico_clear_pop", 2f, -19f),
            >= BdState.WaitFill and <= BdState.EndFill => ("_fix/ico_carry_pop", 3f, -16f),
            _ => ("", 0f, 0f),
        };
        // In a state with no job the picture and height stay as they were, since the badge was
        // already hidden above.
        if (sprite.Length > 0 && BrokenLockUiIcon != null)
        {
            if (BrokenLockUiIcon.GetComponentInChildren<Image>(includeInactive: true) is { } image
                && Runtime.Current.Resources.Load<Sprite>(sprite, quiet: true) is { } s) image.Sprite = s;
            badge?.SetFloat("Blend", blend);
            if (BrokenLockUiIcon.Parent is { } holder) holder.LocalPosition = new Vector3(0f, y, 0f);
        }
        UpdateCurrencyReleated();
    }

    public void OnBdInfoUpgradedEvent(BdInfo info)
    {
        // The event reaches every button, whichever building was upgraded.
        if (info != SelfInfo) return;
        var lv = Lv;
        if (LvText != null) LvText.Value = lv.ToString(CultureInfo.InvariantCulture);
        var badge = LvText?.Node.Parent;
        if (lv <= 0)
        {
            badge?.SetActive(false);
            FinishedUi?.SetActive(false);
        }
        else if (lv < Top)
        {
            FinishedUi?.SetActive(false);
            badge?.SetActive(true);
        }
        else
        {
            FinishedUi?.SetActive(true);
            badge?.SetActive(false);
        }
        UpdateCurrencyReleated();
    }

    /// <summary>
    /// Runs on every button for each selection, so the one chosen before clears itself, IsSelect
    /// included, without being told apart.
    /// </summary>
    public void OnSelectEvent(BdInfo info)
    {
        if (SelfInfo == null) return;
        QueIconImage?.Node.SetActive(false);
        QueBgUi?.SetActive(false);
        IconImage?.Node.SetActive(true);
        var chosen = info == SelfInfo;
        SelfInfo.IsSelect = chosen;
        var lv = Lv;
        // An unbuilt building has no level of its own to price, so level 0 reads row 1, while
        // level 3 reads row 3.
        var row = SelfGld?.BdLvDic.GetValueOrDefault(lv <= 0 ? 1 : lv);
        var gem = row != null && GameBdInfoPanel.FirstPrice(row) is { Currency: XolKeys.GemKey };
        // Being chosen outranks being unbuilt for the background; for the icon below, a Gem price
        // outranks being chosen.
        if (BgImage != null) BgImage.Color = Pick(BgImageColors, chosen ? 1 : lv <= 0 ? 2 : 0, BgImage.Color);
        if (IconImage != null) IconImage.Color = Pick(IconImageColors, gem ? 2 : chosen ? 1 : 0, IconImage.Color);
        var cur = SelfGld?.BdLvDic.GetValueOrDefault(lv);
        // The queue is read from the current level's row; a missing row or property counts as 0,
        // meaning no queue.
        var queue = SelfInfo.BdGldId != BdArea.ExchangeGroup && (cur?.PropertyDic.GetValueOrDefault(XolKeys.QueKey) ?? 0f) > 0f;
        if (chosen)
        {
            if (queue && QueIconImage != null)
            {
                QueIconImage.Color = QueIcoColor;
                QueIconImage.Node.SetActive(true);
                IconImage?.Node.SetActive(false);
            }
            TaskTipState();
        }
        else
        {
            TaskTip?.SetActive(false);
            QueBgUi?.SetActive(queue);
        }
    }

    public void TaskTipState()
    {
        TaskTip?.SetActive(SelfInfo != null && BdPanelHooks.IsTaskTarget?.Invoke(SelfInfo) == true);
    }

    /// <summary>
    /// The currency's name is ignored, because the next level's cost is looked up afresh.
    /// </summary>
    public void OnCurrencyChangedEvent(string _) => UpdateCurrencyReleated();

    public void UpdateCurrencyReleated()
    {
        if (SelfInfo == null) return;
        var lv = Lv;
        var affordable = false;
        // At level 4 the costs of row 5 are compared; at the top level, or without a row for the
        // next one, nothing is affordable and both hints stay off.
        if (lv < Top && SelfGld?.BdLvDic.GetValueOrDefault(lv + 1) is { } next)
            foreach (var (currency, amount) in next.CostCurrencyDic)
                if (amount <= XolKeys.GetCurrency(currency)) affordable = true;
        if (lv <= 0)
        {
            // For an unbuilt building this mark appears only once its first level can be paid.
            LockUi?.SetActive(affordable);
            UpgradeTipUi?.SetActive(false);
            return;
        }
        LockUi?.SetActive(false);
        // A building under maintenance hides the hint even when the money is there, which is why a
        // state change must come through here too.
        UpgradeTipUi?.SetActive(affordable && !(SelfTag != null && SelfTag.IsInMaintain()));
    }

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (SelfInfo == null) return;
        // This button hears the event as well, so nothing is redrawn here directly.
        XolEvents.BdInfoSelectAc?.Invoke(SelfInfo);
        XolEvents.MoveCameraToBdInfoAc?.Invoke(SelfInfo);
    }

    public void DestroyUi()
    {
        if (m_Destroyed) return;
        m_Destroyed = true;
        Unsubscribe();
        Runtime.Destroy(Node);
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        // Removed some other way (the panel went): its listeners go with it all the same.
        Unsubscribe();
    }

    /// <summary>
    /// The events outlive the button and would go on calling it. Running this twice, after
    /// DestroyUi and again from ProcessDestroy, is harmless, as removing an absent handler does
    /// nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (SelfTag != null) SelfTag.BdStateChangedAc -= OnBdStateChangedEvent;
        XolEvents.CurrencyValueChangedAc -= OnCurrencyChangedEvent;
        XolEvents.BdInfoSelectAc -= OnSelectEvent;
        XolEvents.BdInfoUpgradedAc -= OnBdInfoUpgradedEvent;
    }

    /// <summary>
    /// The colour arrays start empty; an index past the end keeps the colour the image already has.
    /// </summary>
    private static Color Pick(Color[] colors, int i, Color fallback) => i < colors.Length ? colors[i] : fallback;
}
