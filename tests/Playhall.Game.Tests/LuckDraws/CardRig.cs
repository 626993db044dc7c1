/*
 * Sets up a fresh game whose card and level tables come from the constructor's arguments, for
 * tests of the levelling rules alone. The constructor boots the services first and then replaces
 * both tables in GameData. Analytics lines go into Events, from which LevelEvents picks out the
 * levels announced for one card.
 */
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Platform;

namespace Playhall.Game.Tests.LuckDraws;

/// <summary>A card table and a level table of our choosing, with the analytics lines kept.</summary>
internal sealed class CardRig
{
    public readonly TestGame Game;
    public readonly List<string> Events = [];

    public CardRig(int[] needs, params (int Id, GameCardAddtion Kind, string Group, float PerLevel)[] cards)
    {
        Game = TestGame.Fresh();
        PlatformServices.Analytics = new AnalyticsJournal(new Lines(Events));
        Game.BootServices();
        var data = GameData.Instance;
        // The position in the array gives the level, starting from 1: needs of 2, 4, 6 become
        // level 1 costs 2, level 2 costs 4, level 3 costs 6.
        data.AllGameCardLevelGld = needs.Select((n, i) => (Level: i + 1, n)).ToDictionary(p => p.Level, p => p.n);
        data.AllGameCardSystemGld = [];
        for (var i = 0; i < cards.Length; i++)
        {
            var (id, kind, group, per) = cards[i];
            var row = new GameCardSystemGLD { Index = i + 1, Id = id, CardAddtion = kind, AreaGroup = group };
            // Bonuses grow in a straight line: 1.5 per level gives 3 at level 2.
            for (var level = 1; level <= GameData.CardLevels; level++) row.AddtionLevel[level] = per * level;
            data.AllGameCardSystemGld[row.Index] = row;
        }
    }

    public static GameCardAddSystemConext Card(int id) => GameCardSystemControl.FindById(id)!;

    /// <summary>The levels announced for a card, in order.</summary>
    public List<string> LevelEvents(int id) =>
        Events.Where(e => e.Contains($"\"card_{id}_lv\"", StringComparison.Ordinal))
            .Select(e => e[(e.IndexOf("\"level\":\"", StringComparison.Ordinal) + 9)..].Split('"')[0]).ToList();

    private sealed class Lines(List<string> into) : IAnalyticsOutput
    {
        public void Write(string jsonLine) => into.Add(jsonLine);
    }
}
