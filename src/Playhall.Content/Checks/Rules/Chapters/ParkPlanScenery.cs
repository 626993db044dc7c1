using Playhall.Content.Models.Scenery;
using Playhall.Content.Parks.Chapter1;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>Every prop and patch of ground the park's setting names is one the game can draw; an unknown one would silently be left out.</summary>
public sealed class ParkPlanScenery : ParkPlanRule
{
    protected override void Check(PlanScope s)
    {
        foreach (var kind in s.Plan.Scenery.AllProps().Select(p => p.Kind).Distinct())
            if (SceneryModels.Build(kind) is null) s.Fault($"the scenery has a prop of kind '{kind}', which no model draws");
        foreach (var patch in s.Plan.Scenery.Ground)
            if (!ParkScenery.GroundKinds.Contains(patch.Kind)) s.Fault($"the scenery has ground of kind '{patch.Kind}', which is not one of {string.Join(", ", ParkScenery.GroundKinds)}");
    }
}
