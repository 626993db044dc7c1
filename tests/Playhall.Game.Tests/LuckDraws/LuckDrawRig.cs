/*
 * Runs the luck-draw screens without their real layouts. The constructor starts a fresh game,
 * sends analytics lines to Events and registers a factory for each screen's template path, so the
 * game's own code opens the screens and the tests find them with Open. Cards and Open are static
 * and work on the current game's shared instances, so a rig must be built before either is used,
 * and Cards must come after it for the table to belong to that game.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.LuckDraws;

/// <summary>
/// A game with a dialog root, the two currency bars and bare templates of the luck-draw screens:
/// each template is the component with the parts the rules drive, and no looks.
/// </summary>
internal sealed class LuckDrawRig
{
    public readonly TestGame Game;
    public readonly List<string> Events = [];

    public LuckDrawRig()
    {
        Game = TestGame.Fresh();
        PlatformServices.Analytics = new AnalyticsJournal(new Lines(Events));
        Game.BootServices();
        Game.PlaceWallet();
        var r = Runtime.Resources;
        r.RegisterTemplate(GameCardSystemGetCardPopup.TemplatePath, DrawPopup);
        r.RegisterTemplate(GameCardShowItem.TemplatePath, () => Built<GameCardShowItem>("Face", f => f.UIMask = Child(f.Node, "Back")));
        r.RegisterTemplate(GameCardsShowTipsPopup.TemplatePath, () => Built<GameCardsShowTipsPopup>("Tips", p =>
        {
            p.SkipBtn = Child(p.Node, "SkipBtn");
            p.CardItemLevelProgressImage = Child(p.Node, "Fill").AddComponent<Image>();
            p.CardItemLevelProgressText = Child(p.Node, "Progress").AddComponent<Text>();
            p.LevelBadge = Child(p.Node, "LevelBadge");
            p.CardItemLevel1 = Child(p.LevelBadge, "Level").AddComponent<Text>();
        }));
        r.RegisterTemplate(GameCostTypeGetCardItem.TemplatePath, () => Built<GameCostTypeGetCardItem>("Entry", e =>
        {
            e.RvBtn = Child(e.Node, "Rv").AddComponent<XolAdsBtnRv>();
            e.TypeRVNum = Child(e.Node, "RvNum").AddComponent<Text>();
        }));
        Game.Runtime.Tick();
    }

    public Runtime Runtime => Game.Runtime;

    /// <summary>
    /// The cast holds only while the runtime uses a manual wall clock. Tests move this clock to
    /// change the day, apart from the game time that Seconds runs.
    /// </summary>
    public ManualWallClock Wall => (ManualWallClock)Runtime.Clock.Wall;

    /// <summary>
    /// The component is added to its node before the wiring runs, so the callback can already hang
    /// children on that node. The node is not placed in the runtime here.
    /// </summary>
    public static T Part<T>(string name, Action<T>? wire = null) where T : Component, new()
    {
        var n = new Node(name);
        var c = n.AddComponent<T>();
        wire?.Invoke(c);
        return c;
    }

    private static Node Built<T>(string name, Action<T>? wire = null) where T : Component, new() => Part(name, wire).Node;

    public static Node Child(Node parent, string name)
    {
        var n = new Node(name);
        parent.AddChild(n);
        return n;
    }

    private static Node DrawPopup() => Built<GameCardSystemGetCardPopup>("Draw", p =>
    {
        p.CardItemParent = Child(p.Node, "Faces");
        p.ShowBtn = Child(p.Node, "ShowAllCards");
        p.CloseBtn = Child(p.Node, "CloseBtn");
        p.HintText = Child(p.Node, "Hint").AddComponent<Text>();
        // Gives the hint a starting line, so that a test can tell when the popup replaces it with
        // the done line.
        p.HintText.Value = "txt_card_draw_hint";
        p.RvBtn = Child(p.Node, "DoubleRv").AddComponent<XolAdsBtnRv>();
    });

    /// <summary>The open popup of a kind, or null.</summary>
    public static T? Open<T>() where T : XolPopupBase =>
        XolDialogManager.Instance?.existPopupList.OfType<T>().FirstOrDefault(p => Component.Exists(p) && !p.IsClosing);

    public void Seconds(double s) => Game.Seconds(s);

    /// <summary>
    /// The name is matched with its quotes, so counting "Advanced_card" leaves out lines that hold
    /// only "Advanced_card_rv".
    /// </summary>
    public int Count(string analyticsEvent) => Events.Count(e => e.Contains($"\"{analyticsEvent}\"", StringComparison.Ordinal));

    /// <summary>A card table of the given rows and the level table 1, 2, 4.</summary>
    public static void Cards(params (int Id, GameCardAddtion Kind, string Group, float PerLevel)[] cards)
    {
        var data = GameData.Instance;
        // A card reaches the top with 1 + 2 + 4 = 7 copies.
        data.AllGameCardLevelGld = new() { [1] = 1, [2] = 2, [3] = 4 };
        data.AllGameCardSystemGld = [];
        for (var i = 0; i < cards.Length; i++)
        {
            var (id, kind, group, per) = cards[i];
            var row = new GameCardSystemGLD { Index = i + 1, Id = id, CardAddtion = kind, AreaGroup = group };
            // Each level's entry is the full bonus at that level, not the step from the one
            // before: 0.95 per level is stored as 2.85 at level 3.
            for (var level = 1; level <= GameData.CardLevels; level++) row.AddtionLevel[level] = per * level;
            data.AllGameCardSystemGld[row.Index] = row;
        }
    }

    private sealed class Lines(List<string> into) : IAnalyticsOutput
    {
        public void Write(string jsonLine) => into.Add(jsonLine);
    }
}
