/*
 * Drives one achievement row from creation to claim. Create instantiates the template, and Init
 * fills in the texts and icons, draws the state through InitFinshedState and subscribes to the
 * enclosing scroll view. Clicks come in by name through ClickChildBtn; a claim runs
 * FinshedAchievement, which pays and then redraws the same row. The claimed flag and the counter
 * are read from the achievement row and its control on each redraw, so nothing about progress is
 * cached here.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>One achievement tier in the task popup: its name, progress and reward, claimed once.</summary>
public sealed class GameOrderAchievementItem : Component
{
    public const string TemplatePath = "_AchievementTask/GameOrderAchievementItem";

    public GameAchievementGLD? SelfAchievementGLD;
    public Text? NameText;
    public Text? DesText;
    public Text? RewardNum;
    public Image? IconImage;
    public Image? RewardIcon;
    public Image? ProgressImage;
    public Image? BGImage;
    public Text? ProgressText;

    /// <summary>[0] Gold, [1] Gem.</summary>
    public Sprite?[] RewardSprites = [];

    /// <summary>[0] the in-progress mark, [1] the claimed mark.</summary>
    public Node?[] FinshState = [];

    /// <summary>[0] unused, [1] the claim button, [2] the claimed badge.</summary>
    public Node?[] Btns = [];

    public Node? BtnParent;
    public Node? Conextobj;
    public Node? SelectImage;
    public Color[] TitletxtColors = [];
    public Color[] DestxtColors = [];
    public Color[] BGColors = [];

    // A row's body is drawn only while the row stands this high above the window's top, or this far below it.
    public const float ShownBelow = -1500f;
    public const float ShownAbove = 200f;

    /// <summary>
    /// Non-null means this row is subscribed to Scrolled: a repeated Init then does not subscribe
    /// twice, and OnDestroyed knows what to undo.
    /// </summary>
    private ScrollRect? m_Scroll;

    public static GameOrderAchievementItem? Create(Node parent, GameAchievementGLD row)
    {
        var item = Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameOrderAchievementItem>();
        item?.Init(row);
        return item;
    }

    public void Init(GameAchievementGLD row)
    {
        SelfAchievementGLD = row;
        if (NameText != null) NameText.Value = GameLocalization.Get(row.NameKey);
        if (DesText != null) DesText.Value = GameLocalization.Get(row.DesKey);
        if (RewardNum != null) RewardNum.Value = "x" + row.rewardNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An icon that cannot be loaded leaves the picture the template came with.
        if (IconImage != null && Runtime.Resources.Load<Sprite>(IconPath(row), quiet: true) is { } icon) IconImage.Sprite = icon;
        // Gem takes sprite 1 and any other reward type sprite 0; a missing entry keeps the current
        // picture.
        if (RewardIcon != null) RewardIcon.Sprite = RewardSprites.ElementAtOrDefault(row.RewardType == ReWardType.Gem ? 1 : 0) ?? RewardIcon.Sprite;
        InitFinshedState();
        if (m_Scroll == null && ScrollRows.Enclosing(Node) is { } scroll)
        {
            m_Scroll = scroll;
            scroll.Scrolled += UpdatePosition;
        }
    }

    /// <summary>Shows the row's body only while the row is near the scroll view's window.</summary>
    public void UpdatePosition(Vector2 scrollPosition)
    {
        // The argument is not used: visibility is worked out from where the row stands in the
        // scroll view. A row outside a scroll view is left as it is.
        if (m_Scroll != null && BGImage != null) BGImage.Node.SetActive(ScrollRows.Within(Node, m_Scroll, ShownBelow, ShownAbove));
    }

    protected override void OnDestroyed()
    {
        // The scroll view can outlive the row, and its event would go on calling a destroyed
        // component.
        if (m_Scroll != null) m_Scroll.Scrolled -= UpdatePosition;
        m_Scroll = null;
    }

    /// <summary>The icon's resource: the sheet names it under the achievements' folder.</summary>
    public static string IconPath(GameAchievementGLD row) => row.Icon.Contains('/') ? row.Icon : "ico_achievement/" + row.Icon;

    public void InitFinshedState()
    {
        if (SelfAchievementGLD is not { } row) return;
        // A claimed row shows a full bar and target/target without reading the counter, so a
        // target of 40 reads 40/40 whatever the counter says now.
        if (row.Finshed)
        {
            Show(FinshState, 0, false);
            Show(FinshState, 1, true);
            BtnParent?.SetActive(true);
            Show(Btns, 1, false);
            Show(Btns, 0, false);
            Show(Btns, 2, true);
            if (ProgressImage != null) ProgressImage.FillAmount = 1;
            if (ProgressText != null) ProgressText.Value = $"{XolKeys.GetStringStr(row.TargetCount)}/{XolKeys.GetStringStr(row.TargetCount)}";
            return;
        }
        var v = GameAchievementControl.GetGameAchievementValue(row.AchievementType);
        // A target of 0 counts as reached, which also avoids dividing by zero. With a target of
        // 40, a counter of 30 gives 0.75 and no button; 50 gives 1.25, so the button shows, while
        // the text is clamped to 40/40.
        var p = row.TargetCount <= 0 ? 1f : (float)v / row.TargetCount;
        if (ProgressImage != null) ProgressImage.FillAmount = p;
        if (ProgressText != null) ProgressText.Value = $"{XolKeys.GetStringStr(Math.Clamp(v, 0, row.TargetCount))}/{XolKeys.GetStringStr(row.TargetCount)}";
        var reached = p >= 1;
        BtnParent?.SetActive(reached);
        Show(Btns, 1, reached);
        Show(FinshState, 0, !reached);
        Show(FinshState, 1, false);
        Show(Btns, 0, false);
        Show(Btns, 2, false);
    }

    private static void Show(Node?[] nodes, int i, bool on)
    {
        // An array shorter than expected, or an empty slot, is skipped, so a template may leave
        // marks out.
        if (i < nodes.Length) nodes[i]?.SetActive(on);
    }

    /// <summary>Claims the row once: the flag is stored before anything is paid.</summary>
    public void FinshedAchievement()
    {
        // The state is checked again here and not taken from the button, so a second click or an
        // unreached counter pays nothing.
        if (SelfAchievementGLD is not { } row || row.Finshed || !row.Reached) return;
        row.Finshed = true;
        var currency = row.RewardType == ReWardType.Gem ? XolKeys.GemKey : XolKeys.GoldKey;
        // Only the flying icon depends on the currency bar being there; the reward below is added
        // either way.
        if (RewardNum != null && XolCurrencyBarControl.GetCurrencyBar(currency)?.IconTrans is { } bar)
            ComFlyIconTool.FlyIcon(currency, RewardNum.Node.Position, bar.Position, false);
        XolCurrencyBarControl.AddCurrency(currency, row.rewardNum, true, 1f);
        InitFinshedState();
        // Claimed rows belong at the end of the list. The move happens without a scroll, so the
        // rows are refreshed after it.
        Node.SetAsLastSibling();
        if (m_Scroll != null) ScrollRows.Refresh(m_Scroll);
        // "Count" carries the row's ID, not an amount.
        XolAnalysisManager.Instance?.SendEventByDic("Achievements_success", new() { ["Count"] = row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }

    public void ClickChildBtn(string name)
    {
        // Names other than these two are ignored.
        switch (name)
        {
            case "ClickRewardBtn":
                FinshedAchievement();
                break;
            case "nevergiveup":
                XolTipMessage.Show(GameLocalization.Get("txt_title_achievement_hard"));
                break;
        }
    }

    /// <summary>Opens or closes the row's details.</summary>
    public void ShowAchievementConext()
    {
        if (Conextobj == null) return;
        var open = !Conextobj.ActiveSelf;
        Conextobj.SetActive(open);
        // The mark is turned half a circle while the details are open.
        if (SelectImage != null) SelectImage.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, open ? MathF.PI : 0);
        // Each colour array holds the closed colour at 0 and the open one at 1; an array too short
        // leaves that colour unchanged.
        var i = open ? 1 : 0;
        if (NameText != null && i < TitletxtColors.Length) NameText.Color = TitletxtColors[i];
        if (DesText != null && i < DestxtColors.Length) DesText.Color = DestxtColors[i];
        if (BGImage != null && i < BGColors.Length) BGImage.Color = BGColors[i];
    }
}
