using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>How an employee is named and whether the market has sold it since it was last offered.</summary>
public sealed partial class GameEmployeeGld
{
    public string Name => $"txt_name_emp_{Id}";

    /// <summary>Bought from the market since it was last offered there; saved per employee.</summary>
    public bool IsLock
    {
        get => Prefs.GetInt($"employeeMarketItem_{Id}", 0) == 1;
        set => Prefs.SetInt($"employeeMarketItem_{Id}", value ? 1 : 0);
    }
}
