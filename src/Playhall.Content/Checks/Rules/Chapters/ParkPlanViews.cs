using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Game.Characters;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// What a player must see on the narrowest window, a portrait one of 9:16, at the opening's zoom:
/// the first arcade hall whole and the first reception desk as the chapter starts, and, in the
/// opening, the desk from the head of its queue and the hall's third cabinet from its first.
/// </summary>
public sealed class ParkPlanViews : ParkPlanRule
{
    public const float Narrow = 9f / 16f;

    /// <summary>The largest zoom of the opening, where the views are tightest.</summary>
    public const float Size = 34f;

    // Room kept clear at the window's edges, in world units.
    private const float Margin = 1f;

    // How far above its foot a machine's top is looked for.
    private const float Top = 4f;

    protected override void Check(PlanScope s)
    {
        var plan = s.Plan;
        var rig = Xz(plan.Camera.Narrow ?? plan.Camera.Default) + Chapter1Park.NearFocus;
        if (plan.Areas.Find(a => a.Id == "1") is { } hall)
        {
            float[][] corners = [hall.Min, [hall.Min[0], hall.Max[1]], hall.Max, [hall.Max[0], hall.Min[1]]];
            if (!corners.All(c => Chapter1Park.Sees(plan.OnFloor(c), rig, Size, Narrow, Margin)))
                s.Fault($"a portrait window starts with area 1 '{hall.Name}' partly off screen; move the camera's 'narrow' point");
        }
        if (Find(plan, "5_301_0") is not { } desk) return;
        if (!Shows(plan, desk, rig)) s.Fault("a portrait window starts with the reception desk 5_301_0 off screen; move the camera's 'narrow' point");
        if (plan.Chapter != 1) return;
        var head = ParkBuildings.Building(plan, desk.Area, desk.Building).GetComponent<GamePathNode>() is { QuePoints.Length: > 0 } queue
            ? queue.GetQueWorldPos(0)
            : plan.OnFloor(desk.Building.At);
        if (!Shows(plan, desk, new Vector2(head.X, head.Z) + Chapter1Park.NearFocus))
            s.Fault("the opening follows its first customer to the head of the queue, from where the reception desk 5_301_0 is off a portrait window");
        if (Find(plan, "1_102_0") is { } first && Find(plan, "1_102_2") is { } third
            && !Shows(plan, third, Xz(first.Building.At) + Chapter1Park.NearFocus))
            s.Fault("the opening points at cabinet 1_102_2 from the first cabinets of area 1, where it is off a portrait window");
    }

    private static bool Shows(ParkPlan plan, (AreaPlan Area, BuildingPlan Building) b, Vector2 rig)
    {
        var foot = plan.OnFloor(b.Building.At);
        return Chapter1Park.Sees(foot, rig, Size, Narrow, Margin) && Chapter1Park.Sees(foot + new Vector3(0f, Top, 0f), rig, Size, Narrow, Margin);
    }

    private static (AreaPlan Area, BuildingPlan Building)? Find(ParkPlan plan, string id) =>
        plan.Buildings.FirstOrDefault(p => p.Building.UniqueId(p.Area) == id) is { Area: not null } found ? found : null;

    private static Vector2 Xz(float[] p) => new(p[0], p[1]);
}
