/*
 * Shows an area's summary figures in a template picked by the area's group. The panel calls Create
 * when the area changes and Init after each new selection; Init stores the area, building and
 * level data, and UpdateUis writes the texts from them. A worker purchase runs UpdateUis again
 * with the same stored values. Power room, staff room and signboard return early with their own
 * figures, while other groups get income, use time, power and queue.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The area's totals under the panel's page: its Gold a minute with what the chosen building's next
/// level would add, its times, power and queue; or the figures of the power room, staff room and signboard.
/// </summary>
public sealed class GameBdInfoTotalItem : Component
{
    public const string TemplatePrefix = "_Popup/GameBdPanelTotal";

    /// <summary>
    /// Reception has a template of its own too, but UpdateUis has no case for it, so it is filled
    /// like an ordinary area.
    /// </summary>
    private static readonly HashSet<string> s_OwnTemplates = [XolKeys.PowerRoom, XolKeys.StaffRoom, XolKeys.Signboard, XolKeys.Reception];

    public BdArea? SelfArea;
    public BdInfo? SelfInfo;
    public BdGld? SelfGld;
    public Text? BenifitText;
    public Text? UseTimeText;
    public Text? PowerCostText;
    public Text? CustomerCountText;
    public Text? CleanTimeText;
    public Text? FixTimeText;
    public Text? FillTimeText;
    public Text? QueText;

    public static string TemplateFor(BdArea area) => TemplatePrefix + (s_OwnTemplates.Contains(area.AreaGroup) ? area.AreaGroup : "Normal");

    public static GameBdInfoTotalItem Create(BdArea pArea, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplateFor(pArea), pParent);
        // The component is added only if the template does not already carry it. SelfArea is set
        // here because the panel compares it to decide whether the item can be kept.
        var item = node.GetComponent<GameBdInfoTotalItem>() ?? node.AddComponent<GameBdInfoTotalItem>();
        item.SelfArea = pArea;
        return item;
    }

    protected override void OnCreated() => XolEvents.WorkerPurchasedAc += UpdateUis;

    /// <summary>
    /// Matches the subscription in OnCreated; without it, a purchase would still call an item the
    /// panel has destroyed on changing area.
    /// </summary>
    protected override void OnDestroyed() => XolEvents.WorkerPurchasedAc -= UpdateUis;

    public void Init(BdArea pArea, BdInfo? pInfo, BdGld? pGld)
    {
        SelfArea = pArea;
        SelfInfo = pInfo;
        SelfGld = pGld;
        UpdateUis();
    }

    public void UpdateUis()
    {
        // A worker purchase can call this before an area has been set, and then there is nothing
        // to write.
        if (SelfArea is not { } area) return;
        var c = CultureInfo.InvariantCulture;
        var minute = GameLocalization.Get("txt_com_minute");
        switch (area.AreaGroup)
        {
            case XolKeys.PowerRoom:
                // This is the chapter's maximum, the same figure the panel's power check uses, and
                // 0 when there is no chapter.
                var max = GameBdControl.Instance?.CurChapter?.MaxPower ?? 0f;
                Set(PowerCostText, string.Format(c, "{0} {1:F0}", GameLocalization.Get("txt_bdpanel_totalpower"), max));
                return;
            case XolKeys.StaffRoom:
                SetWorkTimes(area, CleanTimeText, FixTimeText, FillTimeText);
                Set(CustomerCountText, (BdPanelHooks.WorkerCount?.Invoke() ?? 0).ToString(c));
                return;
            case XolKeys.Signboard:
                SetCustomersPerMinute(area, CustomerCountText, minute);
                return;
        }
        var cards = BdPanelHooks.CardAreaShare?.Invoke(area) ?? 0f;
        var income = area.GetTotalBenifit() + cards;
        // The gain is shown only while a further level exists; without a building or its level
        // data the income stands alone.
        if (SelfInfo is { } info && SelfGld is { } gld && gld.ReadLv(info.Lv) < gld.MaxLv)
        {
            // Read at the next level without touching the saved one.
            var gain = area.GetTotalBenifitAt(info, gld.ReadLv(info.Lv) + 1) + cards - income;
            // The card share is in both sums and cancels out. With 100 from the area, 20 from
            // cards and 112 at the next level, income is 120 and the gain 132 - 120 = 12, shown in
            // green; a gain of zero or less is white.
            Set(BenifitText, string.Format(c, "{0} <color=#{2}>+{1:F0}</color>/{3}", XolKeys.GetStringStr(income), gain, gain > 0f ? "52C752" : "FFFFFF", minute));
        }
        else
        {
            Set(BenifitText, string.Format(c, "{0}/{1}", XolKeys.GetStringStr(income), minute));
        }
        Set(UseTimeText, Seconds(area.GetFinalTime(XolKeys.UseTimeKey, null)));
        Set(PowerCostText, area.GetTotalPropertyValue(XolKeys.PowerKey).ToString("F0", c));
        Set(QueText, area.GetTotalPropertyValue(XolKeys.QueKey).ToString("F0", c));
    }

    /// <summary>The staff room's cleaning, repair and refill seconds.</summary>
    public static void SetWorkTimes(BdArea area, Text? clean, Text? fix, Text? fill)
    {
        Set(clean, Seconds(area.GetFinalTime(XolKeys.CleanTimeKey, null)));
        Set(fix, Seconds(area.GetFinalTime(XolKeys.FixTimeKey, null)));
        Set(fill, Seconds(area.GetFinalTime(XolKeys.FillTimeKey, null)));
    }

    /// <summary>The signboard's customers a minute, "30/min".</summary>
    public static void SetCustomersPerMinute(BdArea area, Text? text, string minute) =>
        Set(text, string.Format(CultureInfo.InvariantCulture, "{0:F0}/{1}", area.GetTotalPropertyValue(XolKeys.CustomerKey), minute));

    /// <summary>A float in its shortest form and the language's unit: 12.5 seconds read "12.5s", "12.5с", "12.5秒".</summary>
    public static string Seconds(float value) => value.ToString(CultureInfo.InvariantCulture) + GameLocalization.SecondUnit;

    /// <summary>
    /// Skipping a null text lets each template hold only the fields it displays, so UpdateUis need
    /// not know which template it is filling.
    /// </summary>
    internal static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
