using Playhall.Engine.Resources;

namespace Playhall.Game.Buildings;

/// <summary>
/// What every park's live buildings ask for whatever the chapter's sheets hold: the job marker,
/// the rubbish, the reception rails, the first chapter's queue marker, the claw machine's doll
/// props, the basketball props and the bought customers' effect. Level models and add-on parts
/// follow the sheets and are checked with them.
/// </summary>
public sealed class LiveBuildingNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) =>
        needs.Template(GameBdTag.IssueTipPath)
            .Template(GameBdTag.RubbishPath)
            .Template("_Building/Fence_Reception")
            .Template("_Building/QueTipQuad_1")
            .Template("_Building/ExtraAnim_Doll_Doll")
            .Template("_Building/ExtraAnim_Doll_Doll_a")
            .Template("_Building/ExtraAnim_Basketball_Play")
            .Template("_Building/ExtraModel_Basketball_Idle")
            .Template(GameBdTag.PurchaseEffectPath);
}
