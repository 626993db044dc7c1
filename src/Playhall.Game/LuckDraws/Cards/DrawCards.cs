using System.Globalization;
using Playhall.Game.Core;

namespace Playhall.Game.LuckDraws;

/// <summary>A card as it stood before a crediting pass, with whether the pass raised its level.</summary>
public sealed class DrawCards
{
    public int ID;
    public int Index;
    public GameCardSystemGLD cardSystemGLD = new();
    public bool Upgrade;

    /// <summary>Copies before the pass.</summary>
    public int Count
    {
        get => Prefs.GetInt(Key("GameDrawCardsCount{0}"), 0);
        set => Prefs.SetInt(Key("GameDrawCardsCount{0}"), value);
    }

    /// <summary>Level before the pass.</summary>
    public int Level
    {
        get => Prefs.GetInt(Key("GameDrawCardsLevel{0}"), 0);
        set => Prefs.SetInt(Key("GameDrawCardsLevel{0}"), value);
    }

    private string Key(string pFormat) => string.Format(CultureInfo.InvariantCulture, pFormat, ID);
}
