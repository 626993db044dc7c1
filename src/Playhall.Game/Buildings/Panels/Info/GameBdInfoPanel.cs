using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The bottom panel of the park screen: one area, its buildings as buttons, the chosen building's
/// level, properties and upgrade price, and the area's totals. It is the one place a building level
/// is bought. Swiping across it steps to the next built area; a tap outside it closes it.
/// </summary>
public sealed partial class GameBdInfoPanel : Component
{
    public const string AllCanvasName = "AllCanvas";
    public const string BottomCanvasName = "BottomCenter_1";

    /// <summary>The HUD's corner with the Gold and Gem bars, which steps aside with the rest while the panel is open.</summary>
    public const string WalletCanvasName = "TopLeft_1";
    public const float CanvasSeconds = 0.2f;

    public Color[] TabColors = [];
    public Color[] TabTextColors = [];
    public Image[] TabBtns = [];
    public Node[] TabGroups = [];
    public int m_CurIndex = -1;

    public BdArea? CurBdArea;
    public BdInfo? CurBdInfo;
    public BdGld? CurBdGld;
    public GameBdTag? CurBdTag;

    public Text? AreaNameText;
    public Image? UpgradeProgressImage;
    public Text? UpgradeProgressText;
    public Node? TotalInfoParent;

    /// <summary>[0] the icon's tint when the next level costs Gold, [1] when it costs Gem.</summary>
    public Color[] BdIconColors = [];

    public Image? BdIconImage;
    public Image? LvProgressImage;
    public Text? LvProgressText;
    public Text? BdNameText;
    public Text? BdDesText;

    /// <summary>[0] the upgrade button priced in Gold, [1] in Gem.</summary>
    public Sprite?[] BdUpgradeSprites = [];

    public Image? BdUpgradeBtn;
    public Image? BdUpgradeCostIcon;
    public Text? BdUpgradeCostText;
    public Node? BdUpgradeFinishdeUi;
    public Node? PropertyUiParent;
    public Node? PowerLessUi;
    public Node? CloseBtn;
    public Node? GoOnPowerBtn;
    public Dictionary<string, BdPropertyRow> AllPropertyItems = [];
    public Node? BdItemParent;
    public List<GameBdInfoItem> AllBdInfoItems = [];
    public GameBdInfoTotalItem? CurAreaItem;
    public GameOperationControl? OpePanel;
    public Material? GreyMat;

    public bool m_Draged;
    public Vector2 m_StartPoint;
    public float m_SwipeLimit = 100f;
    public int SelectAreaCount;

    /// <summary>The panel is on screen.</summary>
    public bool IsShown { get; private set; }

    protected override void OnStarted()
    {
        XolEvents.CurrencyValueChangedAc += OnCurrencyChangedEvent;
        XolEvents.BdInfoSelectAc += OnBdInfoSelectEvent;
        if (OpePanel != null)
        {
            OpePanel.Node.SetActive(false);
            OpePanel.OnPressEvent += OnPressEvent;
            OpePanel.OnDragEvent += OnDragEvent;
        }
        m_SwipeLimit = 0.25f * Runtime.Screen.Width;
        // The registry holds the scene's one panel.
        if (GameBdControl.Instance is { } registry) registry.BdInfoPanel = this;
    }

    protected override void OnDestroyed()
    {
        XolEvents.CurrencyValueChangedAc -= OnCurrencyChangedEvent;
        XolEvents.BdInfoSelectAc -= OnBdInfoSelectEvent;
        if (CurBdTag != null) CurBdTag.BdStateChangedAc -= OnBdStateChangedEvent;
        if (GameBdControl.Instance is { } registry && registry.BdInfoPanel == this) registry.BdInfoPanel = null;
    }

    public void ShowPanel(BdArea pArea, int tab)
    {
        OpePanel?.Node.SetActive(true);
        IsShown = true;
        XolEvents.MoveCanvasAc?.Invoke(AllCanvasName, false, CanvasSeconds);
        XolEvents.MoveCanvasAc?.Invoke(BottomCanvasName, true, CanvasSeconds);
        // The staff room's figures follow the hired workers, so it is always built anew.
        if (pArea == CurBdArea && pArea.AreaGroup != XolKeys.StaffRoom) return;
        CurBdArea = pArea;
        SelectTab(tab);
        UpdateBdPanelInfo();
        for (var i = 0; i < Math.Min(2, TabBtns.Length); i++) TabBtns[i].Node.SetActive(false);
        if (pArea.AreaId == "13" && Playhall.Game.Core.GameData.CurLevel == 1) BdPanelHooks.TryProcessWorkerFtue?.Invoke();
    }

    public void HidePanel()
    {
        XolEvents.MoveCameraToAreaAc?.Invoke(null);
        XolEvents.MoveCanvasAc?.Invoke(AllCanvasName, true, CanvasSeconds);
        XolEvents.MoveCanvasAc?.Invoke(BottomCanvasName, false, CanvasSeconds);
        OpePanel?.Node.SetActive(false);
        IsShown = false;
        XolEvents.BdInfoPanelHideAc?.Invoke();
    }

    public void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "CloseBtn":
                HidePanel();
                break;
            case "UpgradeBdBtn":
                TryUpgradeBd();
                break;
            case "LeftBtn":
                SelectNextArea(-1);
                break;
            case "RightBtn":
                SelectNextArea(1);
                break;
            case "UpgradeTabBtn":
                SelectTab(0);
                if (CurBdArea != null) ShowPanel(CurBdArea, 0);
                break;
            case "GoOnPowerBtn":
                if (PowerRoom() is { } room)
                {
                    XolEvents.MoveCameraToAreaAc?.Invoke(room);
                    ShowPanel(room, 0);
                }
                break;
        }
    }

    public void SelectTab(int pIndex)
    {
        if (pIndex == m_CurIndex) return;
        m_CurIndex = pIndex;
        for (var i = 0; i < TabBtns.Length; i++)
        {
            var on = i == pIndex;
            var entry = on ? 0 : 1;
            if (on) TabBtns[i].Node.SetAsLastSibling();
            if (entry < TabColors.Length) TabBtns[i].Color = TabColors[entry];
            if (TabBtns[i].Node.GetComponentInChildren<Text>(includeInactive: true) is { } label && entry < TabTextColors.Length)
                label.Color = TabTextColors[entry];
            if (i < TabGroups.Length) TabGroups[i].SetActive(on);
        }
    }

    private static BdArea? PowerRoom()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return null;
        foreach (var area in chapter.AreaDic.Values)
            if (area.AreaGroup == XolKeys.PowerRoom) return area;
        return null;
    }
}
