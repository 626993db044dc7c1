namespace Playhall.Game.Buildings;

/// <summary>One place at a building where a customer is served.</summary>
public sealed class BdServeSlot
{
    public int Order;
    public bool InUse;

    /// <summary>Who took the place, while it is in use; none when it was set in use for a whole ride.</summary>
    public object? Holder;

    /// <summary>The place is taken by <paramref name="pWho"/>.</summary>
    public void Take(object pWho)
    {
        InUse = true;
        Holder = pWho;
    }

    /// <summary>
    /// <paramref name="pWho"/> gives the place back. One that already gave it back and meets it
    /// again taken by someone else leaves it to them: two customers would otherwise be sent to
    /// the same place and stand inside one another, and each in turn would free it under the other.
    /// </summary>
    public void Release(object pWho)
    {
        if (Holder != null && Holder != pWho) return;
        InUse = false;
        Holder = null;
    }
}
