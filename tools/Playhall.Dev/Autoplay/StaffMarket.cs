using Playhall.Game.Characters;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// The hiring market, as a player uses it once every seat is filled: on the staff screen it opens
/// the market from the seat of the weakest employee hired for good, and there it hires the one on
/// offer with the most stars above that employee's, when the purse and a few minutes' takings pay
/// for it, into that seat. Each look at the staff screen opens the market once at most.
/// </summary>
internal sealed class StaffMarket(Action<string> say)
{
    // A stronger employee is worth this many minutes of the park's takings.
    private const double ReplaceMinutes = 6;

    private const string MarketButton = "EmployeeMarketBtn";
    private const string BuyButton = "BuyBtn";

    private GameEmployedIconInfo? m_Weakest;
    private bool m_Looked;

    /// <summary>Whether the control <see cref="Next"/> gave last hires someone.</summary>
    public bool Hiring { get; private set; }

    /// <summary>The control to press on the staff screen or the market, or none.</summary>
    public Control? Next(List<Control> visible, double perMinute)
    {
        Hiring = false;
        if (visible.Exists(c => c.Node.GetComponentInParent<GameEmployeemMarketPopup>() != null)) return OnMarket(visible, perMinute);
        if (!visible.Exists(c => c.Node.GetComponentInParent<GameEmployedPopup>() != null))
        {
            // Off the staff screen: the next visit may look at the market again.
            m_Looked = false;
            return null;
        }
        if (m_Looked || perMinute <= 0) return null;
        var seats = visible.Where(c => c.Name == MarketButton && c.Node.GetComponentInParent<GameEmployedIconInfo>() is { Seat.State: GameEmployeeSeatState.Lock })
            .Select(c => (Button: c, Seat: c.Node.GetComponentInParent<GameEmployedIconInfo>()!)).ToList();
        // Every seat is hired for good before the market is worth a look.
        if (seats.Count == 0 || visible.Exists(c => c.Name == GameEmployedIconInfo.LockButton && c.Under(nameof(GameEmployedPopup)))) return null;
        var weakest = seats.MinBy(s => s.Seat.Seat!.GameEmployee?.StarLevel ?? 0);
        if (weakest.Seat.Seat!.GameEmployee is not { StarLevel: < MostStars }) return null;
        m_Looked = true;
        m_Weakest = weakest.Seat;
        return weakest.Button;
    }

    private const int MostStars = 4;

    private Control? OnMarket(List<Control> visible, double perMinute)
    {
        var stars = m_Weakest?.Seat?.GameEmployee?.StarLevel ?? MostStars;
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        var pick = visible
            .Where(c => c.Name == BuyButton)
            .Select(c => (Button: c, Item: c.Node.GetComponentInParent<GameEmployeeMarketItem>()))
            .Where(o => o.Item is { CostType: XolKeys.GoldKey, Employee: { } e } && e.StarLevel > stars && e.num <= gold && e.num <= ReplaceMinutes * perMinute)
            .OrderByDescending(o => o.Item!.Employee!.StarLevel).ThenBy(o => o.Item!.Employee!.num)
            .Select(o => (Control?)o.Button).FirstOrDefault();
        if (pick?.Node.GetComponentInParent<GameEmployeeMarketItem>()?.Employee is { } hired)
        {
            var before = m_Weakest?.Seat?.GameEmployee is { } gone ? GameLocalization.Get(gone.Name) : "someone";
            say($"hired {GameLocalization.Get(hired.Name)} ({hired.StarLevel} stars) from the market for {Player.Money(hired.num)} Gold in place of {before}");
            m_Weakest = null;
            Hiring = true;
            return pick;
        }
        // Nothing worth it: the market is closed again.
        m_Weakest = null;
        return visible.FindLast(c => c.Node.GetComponentInParent<GameEmployeemMarketPopup>() != null && c.Name.Contains("Close", StringComparison.OrdinalIgnoreCase));
    }
}
