/*
 * Builds one area's row on the statistics page and handles its go-there button and fold-out list.
 * Create instantiates the template and calls Init, which sets name, icon and colours and then runs
 * UpdateUis. UpdateUis compares the area's levels with their maximum and takes either the finished
 * look or the unfinished one, and only the latter creates the building rows. Opening or folding
 * the list restarts RefreshLayout, which refits the row's height over the following frames.
 * Requests to close the popup, from this row or a building row, go out through ShouldClosePopAc.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One built area on the statistics page: how far its buildings are upgraded, the figure that
/// matters for its kind, and for an unfinished area a button to go there and a fold-out list of its buildings.
/// </summary>
public sealed class GameBuildingStatisticItem : Component
{
    public const string TemplatePath = "_Popup/GameBuildingStatisticItem";

    public Action? ShouldClosePopAc;
    public BdArea? SelfArea;
    public Image? IconImage;
    public Image? ProgressImage;
    public Text? ProgressText;
    public Text? NameText;
    public Node? GoBtn;
    public Node? FinishedUi;
    public Node? FinishedUI2;
    public RectTransform? PercentBgRect;
    public Sprite?[] IconBgSprites = [];
    public Image? IconBgImage;
    public Color[] IconColors = [];
    public Node? BuildingStatisticParent;
    public Node? BuildingInfoStatisticParent;
    public Node? WhiteBar;
    public Node? SelectImage;
    public Node? TipState;
    public Image? Tipbg;
    public Node? TipZan;
    public Color[] TipsColors = [];
    public Color[] TipsTextColors = [];
    public Text? TipsText;
    /// <summary>
    /// The area's upgrade share as a percentage: 0.25 of the levels gives 25.
    /// </summary>
    public float LockProgress;
    public bool IsFinshed;
    /// <summary>
    /// The running height refit, kept so that a new toggle can stop it; null once the refit has
    /// ended.
    /// </summary>
    public Routine? RefreshContentSizeFitter;

    public List<GameBdInfoStatisticItem> BuildingRows = [];

    public static GameBuildingStatisticItem Create(BdArea pArea, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        // A component already on the template keeps its linked fields. An added one starts with
        // them null, which is why the code checks each link before use.
        var item = node.GetComponent<GameBuildingStatisticItem>() ?? node.AddComponent<GameBuildingStatisticItem>();
        item.Init(pArea);
        return item;
    }

    public void Init(BdArea pArea)
    {
        SelfArea = pArea;
        if (NameText != null) NameText.Value = GameLocalization.Get(pArea.GetNameKey());
        if (IconImage != null && Runtime.Resources.Load<Sprite>(pArea.GetIcon(), quiet: true) is { } icon)
        {
            IconImage.Sprite = icon;
            IconImage.SetNativeSize();
            IconImage.Node.LocalScale = new Vector3(0.8f);
        }
        // Index into IconBgSprites and IconColors: 1 for time-unlocked areas, 2 for service areas,
        // 0 for the rest. The time-unlock test comes first, so a group in both lists gets 1.
        var kind = GameBdControl.TimeUnlockAreas.Contains(pArea.AreaGroup) ? 1 : GameBuildingListItem.ServiceGroups.Contains(pArea.AreaGroup) ? 2 : 0;
        if (IconBgImage != null)
        {
            IconBgImage.Color = Color.White;
            if (kind < IconBgSprites.Length && IconBgSprites[kind] is { } bg) IconBgImage.Sprite = bg;
        }
        if (IconImage != null && kind < IconColors.Length) IconImage.Color = IconColors[kind];
        UpdateUis();
    }

    /// <summary>
    /// Each call creates a new figure block and, for an unfinished area, one row per building, so
    /// Init calls it just once.
    /// </summary>
    public void UpdateUis()
    {
        if (SelfArea is not { } area) return;
        var total = 0f;
        var max = 0;
        area.GetToltalLvAndMaxLv(ref total, ref max);
        // With 30 of 120 levels the share is 0.25, the bar fills a quarter and the text reads
        // "25%". The check avoids dividing by zero when the area has no levels to gain; total >=
        // max then puts it in the finished branch.
        var share = max > 0 ? total / max : 0f;
        if (ProgressImage != null) ProgressImage.FillAmount = share;
        LockProgress = share * 100f;
        if (BuildingStatisticParent != null) GameBuildingStatisticProperty.Create(area, BuildingStatisticParent);
        IsFinshed = total >= max;
        if (IsFinshed)
        {
            ProgressText?.Node.SetActive(false);
            // The finished badge shows no percentage, so its background shrinks to a square; the
            // other branch widens it to 100 for the text.
            if (PercentBgRect != null) PercentBgRect.SizeDelta = new Vector2(34f, 34f);
            FinishedUi?.SetActive(true);
            FinishedUI2?.SetActive(true);
            GoBtn?.SetActive(false);
            WhiteBar?.SetActive(false);
            SelectImage?.SetActive(false);
        }
        else
        {
            ProgressText?.Node.SetActive(true);
            if (ProgressText != null) ProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F0}%", (ProgressImage?.FillAmount ?? share) * 100f);
            if (PercentBgRect != null) PercentBgRect.SizeDelta = new Vector2(100f, 34f);
            FinishedUi?.SetActive(false);
            FinishedUI2?.SetActive(false);
            GoBtn?.SetActive(true);
            WhiteBar?.SetActive(false);
            SelectImage?.SetActive(true);
            if (SelectImage != null) SelectImage.LocalRotation = Quaternion.Identity;
            if (BuildingInfoStatisticParent != null)
                foreach (var bd in area.BdInfos)
                {
                    var row = GameBdInfoStatisticItem.Create(bd, BuildingInfoStatisticParent);
                    // Create returns only after Init has run, so ShouldClosePopAc is not assigned
                    // yet. Subscribing the ClosePopAc method instead of the action's current value
                    // lets the rows reach whatever the owner sets later.
                    row.ShouldClosePopAc += ClosePopAc;
                    BuildingRows.Add(row);
                }
        }
        TipState?.SetActive(false);
        // Folded only after the rows are in place, so every unfinished area starts closed.
        BuildingInfoStatisticParent?.SetActive(false);
        RefreshContentSizeFitter = StartRoutine(RefreshLayout());
    }

    /// <summary>The fold-out list is open.</summary>
    public bool IsOpen => BuildingInfoStatisticParent is { ActiveSelf: true };

    public void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "GoBtn":
                // The popup is asked to close first, then the camera moves and the area's panel
                // opens.
                ShouldClosePopAc?.Invoke();
                if (SelfArea is { } area)
                {
                    XolEvents.MoveCameraToAreaAc?.Invoke(area);
                    GameBdControl.Instance?.BdInfoPanel?.ShowPanel(area, 0);
                }
                XolAnalysisManager.Instance?.SendEvent("Statistics_interface_goto");
                break;
            case "ShowBdInfo":
                // A finished area has no building rows, so there is nothing to unfold.
                if (!IsFinshed && BuildingInfoStatisticParent != null)
                {
                    if (IsOpen)
                    {
                        BuildingInfoStatisticParent.SetActive(false);
                        WhiteBar?.SetActive(false);
                        if (SelectImage != null) SelectImage.LocalRotation = Quaternion.Identity;
                    }
                    else
                    {
                        // Called before the list is activated, so the handler still sees IsOpen as
                        // false for this row.
                        GameBuildingListPopup.StatisticScrollMove?.Invoke(this);
                        BuildingInfoStatisticParent.SetActive(true);
                        WhiteBar?.SetActive(true);
                        // Half a turn about Z flips the arrow; the identity rotation on folding
                        // puts it back.
                        if (SelectImage != null) SelectImage.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                    }
                }
                // Stops a refit still under way, so that an earlier pass cannot switch the fitter
                // off in the middle of the new one.
                StopRoutine(RefreshContentSizeFitter);
                RefreshContentSizeFitter = StartRoutine(RefreshLayout());
                break;
        }
    }

    public void ClosePopAc() => ShouldClosePopAc?.Invoke();

    /// <summary>The fast tip (a thumb up) or the slow one (a thumb down).</summary>
    public void PrpgressTip(bool state)
    {
        TipState?.SetActive(true);
        if (TipZan != null) TipZan.LocalRotation = state ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // Index 0 holds the fast colours and 1 the slow ones, in both the background and the text
        // array.
        var i = state ? 0 : 1;
        if (Tipbg != null && i < TipsColors.Length) Tipbg.Color = TipsColors[i];
        if (TipsText != null)
        {
            if (i < TipsTextColors.Length) TipsText.Color = TipsTextColors[i];
            TipsText.Value = GameLocalization.Get(state ? "txt_state_statistic_fast" : "txt_state_statistic_slow");
        }
    }

    /// <summary>The row takes the height of its content once after each change of the fold-out list.</summary>
    private IEnumerator RefreshLayout()
    {
        var fit = Node.GetComponent<ContentSizeFitter>();
        yield return Wait.EndOfFrame;
        // The first wait lets this frame's activation changes land before measuring. The fitter
        // then drives the height until the next frame's end and is released, so the row is not
        // refitted until another toggle.
        if (fit != null) fit.VerticalFit = FitMode.PreferredSize;
        yield return Wait.EndOfFrame;
        if (fit != null) fit.VerticalFit = FitMode.Unconstrained;
        RefreshContentSizeFitter = null;
    }
}
