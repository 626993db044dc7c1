using System.Globalization;
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One stage of the customers' flow on the statistics page: how many a minute arrive (the signboard),
/// are received (the desks) or are served (the machines), with a bar against the chapter's reference.
/// </summary>
public sealed class GameBuildingQueItem : Component
{
    public const string TemplatePath = "_Popup/GameBuildingQueItem";

    // Customers a minute that fill a stage's bar, by chapter and stage; a later chapter uses the last chapter's.
    private readonly Dictionary<int, Dictionary<string, int>> m_MaxValueDic = new()
    {
        [1] = Stages(138),
        [2] = Stages(276),
        [3] = Stages(138),
    };

    private static Dictionary<string, int> Stages(int pRate) => new(StringComparer.Ordinal)
    {
        [XolKeys.Signboard] = pRate,
        [XolKeys.Reception] = pRate,
        [XolKeys.PowerRoom] = pRate,
    };

    public BdArea? SelfArea;
    public Image? IconImage;
    public Text? NameText;
    public Image? FillImage;
    public Text? ValueText;
    public Image? TagUi;
    public float TotalAmout;
    public float AmountVale;
    public int Order;

    /// <summary>The rank tag's colour: [0] fastest, [1] middle, [2] slowest.</summary>
    public Color[] TagColors = [];

    /// <summary>A reception queue a template may link; its number is added to the name.</summary>
    public Node? QueControl;

    public int QueOrder;

    public static GameBuildingQueItem Create(BdArea pArea, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var item = node.GetComponent<GameBuildingQueItem>() ?? node.AddComponent<GameBuildingQueItem>();
        item.Init(pArea);
        return item;
    }

    /// <summary>The reference rate of a stage in a chapter.</summary>
    public int ReferenceOf(int chapter, string group) => m_MaxValueDic[Math.Clamp(chapter, 1, m_MaxValueDic.Count)][group];

    protected override void OnStarted()
    {
        if (QueControl != null && NameText != null)
            NameText.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", GameLocalization.Get("txt_com_que"), QueOrder + 1);
    }

    public void Init(BdArea pArea)
    {
        AmountVale = 0f;
        SelfArea = pArea;
        string? icon;
        float rate;
        switch (pArea.AreaGroup)
        {
            case XolKeys.Signboard:
                icon = pArea.GetIcon();
                rate = pArea.GetTotalPropertyValue(XolKeys.CustomerKey);
                SetName("txt_com_customermax");
                break;
            case XolKeys.Reception:
                icon = pArea.GetIcon();
                rate = ReceptionRate();
                SetName("txt_com_reception_speed");
                break;
            case XolKeys.PowerRoom:
                icon = "_building/ico_bd_101";
                rate = ServeRate();
                SetName("txt_com_serve_speed");
                break;
            default:
                return;
        }
        var c = CultureInfo.InvariantCulture;
        var number = pArea.AreaGroup == XolKeys.Signboard ? rate.ToString("F0", c) : XolKeys.GetStringStr(rate);
        if (ValueText != null) ValueText.Value = RateText(number);
        TotalAmout = rate;
        AmountVale = rate / ReferenceOf(GameData.CurLevel, pArea.AreaGroup);
        if (FillImage != null) FillImage.FillAmount = AmountVale;
        if (IconImage != null && Runtime.Resources.Load<Sprite>(icon, quiet: true) is { } sprite)
        {
            IconImage.Sprite = sprite;
            IconImage.SetNativeSize();
        }
    }

    /// <summary>
    /// The rate as "18 guests/min": a word stands a space after the number, a counter such as 人 or
    /// 명 right beside it. The tables cannot hold the space themselves, as their texts are trimmed.
    /// </summary>
    private static string RateText(string number)
    {
        var people = GameLocalization.Get("txt_com_person");
        var gap = people.Length > 0 && !LineBreaking.IsWide(people[0]) ? " " : "";
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}/{3}", number, gap, people, GameLocalization.Get("txt_com_minute"));
    }

    /// <summary>Customers a minute the park's built exchange machines receive, wherever they stand.</summary>
    public static float ReceptionRate()
    {
        var rate = 0f;
        foreach (var tag in LiveBuildings())
        {
            if (tag.SelfInfo.BdGldId != BdArea.ExchangeGroup || tag.SelfInfo.Lv <= 0 || tag.SelfBdArea is not { } area) continue;
            var use = area.GetFinalTime(XolKeys.UseTimeKey, tag.SelfInfo);
            if (use > 0f) rate += 60f / use;
        }
        return rate;
    }

    /// <summary>Customers a minute the built machines of open play areas serve, plus the places their queues hold.</summary>
    public static float ServeRate()
    {
        var rate = 0f;
        foreach (var tag in LiveBuildings())
        {
            if (tag.SelfBdArea is not { Lv: > 0 } area || tag.SelfInfo.Lv <= 0 || GameBdControl.NotSearchAreas.Contains(area.AreaGroup)) continue;
            var slots = tag.SelfInfo.BdSlots.Count;
            var use = area.GetFinalTime(XolKeys.UseTimeKey, tag.SelfInfo);
            if (slots > 0 && use > 0f) rate += 60f / use * slots;
        }
        if (GameBdControl.Instance is { } registry)
            foreach (var live in registry.BdAreaDic.Values.Distinct())
                if (live.SeflBdArea is { Lv: > 0 } area && !GameBdControl.NotSearchAreas.Contains(area.AreaGroup))
                    rate += area.GetTotalPropertyValue(XolKeys.QueKey);
        return rate;
    }

    public void SetOrder(int pOrder)
    {
        Order = pOrder;
        TagUi?.Node.Parent?.SetActive(pOrder != 1);
        if (TagUi == null) return;
        if (Order < TagColors.Length) TagUi.Color = TagColors[Order];
        if (pOrder == 2) TagUi.Node.LocalScale = new Vector3(1f, -1f, 1f);
        else if (pOrder == 0) TagUi.Node.LocalScale = Vector3.One;
    }

    private static IEnumerable<GameBdTag> LiveBuildings() =>
        GameBdControl.Instance is { } registry ? registry.ModelDic.Values.Where(Component.Exists) : [];

    private void SetName(string key)
    {
        if (NameText != null) NameText.Value = GameLocalization.Get(key);
    }
}
