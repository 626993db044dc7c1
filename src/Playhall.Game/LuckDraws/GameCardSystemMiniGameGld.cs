using System.Globalization;
using Playhall.Game.Core;

namespace Playhall.Game.LuckDraws;

/// <summary>One mini-game and the coins a play costs.</summary>
public sealed class GameCardSystemMiniGameGld
{
    public int Index;
    public int ID;
    public int SpendNum;

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "txt_name_minigame_{0}", ID);

    public string ScoreKey => string.Format(CultureInfo.InvariantCulture, "miniGame_Score_{0}", ID);

    /// <summary>The best score of this mini-game, kept in the preference store.</summary>
    public int Score
    {
        get => Prefs.GetInt(ScoreKey, 0);
        set => Prefs.SetInt(ScoreKey, value);
    }
}
