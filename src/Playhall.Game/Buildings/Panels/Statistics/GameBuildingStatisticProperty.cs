/*
 * Shows the one figure, or set of figures, that suits an area's group on its statistics row.
 * Create picks the template by group, and Init draws the figures and then subscribes UpdateUis to
 * the buff refresh event, so they follow buff changes until the block is destroyed. TemplateFor
 * and the switch in UpdateUis must agree on the groups, since each template is expected to link
 * the texts its case writes.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The figure that matters for an area's kind on its statistics row: income, power, workers' times or customers.</summary>
public sealed class GameBuildingStatisticProperty : Component
{
    public const string TemplatePrefix = "_Popup/GameBuildingStatistic";

    /// <summary>
    /// Groups with a template of their own. PanelNeeds lists the same names plus "Normal", so the
    /// two must change together.
    /// </summary>
    private static readonly HashSet<string> s_OwnTemplates = [XolKeys.PowerRoom, XolKeys.StaffRoom, XolKeys.Signboard];

    public BdArea? SelfArea;
    public Text? BenifitText;
    public Text? PowerCostText;
    public Text? CustomerCountText;
    public Text? CleanTimeText;
    public Text? FixTimeText;
    public Text? FillTimeText;

    public static string TemplateFor(BdArea area) => TemplatePrefix + (s_OwnTemplates.Contains(area.AreaGroup) ? area.AreaGroup : "Normal");

    public static GameBuildingStatisticProperty Create(BdArea pArea, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplateFor(pArea), pParent);
        var block = node.GetComponent<GameBuildingStatisticProperty>() ?? node.AddComponent<GameBuildingStatisticProperty>();
        block.Init(pArea);
        return block;
    }

    public void Init(BdArea pArea)
    {
        SelfArea = pArea;
        UpdateUis();
        // Each Init adds a subscription and OnDestroyed removes one, so a block is initialised
        // once.
        XolEvents.RefreshBuffAc += UpdateUis;
    }

    protected override void OnDestroyed() => XolEvents.RefreshBuffAc -= UpdateUis;

    public void UpdateUis()
    {
        if (SelfArea is not { } area) return;
        var c = CultureInfo.InvariantCulture;
        var minute = GameLocalization.Get("txt_com_minute");
        switch (area.AreaGroup)
        {
            case XolKeys.PowerRoom:
                // Without a current chapter the power reads "0".
                GameBdInfoTotalItem.Set(PowerCostText, (GameBdControl.Instance?.CurChapter?.MaxPower ?? 0f).ToString("F0", c));
                break;
            case XolKeys.StaffRoom:
                GameBdInfoTotalItem.SetWorkTimes(area, CleanTimeText, FixTimeText, FillTimeText);
                break;
            case XolKeys.Signboard:
                GameBdInfoTotalItem.SetCustomersPerMinute(area, CustomerCountText, minute);
                break;
            // Takes every group without a case above, Reception included, which matches the
            // "Normal" template that TemplateFor gives them.
            default:
                // Written as the park's income above it is, so a big figure reads "327.74K/min", not "327740/min".
                GameBdInfoTotalItem.Set(BenifitText, XolKeys.GetStringStr(BdIncome.AreaTotal(area)) + "/" + minute);
                break;
        }
    }
}
