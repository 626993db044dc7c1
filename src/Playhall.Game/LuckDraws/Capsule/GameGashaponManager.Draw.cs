using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.LuckDraws;

/// <summary>The weighted draw and the video refresh.</summary>
public sealed partial class GameGashaponManager
{
    /// <summary>Chances in 100 that a refresh brings the machine of 11 with the special capsule.</summary>
    public const int LuckyRefreshChances = 33;

    /// <summary>
    /// One capsule out of the machine. The last capsule simply drops out. Otherwise the draw
    /// number's row weighs each rank by its weight times the capsules of it still inside; a
    /// missing row draws nothing and changes nothing.
    /// </summary>
    public static GashaponType Gashapon(Rng pRng)
    {
        var machine = Gashapons;
        if (machine.Count == 0) return GashaponType.None;
        if (machine.Count == 1)
        {
            var last = RankOf(machine[0]);
            machine.RemoveAt(0);
            Gashapons = machine;
            GameGashaponCount -= 1;
            return last;
        }
        var number = GameGashaponMaxCount - GameGashaponCount + 1;
        if (GameData.Instance.AllGameGashaponGLD?.GetValueOrDefault(number) is not { } row) return GashaponType.None;
        GameGashaponCount -= 1;
        var present = row.WeightsDic
            .Select(e => (Rank: e.Key, Weight: e.Value * machine.Count(n => RankOf(n) == e.Key)))
            .Where(e => machine.Exists(n => RankOf(n) == e.Rank)).ToList();
        var total = present.Sum(e => e.Weight);
        var r = total > 0 ? pRng.Range(0, total) : 0;
        var drawn = GashaponType.None;
        var sum = 0;
        foreach (var (rank, weight) in present)
        {
            sum += weight;
            if (sum <= r) continue;
            drawn = rank;
            break;
        }
        var at = machine.FindIndex(n => RankOf(n) == drawn);
        if (at >= 0) machine.RemoveAt(at);
        Gashapons = machine;
        return drawn;
    }

    /// <summary>After an earned refresh video: a third of the time the machine of 11, else 10; full again either way.</summary>
    public static void VideoRefresh(int pRoll)
    {
        var size = pRoll <= LuckyRefreshChances - 1 ? GameGashaponMaxCount + 1 : GameGashaponCountDefault;
        GameGashaponMaxCount = size;
        GameGashaponCount = GameGashaponMaxCount;
        if (RefrushGashaponsAc != null) RefrushGashaponsAc.Invoke();
        else Gashapons = FullMachine(GameGashaponMaxCount);
    }
}
