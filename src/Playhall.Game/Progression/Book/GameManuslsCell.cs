using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>One group of the book: its picture, name and progress, and a sideways list of its levels.</summary>
public sealed class GameManuslsCell : Component
{
    public const string TemplatePath = "_Popup/GameManuslsCell";

    public Node? TipNew;
    public Image? BuildImage;
    public Text? BuildName;
    public Image? ProgressImage;
    public Text? ProgressText;
    public string CurrGroup = "";
    public GameData.BuildGroup ScrollData;

    /// <summary>The sideways list of levels.</summary>
    public RecyclingList? Levels;

    /// <summary>The background the cell hides for rows past the first screens.</summary>
    public Node? Background;

    // A cell's background is drawn only while the cell stands this high above the window's top, or this far below it.
    public const float ShownBelow = -1500f;
    public const float ShownAbove = 116f;

    private bool m_Subscribed;
    private ScrollRect? m_Scroll;

    public static GameManuslsCell? Create(GameData.GameManualsGld row, Node parent)
    {
        var cell = Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameManuslsCell>();
        cell?.Init(row);
        return cell;
    }

    public void Init(GameData.GameManualsGld row)
    {
        CurrGroup = row.groupID;
        XolEvents.CurrencyBuildLevelChangedAc += CheckNeedTip;
        m_Subscribed = true;
        var m = GameManualsControll.GetPlayerMaxLV(row.groupID);
        var n = row.buildGroup.buildInfo?.Count ?? 0;
        if (ProgressText != null) ProgressText.Value = $"{Math.Min(m, n)}/{n}";
        if (ProgressImage != null) ProgressImage.FillAmount = n == 0 ? 0 : (float)m / n;
        // The group's picture is its highest level found so far, or its first.
        var icon = row.buildGroup.buildInfo?.GetValueOrDefault(Math.Max(1, m)) is { } shown ? GameManuslsCellItem.IconPath(shown) : $"_building/ico_area_{row.buildGroup.AreaGroup}";
        if (BuildImage != null && Runtime.Resources.Load<Sprite>(icon, quiet: true) is { } sprite) BuildImage.Sprite = sprite;
        if (BuildName != null) BuildName.Value = GameLocalization.Get(row.GetNameKey());
        ScrollData = row.buildGroup;
        TipNew?.SetActive(false);
        if (m > 0 && row.buildGroup.buildInfo?.TryGetValue(m, out var top) == true) TipNew?.SetActive(!GameManualsControll.CheckUserKnow(top));
        if (Levels != null) Levels.TotalCount = n;
        if (m_Scroll == null && ScrollRows.Enclosing(Node) is { } scroll)
        {
            m_Scroll = scroll;
            scroll.Scrolled += UpdatePosition;
        }
    }

    /// <summary>Shows the background only while the cell is near the scroll view's window.</summary>
    public void UpdatePosition(System.Numerics.Vector2 v)
    {
        if (m_Scroll != null) Background?.SetActive(ScrollRows.Within(Node, m_Scroll, ShownBelow, ShownAbove));
    }

    /// <summary>The item of the list's cell at an index: the level one above it.</summary>
    public GameData.BuildItem? LevelAt(int index) =>
        ScrollData.buildInfo != null && index < ScrollData.buildInfo.Count && ScrollData.buildInfo.TryGetValue(index + 1, out var level) ? level : null;

    public void ChangeActive(GameData.GameManualsGld row)
    {
        if (row.index > 5) Background?.SetActive(false);
    }

    public void CheckNeedTip(string groupID)
    {
        if (groupID != CurrGroup || ScrollData.buildInfo == null) return;
        var m = GameManualsControll.GetPlayerMaxLV(groupID);
        var unseen = false;
        for (var lv = 1; lv <= m; lv++)
            if (ScrollData.buildInfo.TryGetValue(lv, out var item) && !GameManualsControll.CheckUserKnow(item)) unseen = true;
        TipNew?.SetActive(unseen);
    }

    protected override void OnDestroyed()
    {
        if (m_Subscribed) XolEvents.CurrencyBuildLevelChangedAc -= CheckNeedTip;
        if (m_Scroll != null) m_Scroll.Scrolled -= UpdatePosition;
        m_Scroll = null;
    }
}
