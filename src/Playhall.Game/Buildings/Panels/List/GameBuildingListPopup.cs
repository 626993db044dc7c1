using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The survey of the chapter's park in three tabs: the build list of areas to buy, the statistics
/// of the built areas and the customer flow, and the collection book. Each page is built the first
/// time its tab is shown and lives as long as the dialog.
/// </summary>
public sealed partial class GameBuildingListPopup : XolPopupBase
{
    public const string TemplatePath = GameBdArea.BuildListPath;

    // The currency bars rise over the dialog to this layer while it is open.
    private const int TopBarsLayer = 95;

    public static GameBuildingListPopup? Instance;

    /// <summary>The tab the dialog opens on; every tab change writes it, so it lasts for the process.</summary>
    public static int TabIndex;

    /// <summary>A statistics row that opens its building list asks for it to be scrolled to the top.</summary>
    public static Action<GameBuildingStatisticItem>? StatisticScrollMove;

    public List<GameBuildingListItem> AllBdItems = [];
    public List<GameBuildingStatisticItem> AllStatisticItems = [];
    public List<GameBuildingQueItem> AllQueItems = [];

    /// <summary>[0] the chosen tab's background; [k + 1] tab k's while not chosen.</summary>
    public Color[] TabBgColors = [];

    public Color[] TabTextColors = [];
    public Image[] TabBtns = [];
    public Text[] TabTexts = [];
    public Node[] TabUiParents = [];

    /// <summary>The containers of the build-list rows, statistics rows, customer-flow rows and collection cells.</summary>
    public Node[] ItemParents = [];

    /// <summary>The locked area whose tap opened the dialog.</summary>
    public BdArea? ClickBdArea;

    public Text? TotalBenifitText;
    public int m_CurTab = -1;
    public bool m_ManuslsPageInited;
    public bool m_BdPageInited;
    public bool m_StatisticPageInited;
    public ScrollRect? StatisticScrollRect;
    public float FristStatisticItemPosY;

    /// <summary>[0] a lit star, [1] an unlit one; the colours likewise.</summary>
    public Sprite?[] StarSprites = [];

    public Color[] StarStateColors = [];
    public Image[] StarArray = [];
    public Image? StarFillImage;
    public Text? starTiptxt;

    public override void ProcessStart()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, true, 0.2f);
        base.ProcessStart();
        Instance = this;
        BdPanelHooks.ShowTopBarsAtTopLayer?.Invoke(TopBarsLayer);
        SelectTab(TabIndex);
        StatisticScrollMove += StatisticMoveAnim;
    }

    public void SelectTab(int pIndex)
    {
        if (pIndex == m_CurTab) return;
        m_CurTab = TabIndex = pIndex;
        for (var k = 0; k < TabBtns.Length; k++)
        {
            var on = k == pIndex;
            if (on)
            {
                if (TabBgColors.Length > 0) TabBtns[k].Color = TabBgColors[0];
                if (k < TabTexts.Length && TabTextColors.Length > 0) TabTexts[k].Color = TabTextColors[0];
                TabBtns[k].Node.SetAsLastSibling();
            }
            else
            {
                if (k + 1 < TabBgColors.Length) TabBtns[k].Color = TabBgColors[k + 1];
                if (k < TabTexts.Length && TabTextColors.Length > 1) TabTexts[k].Color = TabTextColors[1];
                TabBtns[k].Node.SetAsFirstSibling();
            }
            if (k < TabUiParents.Length) TabUiParents[k].SetActive(on);
        }
        switch (pIndex)
        {
            case 2:
                InitManualsPage();
                XolAnalysisManager.Instance?.SendEvent("Main_Illustration");
                break;
            case 1:
                InitStatisticPage();
                XolAnalysisManager.Instance?.SendEvent("Statistics_interface");
                break;
            case 0:
                InitBdPage();
                XolAnalysisManager.Instance?.SendEvent("Build_interface");
                break;
        }
    }

    public void ProcessClosePop() => ClosePopup();

    public override void ClosePopup()
    {
        // Whatever the base decides, what was looked at counts as seen.
        BdPanelHooks.RecordLookedManuals?.Invoke();
        base.ClosePopup();
    }

    public override void DestroyPopup()
    {
        if (m_StatisticPageInited) XolEvents.RefreshBuffAc -= UpdateTotalBenifitUi;
        if (Instance == this) Instance = null;
        BdPanelHooks.HideTopBarsAtLowLayer?.Invoke();
        base.DestroyPopup();
        StatisticScrollMove -= StatisticMoveAnim;
    }

    protected override void OnDestroyed()
    {
        // Gone with its scene rather than closed: nothing may keep calling it.
        XolEvents.RefreshBuffAc -= UpdateTotalBenifitUi;
        StatisticScrollMove -= StatisticMoveAnim;
        if (Instance == this) Instance = null;
        base.OnDestroyed();
    }

    private void InitManualsPage()
    {
        if (m_ManuslsPageInited) return;
        m_ManuslsPageInited = true;
        if (ItemParents.Length > 3) BdPanelHooks.BuildManualsPage?.Invoke(ItemParents[3]);
    }
}
