/*
 * Runs a park check once for each shipped chapter. The base loads the chapter's plan and tables
 * and hands them to the derived rule as a PlanScope, through which the rule reports faults and
 * gets the walkable ground.
 */
using Playhall.Content.Parks.Chapter1;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>A rule about each shipped chapter's park plan held against that chapter's tables.</summary>
public abstract class ParkPlanRule : IContentRule
{
    public void Check(CheckContext context)
    {
        foreach (var chapter in context.Chapters.Where(ChapterSheets.Shipped))
        {
            if (ParkPlan.Load(context.Resources, chapter) is not { } plan)
            {
                context.Fault(PlanFile(context, chapter), null, null, $"the park plan '{ParkPlan.ResourceFor(chapter)}' does not ship; chapter {chapter} would have no park");
                continue;
            }
            // PlanScope takes the plan's own number for its fault file and its ground key, so a
            // plan numbered 2 loaded for chapter 1 would blame chapter 2's file and share its
            // ground.
            if (plan.Chapter != chapter)
            {
                context.Fault(PlanFile(context, chapter), null, null, $"the park plan '{ParkPlan.ResourceFor(chapter)}' says it is chapter {plan.Chapter}'s");
                continue;
            }
            // Without tables there is nothing to compare, so the chapter is passed over with no
            // fault raised here.
            if (ChapterTables.Of(context, chapter) is not { } tables) continue;
            Check(new PlanScope(context, plan, tables));
        }
    }

    protected abstract void Check(PlanScope s);

    public static string PlanFile(CheckContext c, int chapter) => c.DataFile("Parks", ParkPlan.ResourceFor(chapter) + ".json");
}

public sealed record PlanScope(CheckContext Context, ParkPlan Plan, ChapterTables Tables)
{
    public void Fault(string what) => Context.Fault(ParkPlanRule.PlanFile(Context, Plan.Chapter), null, null, what);

    /// <summary>The walkable ground, made once per check of each park.</summary>
    public Playhall.Engine.Navigation.NavMesh Ground => Context.Fact($"park ground {Plan.Chapter}", () => ParkFloors.Walkable(Plan));
}
