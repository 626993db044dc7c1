using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>
/// The developers' start panel: the chapters to start in, the Gold totals and what cheats added,
/// the play-time counters, and actions that change the save directly. Opened on the first run of
/// a debug build and by the debug button; release builds never show it.
/// </summary>
public sealed partial class GameStartPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameStartPopup";
    public const string ItemTemplatePath = "_Popup/GameStartPopItem";

    /// <summary>The preferences that count what the debug currency button added.</summary>
    public const string AddCoinSumKey = "AddCoinSum";
    public const string AddGemSumKey = "AddGemSum";

    /// <summary>The tutorials that "skip all" marks as done, besides the opening one.</summary>
    public static readonly string[] SkippedFtues =
    [
        nameof(FtueType.WorkersFtue), nameof(FtueType.PowerFtue), nameof(FtueType.VendingMachineFtue), nameof(FtueType.TagQueFullFtue),
        nameof(FtueType.DoubleBenititFtue), nameof(FtueType.GemFtue), nameof(FtueType.SmokeFtue), nameof(FtueType.HelpFtue),
    ];

    /// <summary>Currency name and amount: raised by the debug currency button, counted by the open panel.</summary>
    public static Action<string, double>? AddCurrencyAc;

    public Node? GridParent;
    public Text? TotalEarnText;
    public Text? TotalCostText;
    public Slider? PinchSlider;
    public Text? PinchText;
    public GameCameraGesture? PinchTouch;
    public Toggle? FtueToggle;
    public Toggle? AllFtueToggle;
    public Text? GameTimeText;
    public Text? AddSumText;
    public TextField? MaxPeopleText;
    public Text? CurPeopleText;

    /// <summary>The chapter chosen from the rows; -1 while none is.</summary>
    public int SelectedLevel = -1;

    private bool m_Attached;

    public override void ProcessStart()
    {
        base.ProcessStart();
        CreateChapterRows();
        GameEvents.ClickLevelItem += OnClickLevelItem;
        WriteTotals();
        WriteAddSum("作弊增加金币：");
        InitPinch();
        FtueToggle?.SetIsOnWithoutNotify(false);
        AllFtueToggle?.SetIsOnWithoutNotify(false);
        WriteTimeText();
        if (CurPeopleText != null) CurPeopleText.Value = string.Format(GameLocalization.Culture, Label("当前顾客数量 [{0}]"), CurrentCustomers());
        if (MaxPeopleText != null) MaxPeopleText.Value = GameConfig.MaxCustomerNum.ToString(GameLocalization.Culture);
        AddCurrencyAc += OnAddCurrency;
        m_Attached = true;
    }

    protected override void OnUpdate()
    {
        if (Node.ActiveInHierarchy) WriteTimeText();
    }

    public override void DestroyPopup()
    {
        if (Node.IsDestroying) return;
        Detach();
        if (SelectedLevel > 0) GameEvents.SelectLevelAc?.Invoke(SelectedLevel);
        if (FtueToggle?.IsOn == true) GameData.CurFtueStep = 1;
        if (AllFtueToggle?.IsOn == true)
        {
            GameData.CurFtueStep = 1;
            foreach (var key in SkippedFtues) Prefs.SetInt(key, 1);
            GameSceneControl.FtueGameTime = 3600;
        }
        base.DestroyPopup();
    }

    protected override void OnDestroyed()
    {
        // A panel that goes with its scene, without closing, still lets go of the hub.
        Detach();
        base.OnDestroyed();
    }

    private void Detach()
    {
        if (!m_Attached) return;
        m_Attached = false;
        GameEvents.ClickLevelItem -= OnClickLevelItem;
        AddCurrencyAc -= OnAddCurrency;
        if (PinchSlider != null) PinchSlider.ValueChanged -= OnPinchChanged;
    }

    private void CreateChapterRows()
    {
        if (GridParent == null) return;
        for (var n = 1; n <= GameData.MaxLevel; n++)
        {
            var row = Runtime.Instantiate(ItemTemplatePath, GridParent);
            if (row.GetComponentInChildren<Text>() is { } label) label.Value = string.Format(GameLocalization.Culture, Label("第{0}关"), n);
        }
    }

    /// <summary>A row of this panel was pressed: its place among the rows is the chapter, and the panel closes.</summary>
    private void OnClickLevelItem(Node pRow)
    {
        if (IsClosing || GridParent == null || pRow.Parent != GridParent) return;
        SelectedLevel = pRow.SiblingIndex + 1;
        ClosePopup();
    }

    private void OnAddCurrency(string pName, double pAmount)
    {
        var key = pName switch
        {
            XolKeys.GoldKey => AddCoinSumKey,
            XolKeys.GemKey => AddGemSumKey,
            _ => null,
        };
        if (key == null) return;
        Prefs.SetFloat(key, (float)(Prefs.GetFloat(key, 0f) + pAmount));
        if (AddSumText != null && AddSumText.Node.ActiveInHierarchy) WriteAddSum("作弊增加的金币：");
    }

    private void InitPinch()
    {
        if (PinchSlider == null) return;
        PinchSlider.ValueChanged += OnPinchChanged;
        PinchText ??= PinchSlider.Node.GetComponentInChildren<Text>();
        if (GameSceneControl.Instance is { } park && Component.Exists(park)) PinchTouch = park.GetComponent<GameCameraGesture>();
        if (PinchTouch != null) PinchSlider.SetValueWithoutNotify(PinchTouch.WheelZoom);
        ShowPinch(PinchSlider.Value);
    }

    /// <summary>The slider tunes how far the wheel zooms the park; before a park is loaded it only shows its value.</summary>
    private void OnPinchChanged(float pValue)
    {
        ShowPinch(pValue);
        if (PinchTouch != null && Component.Exists(PinchTouch)) PinchTouch.WheelZoom = pValue;
    }

    private void ShowPinch(float pValue)
    {
        if (PinchText != null) PinchText.Value = pValue.ToString("0.##", GameLocalization.Culture);
    }

    // The customers alive in the park; none before the characters are loaded.
    private static int CurrentCustomers() => GameRoleControl.Instance is { } roles && Component.Exists(roles) ? roles.AllExistCustomers.Count(Component.Exists) : 0;
}
