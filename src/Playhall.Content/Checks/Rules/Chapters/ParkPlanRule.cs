using Playhall.Content.Parks.Chapter1;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>A rule about the first park's plan held against its chapter's tables.</summary>
public abstract class ParkPlanRule : IContentRule
{
    public void Check(CheckContext context)
    {
        if (ParkPlan.Load(context.Resources) is not { } plan)
        {
            context.Fault(PlanFile(context), null, null, $"the park plan '{ParkPlan.ResourceName}' does not ship; chapter 1 would have no park");
            return;
        }
        if (ChapterTables.Of(context, plan.Chapter) is not { } tables) return;
        Check(new PlanScope(context, plan, tables));
    }

    protected abstract void Check(PlanScope s);

    public static string PlanFile(CheckContext c) => c.DataFile("Parks", ParkPlan.ResourceName + ".json");
}

public sealed record PlanScope(CheckContext Context, ParkPlan Plan, ChapterTables Tables)
{
    public void Fault(string what) => Context.Fault(ParkPlanRule.PlanFile(Context), null, null, what);

    /// <summary>The walkable ground, made once per check.</summary>
    public Playhall.Engine.Navigation.NavMesh Ground => Context.Fact("park ground", () => ParkFloors.Walkable(Plan));
}
