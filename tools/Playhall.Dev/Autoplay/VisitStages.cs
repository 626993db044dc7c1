using System.Globalization;
using System.Numerics;
using Playhall.Game.Characters;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// Where a visit's time goes: the seconds the crowd spends in each stage of a visit, summed over a
/// stretch of play and divided by the customers who reached a desk's queue in it, so the stages
/// add up to the mean length of one visit. Under the crowd's limit the flow is that limit over
/// this length, so this says which walk or wait to shorten. Beneath it, each state's share split
/// into moving and standing with the distance walked, the clips a visit stands out, how often
/// people gave up at a full area (a leaver the tea-shop door sends to a full cinema gives up a
/// second time), and which areas turned people away.
/// </summary>
internal sealed class VisitStages
{
    private static readonly string[] Names = ["walk in", "desks", "to an area", "waiting at a full area", "play", "walk out"];
    private readonly double[] m_Seconds = new double[Names.Length];
    private readonly Dictionary<RoleState, (double Moving, double Still, double Distance)> m_States = [];
    private readonly Dictionary<string, double> m_Clips = [];
    private readonly Dictionary<GameRoleAcBase, Vector3> m_Places = [];
    private readonly Dictionary<GameRoleAcBase, Playhall.Game.Buildings.GameBdArea?> m_Targets = [];
    private readonly Dictionary<string, int> m_Full = [];
    private int m_Visits;
    private int m_Plays;
    private int m_GaveUp;

    // Farther than anyone walks between two looks, even sped up.
    private const float JumpUnits = 8f;

    /// <summary>
    /// The stage a customer's state belongs to; -1 for one out of the park. One on its way to an
    /// area that stands still is waiting there for a free place.
    /// </summary>
    private static int Stage(RoleState state, bool moved) => state switch
    {
        RoleState.InMoveToArea when !moved => 3,
        RoleState.StartFindQue or RoleState.InFindQue or RoleState.MoveToQueEnd or RoleState.PurchasedWaitQue or RoleState.PurchasedFindQue => 0,
        RoleState.InQue => 1,
        RoleState.StartFindArea or RoleState.InMoveToArea or RoleState.StartMove or RoleState.InMove or RoleState.Arrive => 2,
        RoleState.StartPlay or RoleState.InPlay or RoleState.EndPlay or RoleState.MoveToWarn => 4,
        RoleState.InMoveToLeave or RoleState.StartLeave or RoleState.InLeave or RoleState.EndLeave => 5,
        _ => -1,
    };

    /// <summary>One customer at one look: its state now and at the look before, and the seconds between the looks.</summary>
    public void Observe(GameRoleAcBase role, RoleState before, double seconds)
    {
        var state = role.CurState;
        if (state == RoleState.InQue && before != RoleState.InQue) m_Visits++;
        if (state == RoleState.InPlay && before != RoleState.InPlay) m_Plays++;
        // Leaving straight from the walk to an area is giving up on a full one.
        if (state is RoleState.StartLeave or RoleState.InLeave && before == RoleState.InMoveToArea) m_GaveUp++;
        var target = (role as GameRoleAcCustomer)?.TargetArea;
        m_Targets.TryGetValue(role, out var wasTarget);
        m_Targets[role] = target;
        // Turned away from a full area: to another one, or out.
        if (before == RoleState.InMoveToArea && wasTarget != null && (target != wasTarget && state == RoleState.InMoveToArea || state is RoleState.StartLeave or RoleState.InLeave))
            m_Full[wasTarget.AreaGroup] = m_Full.GetValueOrDefault(wasTarget.AreaGroup) + 1;
        var place = role.Node.LocalPosition;
        var known = m_Places.TryGetValue(role, out var was);
        var step = known ? Vector3.Distance(place, was) : 0f;
        var moved = !known || step > 0.1f;
        // A jump no walk makes between two looks: put in place at a spawn point, or parked after leaving.
        if (step > JumpUnits) step = 0f;
        m_Places[role] = place;
        if (Stage(state, moved) is not (var stage and >= 0)) return;
        m_Seconds[stage] += seconds;
        var (moving, still, distance) = m_States.GetValueOrDefault(state);
        m_States[state] = moved ? (moving + seconds, still, distance + step) : (moving, still + seconds, distance);
        // Standing out a clip before walking on: the stand-up after a play, or the clip a leaver plays.
        if (!moved && role is GameRoleAcCustomer customer && (state == RoleState.StartLeave || state == RoleState.InMoveToLeave && role.AnimTimer > 0f))
        {
            var clip = customer.CurBakeAnimClip.Length > 0 ? customer.CurBakeAnimClip : "none";
            m_Clips[clip] = m_Clips.GetValueOrDefault(clip) + seconds;
        }
    }

    public void Forget(GameRoleAcBase role)
    {
        m_Places.Remove(role);
        m_Targets.Remove(role);
    }

    /// <summary>
    /// "visit 52.0 s over 900 customers, 2.10 plays each: walk in 9.0 s, ...", then the states'
    /// "InMove 8.0 s (6.0 moving at 6.9/s, 42 units)" and the clips stood out, all a visit's, with
    /// the times given up and turned away over the stretch; then a fresh count.
    /// </summary>
    public string Report()
    {
        var visits = Math.Max(1, m_Visits);
        string Per(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / visits:0.0} s");
        var parts = Names.Select((name, i) => $"{name} {Per(m_Seconds[i])}");
        var states = m_States.Where(s => (s.Value.Moving + s.Value.Still) / visits >= 0.2).OrderBy(s => (int)s.Key)
            .Select(s => string.Create(CultureInfo.InvariantCulture,
                $"{s.Key} {Per(s.Value.Moving + s.Value.Still)} ({s.Value.Moving / visits:0.0} moving at {s.Value.Distance / Math.Max(1e-6, s.Value.Moving):0.0}/s, {s.Value.Distance / visits:0} units)"));
        var clips = m_Clips.Where(c => c.Value / visits >= 0.1).OrderByDescending(c => c.Value).Select(c => $"{c.Key} {Per(c.Value)}");
        var line = string.Create(CultureInfo.InvariantCulture, $"visit {m_Seconds.Sum() / visits:0.0} s over {m_Visits} customers, {(double)m_Plays / visits:0.00} plays each: ") + string.Join(", ", parts)
            + "\n       by state: " + string.Join(", ", states)
            + "\n       clips stood out: " + string.Join(", ", clips)
            + string.Create(CultureInfo.InvariantCulture, $"; {m_GaveUp} times given up at a full area; turned away: ") + string.Join(", ", m_Full.OrderByDescending(f => f.Value).Select(f => $"{f.Key} {f.Value}"));
        m_Full.Clear();
        Array.Clear(m_Seconds);
        m_States.Clear();
        m_Clips.Clear();
        m_Visits = 0;
        m_Plays = 0;
        m_GaveUp = 0;
        return line;
    }
}
