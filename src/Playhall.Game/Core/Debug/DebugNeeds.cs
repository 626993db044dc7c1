using Playhall.Engine.Resources;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>What the developer tools ask for: the start panel, its chapter rows and its fixed words.</summary>
public sealed class DebugNeeds : IDeclareContentNeeds
{
    /// <summary>Shown through the language tables with themselves as keys.</summary>
    public static readonly string[] FixedWords =
    [
        "第{0}关", "作弊增加金币：", "作弊增加的金币：", "作弊增加钻石:", "游戏增加的金币：", "游戏增加的钻石：",
        "当前顾客数量 [{0}]", "任务id:", "总时长:", "现时长:", "总时间:",
    ];

    public void Declare(ContentNeeds needs) =>
        needs.Template(XolDebugBtn.StartPanelPath).Template(GameStartPopup.ItemTemplatePath).Texts(FixedWords);
}
