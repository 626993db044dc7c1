using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The sign over a locked area in the park: its name and its Gold price.</summary>
public sealed class GameAreaLockTip : Component
{
    public BdArea? SelfBdArea;
    public Text? m_SpeedMoneyText;
    public Node? AreaNameObj;

    public void Init(BdArea area) => SelfBdArea = area;

    protected override void OnStarted()
    {
        AreaNameObj?.SetActive(false);
        if (SelfBdArea is not { } area || m_SpeedMoneyText == null) return;
        // The first chapter's sign is narrow: the price goes under the name.
        var gap = GameData.CurLevel == 1 ? "\n" : "  ";
        m_SpeedMoneyText.Value = GameLocalization.Get(area.GetGroupKey()) + gap + XolKeys.GetStringStr(area.PropertyDic.GetValueOrDefault(XolKeys.GoldKey));
    }
}
