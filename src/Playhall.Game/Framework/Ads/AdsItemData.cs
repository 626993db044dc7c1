namespace XolFramework;

/// <summary>One rewarded-video or full-screen request, handed back unchanged with its result.</summary>
public sealed class AdsItemData
{
    public AdsItemData() { }

    public AdsItemData(string pId, int pAmount)
    {
        rvItemId = pId;
        rewardAmount = pAmount;
    }

    /// <summary>The advertising key of the requesting button.</summary>
    public string rvItemId = "None";

    public int rewardAmount = 1;

    public override string ToString() => $"{rvItemId} x{rewardAmount}";
}
