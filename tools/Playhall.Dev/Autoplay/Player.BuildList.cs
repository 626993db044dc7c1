using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>The build list: what it offers, what the purse or a little saving buys, and scrolling for more.</summary>
internal sealed partial class Player
{
    private static bool InList(Control c) => c.Node.GetComponentInParent<GameBuildingListPopup>() != null;

    private static bool IsHighlighted(Control c)
    {
        for (var n = c.Node; n != null; n = n.Parent)
            if (n.Name.Contains("Spotlight", StringComparison.Ordinal) || n.Name.Contains("FtueTarget", StringComparison.Ordinal)) return true;
        return false;
    }

    private bool OnBuildList(double now, List<Control> visible)
    {
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        var gem = XolKeys.GetCurrency(XolKeys.GemKey);
        // The list opens on the tab it was left at: the areas for sale are on the first.
        if (!m_ListTabChosen && !visible.Exists(c => c.Under("BuildPage")) && visible.Find(c => c.Name == "BdListTab0") is { } buildTab)
        {
            m_ListTabChosen = true;
            return Press(buildTab, null);
        }
        var offers = new List<(Control Button, double Price)>();
        foreach (var c in visible)
        {
            if (c.Name != "UnlockBtn" || ParseAmount(c.Label) is not { } price) continue;
            offers.Add((c, price));
        }
        foreach (var (button, price) in offers.OrderBy(o => o.Price))
        {
            var gemPriced = PricedInGem(button.Node);
            // A row marked short of power cannot be built yet: the power room comes first, so
            // saving for it ends and the player goes back to its upgrades.
            var offered = button.Node.GetComponentInParent<GameBuildingListItem>()?.Offered;
            if (offered != null && GameBuildingListItem.IsOverCapacity(offered))
            {
                if (m_SavingFor is { } goal && goal.Price == price) m_SavingFor = null;
                continue;
            }
            if (price <= (gemPriced ? gem : gold))
            {
                var row = button.Node.Parent is { } r ? Pointer.LabelOf(r).Split(" | ")[0] : "an area";
                m_ListScrolled = 0;
                m_SavingFor = null;
                m_CheapestListPrice = double.MaxValue;
                return Bought(now, button, $"built {row} for {Money(price)} {(gemPriced ? "Gem" : "Gold")}");
            }
            if (gemPriced) continue;
            m_ListCheapest = Math.Min(m_ListCheapest, price);
            // A row whose area waits on stars or on another area is not one to save for: its
            // button stays pale however full the purse is.
            if (offered != null && GameBdArea.ConditionsMet(offered)) m_ListNearest = Math.Min(m_ListNearest, price);
        }
        // Rows below the fold: the list is wheeled down and read again before it is closed.
        if (m_ListScrolled < ListScrolls && visible.Find(InList) is { } inList)
        {
            m_ListScrolled++;
            hand.Wheel(inList.At, -4);
            return true;
        }
        // The cheapest area for Gold: once the purse holds it, the list is worth opening again.
        m_CheapestListPrice = m_ListCheapest;
        var nearest = m_ListNearest;
        m_ListScrolled = 0;
        m_ListCheapest = m_ListNearest = double.MaxValue;
        m_NextList = now + 20;
        m_ListBlockedUntil = now + 20;
        // An area within a few minutes' takings is worth more than another level: save for it.
        var perMinute = TakingsPerMinute(now);
        if (m_SavingFor == null && nearest < double.MaxValue && perMinute > 0 && nearest - gold <= SaveMinutes * perMinute)
        {
            m_SavingFor = (nearest, now + 2 * 60 * SaveMinutes);
            return Close(visible, $"closed the build list: saving for an area at {Money(nearest)} Gold");
        }
        var cheapest = m_CheapestListPrice < double.MaxValue ? $" (the cheapest costs {Money(m_CheapestListPrice)} Gold)" : "";
        return Close(visible, $"closed the build list: nothing to build yet{cheapest}");
    }

    private bool OpenList(Control button)
    {
        m_ListScrolled = 0;
        m_ListTabChosen = false;
        m_ListCheapest = m_ListNearest = double.MaxValue;
        return Press(button, null);
    }
}
