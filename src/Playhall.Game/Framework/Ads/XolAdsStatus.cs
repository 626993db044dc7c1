namespace XolFramework;

/// <summary>State of one advertisement slot inside a provider.</summary>
public enum XolAdsStatus
{
    ShouldShow = 0,
    InRequest = 10,
    Loaded = 20,
    LoadFailed = 31,
    Closed = 41,
    InPlay = 50,
}
