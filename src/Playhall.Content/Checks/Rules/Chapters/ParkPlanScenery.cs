using Playhall.Content.Models.Scenery;
using Playhall.Content.Parks.Chapter1;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// Every prop, patch of ground and landmark the park's setting names is one the game can draw, and
/// every landmark stands on a block of its district that is built on; otherwise it would silently
/// be left out.
/// </summary>
public sealed class ParkPlanScenery : ParkPlanRule
{
    protected override void Check(PlanScope s)
    {
        foreach (var kind in s.Plan.Scenery.AllProps().Select(p => p.Kind).Distinct())
            if (SceneryModels.Build(kind) is null) s.Fault($"the scenery has a prop of kind '{kind}', which no model draws");
        foreach (var patch in s.Plan.Scenery.Ground.Concat(s.Plan.Scenery.Towns.SelectMany(t => t.Ground)))
            if (!ParkScenery.GroundKinds.Contains(patch.Kind)) s.Fault($"the scenery has ground of kind '{patch.Kind}', which is not one of {string.Join(", ", ParkScenery.GroundKinds)}");
        for (var t = 0; t < s.Plan.Scenery.Towns.Count; t++)
        {
            var town = s.Plan.Scenery.Towns[t];
            var built = ParkTown.Blocks(s.Plan, town).Select(b => (b.I, b.J)).ToHashSet();
            foreach (var landmark in town.Landmarks)
            {
                var at = string.Join(", ", landmark.Block);
                if (!TownBlocks.LandmarkKinds.Contains(landmark.Kind))
                    s.Fault($"district {t} has a landmark of kind '{landmark.Kind}', which is not one of {string.Join(", ", TownBlocks.LandmarkKinds)}");
                else if (landmark.Block is not [var i, var j] || !built.Contains((i, j)))
                    s.Fault($"district {t} puts its {landmark.Kind} on block [{at}], which is not one of its blocks with room to build");
            }
        }
    }
}
