using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// Reads every sheet once more through the game's own loaders, and reports whatever they
/// complain of in a sheet that no other rule found fault with: nothing the game would log
/// about its content goes unseen, even where no rule yet describes a sheet.
/// </summary>
public sealed class GameLoaders : IContentRule
{
    // Every sheet load opens with this line; what follows belongs to that sheet.
    private const string LoadMarker = "GLD初始化传入的内容为空，即将尝试Resource.Load地址:[";

    // Last: it only speaks of sheets the other rules found no fault in.
    public int Order => int.MaxValue;

    public void Check(CheckContext context)
    {
        var complaints = new List<(string Sheet, string Text)>();
        string? current = null;
        var listening = true;
        context.Runtime.Log.AddSink((level, message) =>
        {
            if (!listening || level != LogLevel.Error) return;
            if (message.StartsWith(LoadMarker, StringComparison.Ordinal)) current = message[LoadMarker.Length..].TrimEnd(']');
            else if (current != null) complaints.Add((current, message));
        });
        try
        {
            Run(context);
        }
        catch (Exception e)
        {
            context.Fault(current == null ? "content" : context.SheetFile(current), null, null, $"the game's loaders stopped: {e.Message}");
        }
        finally
        {
            listening = false;
        }
        foreach (var (sheet, text) in complaints)
        {
            // A sheet that does not ship is reported, or noted, by the rule that knows it.
            if (!context.Resources.Exists<TextAsset>(sheet)) continue;
            var file = context.SheetFile(sheet);
            if (!context.Report.HasFaultIn(file)) context.Fault(file, null, null, $"the game logs: {text}");
        }
    }

    private static void Run(CheckContext context)
    {
        var data = GameData.Detached();
        data.InitLotteryGld();
        data.InitDailyRewardGld();
        data.InitGameEmployeeGld();
        data.InitCompetitionGld();
        data.InitGameCardSystemGld();
        data.InitGameManualsGld();
        data.InitGameAchievementGLD();
        data.InitGameGashaponGLD();
        foreach (var chapter in context.Chapters)
        {
            data.InitTaskGld(chapter);
            _ = new GameChapter(chapter);
        }
    }
}
