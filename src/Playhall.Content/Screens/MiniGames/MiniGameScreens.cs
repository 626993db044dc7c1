/*
 * Fills the resource store with the builders of the hub, the runner and the air game, so that a
 * template asked for by path is built in code. Fixed paths are registered one by one; paths that
 * differ by kind come from the game class's own format string, one for each listed enum value. The
 * same call installs a provider that answers the hub's bare picture names by loading from the
 * MiniGame folder of that same store.
 */
using Playhall.Engine.Resources;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;

namespace Playhall.Content.Screens.MiniGames;

/// <summary>The hub's and the mini-games' templates, and the hub's pictures asked for by bare name.</summary>
public static class MiniGameScreens
{
    public static void Register(ResourceStore resources)
    {
        resources.AddProvider(new MiniGameSprites(resources));
        resources.RegisterTemplate(GameCardSystemMiniGamePopup.TemplatePath, HubScreen.Hub);
        resources.RegisterTemplate(GameTypeGetCardItem.TemplatePath, HubScreen.Entry);
        resources.RegisterTemplate(GameCardSystemMiniGamePopup.MoreItemPath, HubScreen.More);
        resources.RegisterTemplate(GameCardMiniGamePopup.TemplatePath, HubScreen.Host);

        resources.RegisterTemplate(RunnerScreen.Path, RunnerScreen.Build);
        // The win kind is left out because it has its own builder, with no score zone or card.
        // Each pass has its own kind variable, so the stored lambda keeps the right one.
        foreach (var kind in new[] { DinoParkourItem.cactus, DinoParkourItem.stone, DinoParkourItem.wood })
            resources.RegisterTemplate(Format(MiniGame_Item.TemplateFormat, kind), () => RunnerScreen.Obstacle(kind));
        resources.RegisterTemplate(Format(MiniGame_Item.TemplateFormat, DinoParkourItem.win), RunnerScreen.Finish);

        resources.RegisterTemplate(AirFightScreen.Path, AirFightScreen.Build);
        foreach (var kind in new[] { GameEnemyType.Boss, GameEnemyType.Simply })
        {
            resources.RegisterTemplate(Format(GameEnemyAirPlane.TemplateFormat, kind), () => AirFightScreen.Enemy(kind));
            resources.RegisterTemplate(Format(MiniGameEnemyBullet.TemplateFormat, kind), () => AirFightScreen.EnemyBullet(kind));
        }
        resources.RegisterTemplate(MiniGameAirBullet.TemplatePath, AirFightScreen.Volley);
        resources.RegisterTemplate(MiniGameAirCardReward.TemplatePath, AirFightScreen.FallingCard);
    }

    private static string Format(string format, object kind) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, kind);
}

/// <summary>The hub asks for each mini-game's picture by its bare name ("ico_mingame_100").</summary>
public sealed class MiniGameSprites(ResourceStore store) : IResourceProvider
{
    /// <summary>
    /// The second load starts with "MiniGame/", which fails the prefix test, so it cannot come back
    /// here and loop: "ico_mingame_100" becomes "MiniGame/ico_mingame_100". Other names and types
    /// get null.
    /// </summary>
    public object? Load(string path, Type type) =>
        type == typeof(Sprite) && path.StartsWith("ico_mingame_", StringComparison.Ordinal) ? store.Load<Sprite>("MiniGame/" + path, quiet: true) : null;
}
