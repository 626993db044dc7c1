using Playhall.Engine.Resources;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>
/// The sounds the park, its panels and its mini-games play by name. A missing clip plays nothing
/// and says nothing, so each is checked against what ships; the chapters' tunes are checked per
/// chapter with the chapters' other content.
/// </summary>
public sealed class GameSoundNeeds : IDeclareContentNeeds
{
    /// <summary>Named where they are played: the capsule's button, and the mini-games' arcade sounds.</summary>
    private static readonly string[] s_ByName =
    [
        "click", "mg_start", "mg_jump", "mg_jump2", "mg_hit", "mg_card", "mg_score", "mg_shoot", "mg_tink", "mg_boom", "mg_bigboom", "mg_win", "mg_lose",
    ];

    public void Declare(ContentNeeds needs)
    {
        needs.Sound(GameSceneControl.TapSound).Sound(GameBdInfoPanel.UpgradeSound)
            .Sound(GameOtherUIControl.AngelSound).Sound(GameOtherUIControl.TapSound).Sound(GameTaskControl.FinishedSound);
        foreach (var voice in GameDialogPopup.AllDialogAudios) needs.Sound(voice);
        foreach (var name in s_ByName) needs.Sound("_Sounds/" + name);
    }
}
