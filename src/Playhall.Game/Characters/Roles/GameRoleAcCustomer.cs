using Playhall.Game.Buildings;

namespace Playhall.Game.Characters;

/// <summary>
/// A customer, or a free walker that only strolls. Its visit (queue, play, reactions, leaving) is
/// built on this class.
/// </summary>
public partial class GameRoleAcCustomer : GameRoleAcBase, IBdIssueRole
{
    EmployeeSkill IBdIssueRole.NeedEmployeeSkill => NeedEmployeeSkill;

    GameBdTag? IBdIssueRole.TargetBdTag => TargetBdTag;

    /// <summary>The skeleton root of a rigged character model.</summary>
    public const string SkeletonName = "Bip001";

    public override void ProcessStart()
    {
        base.ProcessStart();
        DropSkeleton();
    }

    // A rigged model brings a skeleton that nothing here animates. Only that is removed: our
    // figures are drawn by their own limb parts, which must stay.
    private void DropSkeleton()
    {
        foreach (var child in Node.Children)
        {
            if (child.Name != SkeletonName) continue;
            Runtime.Destroy(child);
            return;
        }
    }
}
