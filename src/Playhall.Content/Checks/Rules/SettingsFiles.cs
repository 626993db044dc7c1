/*
 * Checks that the settings resources ship and can be read, and reports each problem as a fault on
 * its JSON file. Check runs the tuning first, then the plain files, which only have to load and
 * parse. CheckTuning goes further: once the text parses, it runs the game's own reader and then
 * compares the property names with the fields of GameConfig. Both paths share Parse, which returns
 * null for readable text and otherwise a position and a message.
 */
using System.Reflection;
using System.Text.Json;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// The settings files. A broken one falls back to its defaults without a word to the player, and a
/// misspelt field in the tuning is simply ignored, so both are faults here.
/// </summary>
public sealed class SettingsFiles : IContentRule
{
    private static readonly string[] s_JsonFiles = ["appInfo", "GlobalSettingData"];

    public void Check(CheckContext context)
    {
        CheckTuning(context);
        foreach (var name in s_JsonFiles)
        {
            var file = context.DataFile("Settings", name + ".json");
            if (context.Resources.Load<TextAsset>(name, quiet: true) is not { } text) context.Fault(file, null, null, "does not ship; the game would fall back to its defaults");
            else if (Parse(text.Text) is { } error) context.Fault(file, error.Line, error.Column, error.What);
        }
    }

    private static void CheckTuning(CheckContext c)
    {
        var file = c.DataFile("Settings", "GameConfig.json");
        if (c.Resources.Load<TextAsset>(GameConfig.ResourceName, quiet: true) is not { } text)
        {
            c.Fault(file, null, null, "the tuning does not ship; the game would play with its defaults");
            return;
        }
        // Stops at a syntax error, because the steps below need readable JSON and only this one
        // can give a line and column.
        if (Parse(text.Text) is { } error)
        {
            c.Fault(file, error.Line, error.Column, error.What + "; the game would play with its defaults");
            return;
        }
        // A log of its own catches what the game's reader complains of; only messages at Error
        // level become faults.
        var log = new Log();
        var problems = new List<string>();
        log.AddSink((level, message) => { if (level == LogLevel.Error) problems.Add(message); });
        GameConfig.Read(c.Resources, log);
        foreach (var p in problems) c.Fault(file, null, null, p);

        var fields = typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(text.Text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // EnumerateObject throws on a root that is not an object, such as an array.
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
        foreach (var property in doc.RootElement.EnumerateObject())
            if (!fields.Contains(property.Name))
                c.Fault(file, null, null, $"'{property.Name}' is no tuning field (names match exactly); the game ignores it");
    }

    private static (int? Line, int? Column, string What)? Parse(string json)
    {
        try
        {
            using var _ = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return null;
        }
        catch (JsonException e)
        {
            return (e.LineNumber + 1 is { } l ? (int)l : null, e.BytePositionInLine + 1 is { } b ? (int)b : null, $"not readable JSON: {e.Message}");
        }
    }
}
