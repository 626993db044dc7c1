using System.Globalization;
using System.Numerics;
using Playhall.Game.Characters;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// Where a visit's time goes: the seconds the crowd spends in each stage of a visit, summed over a
/// stretch of play and divided by the customers who reached a desk's queue in it, so the stages
/// add up to the mean length of one visit. Under the crowd's limit the flow is that limit over
/// this length, so this says which walk or wait to shorten.
/// </summary>
internal sealed class VisitStages
{
    private static readonly string[] Names = ["walk in", "desks", "to an area", "waiting at a full area", "play", "walk out"];
    private readonly double[] m_Seconds = new double[Names.Length];
    private readonly Dictionary<GameRoleAcBase, Vector3> m_Places = [];
    private int m_Visits;
    private int m_Plays;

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
        var place = role.Node.LocalPosition;
        var moved = !m_Places.TryGetValue(role, out var was) || Vector3.DistanceSquared(place, was) > 0.01f;
        m_Places[role] = place;
        if (Stage(state, moved) is var stage and >= 0) m_Seconds[stage] += seconds;
    }

    public void Forget(GameRoleAcBase role) => m_Places.Remove(role);

    /// <summary>"visit 52.0 s over 900 customers, 2.10 plays each: walk in 9.0 s, ...", and a fresh count after it.</summary>
    public string Report()
    {
        var visits = Math.Max(1, m_Visits);
        var parts = Names.Select((name, i) => string.Create(CultureInfo.InvariantCulture, $"{name} {m_Seconds[i] / visits:0.0} s"));
        var line = string.Create(CultureInfo.InvariantCulture, $"visit {m_Seconds.Sum() / visits:0.0} s over {m_Visits} customers, {(double)m_Plays / visits:0.00} plays each: ") + string.Join(", ", parts);
        Array.Clear(m_Seconds);
        m_Visits = 0;
        m_Plays = 0;
        return line;
    }
}
