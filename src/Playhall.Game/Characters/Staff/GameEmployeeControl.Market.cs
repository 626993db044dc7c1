using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>
/// The hiring market: four employees drawn from the whole table, saved slot by slot. A refresh
/// timer runs down while the game runs (and by the time spent away); when it runs out the market
/// offers one free refresh, and any refresh restarts it.
/// </summary>
public sealed partial class GameEmployeeControl
{
    public const string GameEmployeeMarketFreeRefreshCountKey = "GameEmployeeMarketFreeRefreshCountKey";
    public const string GameEmployeeRefreshTimerKey = "GameEmployeeRefreshTimerKey";
    public const string RandomEmpInKey = "RandomEmpInKey";
    public const int MarketSlots = 4;

    /// <summary>Twelve hours between free refreshes.</summary>
    public static float GameEmployeeRefreshMaxTimer = 43200f;

    private List<int>? employeeMarketList;

    /// <summary>Seconds left before the market offers a free refresh, kept within 0 and the maximum.</summary>
    public static float GameEmployeemRefreshTimer
    {
        get => Prefs.GetFloat(GameEmployeeRefreshTimerKey, 0f);
        set => Prefs.SetFloat(GameEmployeeRefreshTimerKey, Math.Clamp(value, 0f, GameEmployeeRefreshMaxTimer));
    }

    public int GameEmployeeMarketFreeRefreshCount
    {
        get => Prefs.GetInt(GameEmployeeMarketFreeRefreshCountKey, 0);
        set => Prefs.SetInt(GameEmployeeMarketFreeRefreshCountKey, value);
    }

    /// <summary>How many times the market has been rolled.</summary>
    public static int CurRandomIndex
    {
        get => Prefs.GetInt(RandomEmpInKey, 0);
        set => Prefs.SetInt(RandomEmpInKey, value);
    }

    /// <summary>
    /// The table positions of the four offered employees. A market that was never rolled, or whose
    /// saved slots name no employee of the table (a damaged or older save), is rolled on first
    /// sight, so the player never meets an empty slot.
    /// </summary>
    public List<int> EmployeeMarketList
    {
        get
        {
            if (employeeMarketList != null) return employeeMarketList;
            var saved = new List<int>();
            for (var k = 0; k < MarketSlots; k++) saved.Add(GetEmpolyeeMarketIndex(k));
            var count = AllEmployees.Count;
            if (count >= MarketSlots && (saved.Exists(i => i < 0 || i >= count) || saved.Distinct().Count() < MarketSlots))
            {
                // The very first market also starts the wait for its first free refresh.
                if (CurRandomIndex == 0) RefreshEmployeeMarket();
                else ChangeEmployeeMarketlist();
                if (employeeMarketList != null) return employeeMarketList;
            }
            employeeMarketList = saved;
            return employeeMarketList;
        }
        set => employeeMarketList = value;
    }

    private static string SlotKey(int key) => string.Format(CultureInfo.InvariantCulture, "EmpolyeeMarketIndex{0}", key);

    public int GetEmpolyeeMarketIndex(int key) => Prefs.GetInt(SlotKey(key), -1);

    public void SetEmpolyeeMarketIndex(int key, int value) => Prefs.SetInt(SlotKey(key), value);

    /// <summary>The employee offered in a slot, or null for an empty slot.</summary>
    public GameEmployeeGld? MarketEmployee(int pSlot)
    {
        var list = EmployeeMarketList;
        var all = AllEmployees;
        if (pSlot < 0 || pSlot >= list.Count) return null;
        var index = list[pSlot];
        return index >= 0 && index < all.Count ? all[index] : null;
    }

    /// <summary>
    /// A new market. The first slot alternates between the table's last two employees (the first
    /// roll takes the second-to-last); the other three are drawn from the rest, all different.
    /// </summary>
    public void ChangeEmployeeMarketlist()
    {
        if (GameData.Instance.AllGameEmployeeGldList is not { } all) return;
        CurRandomIndex++;
        var candidates = new List<GameEmployeeGld>(all);
        var slots = new int[MarketSlots];
        Array.Fill(slots, -1);
        var n = candidates.Count;
        if (n > 0)
        {
            var first = Math.Max(0, CurRandomIndex % 2 == 0 ? n - 1 : n - 2);
            Fill(0, candidates[first]);
            candidates.RemoveAt(first);
        }
        var rng = Runtime.Current.Rng;
        for (var k = 1; k < MarketSlots && candidates.Count > 0; k++)
        {
            var i = rng.Range(0, candidates.Count);
            Fill(k, candidates[i]);
            candidates.RemoveAt(i);
        }
        employeeMarketList = [.. slots];

        void Fill(int k, GameEmployeeGld e)
        {
            e.IsLock = false;
            SetEmpolyeeMarketIndex(k, e.Index);
            slots[k] = e.Index;
        }
    }

    /// <summary>A refresh the player asked for, free or by video: a new market and a new wait for the next free one.</summary>
    public void RefreshEmployeeMarket()
    {
        GameEmployeeMarketFreeRefreshCount = 0;
        ChangeEmployeeMarketlist();
        GameEmployeemRefreshTimer = GameEmployeeRefreshMaxTimer;
    }

    /// <summary>The wait for the next free refresh runs; at its end one free refresh waits for the player.</summary>
    private void RunRefreshTimer(float dt)
    {
        if (CurRandomIndex == 0 || GameEmployeeMarketFreeRefreshCount > 0) return;
        var left = GameEmployeemRefreshTimer;
        if (left > 0f) GameEmployeemRefreshTimer = left - dt;
        if (GameEmployeemRefreshTimer <= 0f) GameEmployeeMarketFreeRefreshCount = 1;
    }
}
