using Playhall.Engine.Scenes;

namespace Playhall.Game.Buildings;

/// <summary>The income-gain tip of the building panel: it shows how much a new level or area added to the Gold a minute.</summary>
public sealed partial class GameUpgradeInfoTip : Component
{
    /// <summary>The bottom panel's canvas, the only one the tip answers to.</summary>
    public const string BottomCanvas = "BottomCenter_1";

    /// <summary>Canvas name, show, seconds: on show the tip notes the income, on hide it shows what was gained since.</summary>
    public static Action<string, bool, float>? MovePopupAc;
}
