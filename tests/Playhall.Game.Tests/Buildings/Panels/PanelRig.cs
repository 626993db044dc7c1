/*
 * Wires a building panel by hand on top of a started ParkFixture, so tests can drive it without
 * loading a real layout. The constructor registers the totals and row templates, fills the panel's
 * fields, places the node and ticks once. After that a test calls Show with an area, may pick a
 * building through Choose, and reads the outcome from Item, Benefit, Canvases or the panel itself.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Tests.Buildings.Panels;

/// <summary>The small park with the building panel in its scene, wired with the texts and images the tests read.</summary>
internal sealed class PanelRig
{
    public readonly ParkFixture Park;
    public readonly GameBdInfoPanel Panel;
    /// <summary>
    /// Filled by the MoveCanvasAc handler in the order the events arrive. The handler is added
    /// before the constructor's tick, so moves raised during that tick are kept too.
    /// </summary>
    public readonly List<(string Name, bool Show)> Canvases = [];

    public PanelRig(double gold = 1000)
    {
        // The park comes first because the resources, areas and tags used below belong to it.
        Park = new ParkFixture().Start();
        ParkFixture.SetGold(gold);
        var resources = Park.Runtime.Resources;
        resources.RegisterTemplate(GameBdInfoTotalItem.TemplatePrefix + "Normal", () =>
        {
            var n = new Node("Totals");
            n.AddComponent<GameBdInfoTotalItem>().BenifitText = Add<Text>(n, "Benefit");
            return n;
        });
        resources.RegisterTemplate(GameBdInfoItem.TemplatePath, () =>
        {
            var n = new Node("Item");
            var item = n.AddComponent<GameBdInfoItem>();
            item.LockUi = Child(n, "Lock");
            item.UpgradeTipUi = Child(n, "UpgradeTip");
            item.BrokenLockUi = Child(n, "Broken");
            item.FinishedUi = Child(n, "Finished");
            item.LvText = Add<Text>(Child(n, "LvBadge"), "Lv");
            return n;
        });
        var node = new Node("Panel");
        Panel = node.AddComponent<GameBdInfoPanel>();
        Panel.AreaNameText = Add<Text>(node, "AreaName");
        Panel.UpgradeProgressImage = Add<Image>(node, "AreaProgress");
        Panel.UpgradeProgressText = Add<Text>(node, "AreaPercent");
        Panel.LvProgressImage = Add<Image>(node, "LvProgress");
        Panel.LvProgressText = Add<Text>(node, "Lv");
        Panel.BdNameText = Add<Text>(node, "Name");
        Panel.BdUpgradeBtn = Add<Image>(node, "UpgradeBdBtn");
        // The cost text hangs below the button's node rather than the panel's own.
        Panel.BdUpgradeCostText = Add<Text>(Panel.BdUpgradeBtn.Node, "Cost");
        Panel.BdUpgradeFinishdeUi = Child(node, "Finished");
        Panel.PowerLessUi = Child(node, "PowerLess");
        Panel.GoOnPowerBtn = Child(node, "GoOnPowerBtn");
        Panel.PropertyUiParent = Child(node, "Properties");
        Panel.BdItemParent = Child(node, "Buttons");
        Panel.TotalInfoParent = Child(node, "Totals");
        Panel.TabBtns = [Add<Image>(node, "UpgradeTab")];
        Panel.TabGroups = [Child(node, "UpgradePage")];
        var surface = Child(node, "Surface");
        Panel.OpePanel = surface.AddComponent<GameOperationControl>();
        // Placed only once the fields are set, so code that runs on entering the scene finds them
        // filled.
        Park.Runtime.Place(node);
        XolEvents.MoveCanvasAc += (n, s, _) => Canvases.Add((n, s));
        Park.Runtime.Tick();
    }

    public GameBdTag Tag(string id) => Park.Registry.ModelDic[id];

    public void Show(string areaId) => Panel.ShowPanel(Park.Area(areaId), 0);

    /// <summary>Chooses a building as its button does.</summary>
    public void Choose(string bdId) => XolEvents.BdInfoSelectAc?.Invoke(Park.Bd(bdId));

    /// <summary>
    /// Single throws when no row or more than one matches, so a lookup also checks that the
    /// building has exactly one row.
    /// </summary>
    public GameBdInfoItem Item(string bdId) => Panel.AllBdInfoItems.Single(i => i.SelfInfo!.UniqueId == bdId);

    /// <summary>
    /// Readable only while the panel has a current area item, so call Show first.
    /// </summary>
    public string Benefit => Panel.CurAreaItem!.BenifitText!.Value;

    private static T Add<T>(Node parent, string name) where T : Component, new() => Child(parent, name).AddComponent<T>();

    private static Node Child(Node parent, string name)
    {
        var n = new Node(name);
        parent.AddChild(n);
        return n;
    }
}
