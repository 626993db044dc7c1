namespace Playhall.Game.Platform;

/// <summary>A short commercial for one of the park's own attractions, played where a phone would show an advertisement.</summary>
public sealed record AdCommercial(string AreaGroup, float Seconds)
{
    /// <summary>The attraction's name: the same key the park uses for the area group.</summary>
    public string TitleKey => $"txt_name_{AreaGroup}";

    public string LineKey => $"txt_ad_line_{AreaGroup}";
}
