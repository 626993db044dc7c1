using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// Watches the park's people while the run plays: anyone who means to walk but has not moved for a
/// minute is stuck; a step that crosses one of the park's walls, or leaves its floors, went where
/// nobody can walk.
/// </summary>
internal sealed class Watchdog(Func<int, ParkPlan?> planOf)
{
    public const double StuckSeconds = 60;

    // How far beyond the floors' edges a body may reach (a walker brushing a corner, a queue's end).
    private const float Beyond = 1.0f;

    // Farther than this between two looks a quarter of a second apart, even at double speed, is not a step.
    private const float FarthestStep = 12f;

    private static readonly HashSet<RoleState> s_Walking =
    [
        RoleState.StartFreeWalk, RoleState.InFreeWalk, RoleState.PurchasedFindQue, RoleState.MoveToQueEnd, RoleState.InFindQue,
        RoleState.InMoveToArea, RoleState.InMove, RoleState.MoveToWarn, RoleState.InMoveToLeave, RoleState.InLeave, RoleState.InMoveToRole,
    ];

    private readonly Dictionary<GameRoleAcBase, (Vector3 At, RoleState State, double Since)> m_Still = [];
    private readonly Dictionary<GameRoleAcBase, Vector3> m_Last = [];
    private readonly Dictionary<int, ParkPlan?> m_Plans = [];
    private ParkPlan? m_Plan;
    private int m_Chapter;

    /// <summary>The first fault seen, if any.</summary>
    public string? Fault { get; private set; }

    public void Observe(double now, IEnumerable<GameRoleAcBase> people)
    {
        // The park of the chapter being played: its walls and floors, once a switch has loaded it.
        var chapter = Playhall.Game.Core.GameData.CurLevel;
        // A switch of chapters puts everyone in another park: where they stood before, or while the
        // new park was being set up behind the loading screen, is no step of a walk.
        if (chapter != m_Chapter || Playhall.Game.Core.GameManager.Instance?.InLoading == true)
        {
            m_Chapter = chapter;
            m_Still.Clear();
            m_Last.Clear();
        }
        if (!m_Plans.TryGetValue(chapter, out m_Plan)) m_Plans[chapter] = m_Plan = planOf(chapter);
        var plan = m_Plan;
        var seen = new HashSet<GameRoleAcBase>();
        foreach (var role in people)
        {
            if (!Component.Exists(role) || !role.Node.ActiveInHierarchy) continue;
            seen.Add(role);
            var at = role.Node.Position;
            var walking = s_Walking.Contains(role.CurState);
            // A person placed somewhere (a new arrival at its spawn point, one taken again from the pool,
            // a crowd laid out as a park opens) did not walk there: no walker covers that much in one look.
            var walkedHere = walking && m_Still.TryGetValue(role, out var last) && s_Walking.Contains(last.State)
                && (!m_Last.TryGetValue(role, out var from) || Vector2.Distance(Flat(from), Flat(at)) <= FarthestStep);
            if (!m_Still.TryGetValue(role, out var still) || still.State != role.CurState || Vector3.DistanceSquared(still.At, at) > 0.01f)
                m_Still[role] = (at, role.CurState, now);
            else if (walking && now - still.Since >= StuckSeconds)
                Fault ??= $"{role.Node.Name} has stood at {Format(at)} for a minute while {role.CurState}{Errand(role)}, following {PathOf(role)}";
            if (walkedHere && plan != null && m_Last.TryGetValue(role, out var before) && OnFloor(Flat(before)))
            {
                if (CrossedWall(Flat(before), Flat(at)) is { } wall)
                    Fault ??= $"{role.Node.Name} walked through the wall {Format(wall.From)}-{Format(wall.To)} on its way from {Format(before)} to {Format(at)} while {role.CurState}, following {PathOf(role)}";
                else if (!OnFloor(Flat(at)))
                    Fault ??= $"{role.Node.Name} walked off the park's floors to {Format(at)} while {role.CurState}";
            }
            m_Last[role] = at;
        }
        foreach (var gone in m_Still.Keys.Where(r => !seen.Contains(r)).ToList())
        {
            m_Still.Remove(gone);
            m_Last.Remove(gone);
        }
    }

    private bool OnFloor(Vector2 p) => m_Plan!.Floors.Exists(f => f.Contains(p, -Beyond));

    private (Vector2 From, Vector2 To)? CrossedWall(Vector2 a, Vector2 b)
    {
        foreach (var w in m_Plan!.Walls)
        {
            var (c, d) = (new Vector2(w.From[0], w.From[1]), new Vector2(w.To[0], w.To[1]));
            // A walker rounding a wall's end between two looks cuts the corner in a straight line
            // from one look to the next: a crossing within a body's reach of the end is that corner.
            if (Crosses(a, b, c, d) && !NearEnd(a, b, c, d)) return (c, d);
        }
        return null;
    }

    // Whether segment ab properly crosses segment cd (each has an end on either side of the other).
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0;
    }

    // Whether segment ab meets the line of cd within a body's reach of c or d.
    private static bool NearEnd(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var ab = b - a;
        var cd = d - c;
        var across = ab.X * cd.Y - ab.Y * cd.X;
        if (across == 0f) return false;
        var t = ((c.X - a.X) * cd.Y - (c.Y - a.Y) * cd.X) / across;
        var at = a + t * ab;
        return Vector2.Distance(at, c) <= Beyond || Vector2.Distance(at, d) <= Beyond;
    }

    // What the person was about, for telling why it stopped.
    private static string Errand(GameRoleAcBase role) =>
        (role.RoleTag.Length > 0 ? $" as '{role.RoleTag}'" : "") + (role.TargetArea is { } area ? $" for area {area.SeflBdArea?.AreaId} ({area.AreaGroup})" : "");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // The corners of the path the person walks, for telling where a crossing came from.
    private static string PathOf(GameRoleAcBase role) =>
        role.SelfPathData?.CurPathVecs is { Count: > 0 } path ? string.Join(" ", path.Select(Format)) : "no path";

    private static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:0.0}, {v.Z:0.0})");

    private static string Format(Vector2 v) => FormattableString.Invariant($"({v.X:0.0}, {v.Y:0.0})");
}
