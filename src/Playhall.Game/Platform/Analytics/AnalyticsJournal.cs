/*
 * Turns each SDK call into one compact JSON object and hands it to the output given at
 * construction. Everything but SetLogEnabled ends in Record, which drops the call until Start has
 * run. AppKey and LogEnabled are only held for readers; neither appears in a line or changes what
 * is written.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Platform;

/// <summary>
/// The analytics SDK of a desktop: every event is written as one JSON line to a local file and goes
/// nowhere else. Nothing is recorded until the back end has started it with an application key.
/// </summary>
public sealed class AnalyticsJournal(IAnalyticsOutput output) : IOrviaAnalyticsSdk
{
    public bool Started { get; private set; }

    public string AppKey { get; private set; } = "";

    public string ChannelId { get; private set; } = "";

    public bool LogEnabled { get; private set; }

    public void Start(string appKey, string channelId)
    {
        // Set before Record runs, or the start line itself would be dropped.
        Started = true;
        AppKey = appKey;
        ChannelId = channelId;
        Record("start", null);
    }

    public void SetLogEnabled(bool enabled) => LogEnabled = enabled;

    public void Event(string name) => Record("event", name);

    public void Event(string name, string label) => Record("event", name, new JsonObject { ["label"] = label });

    public void Event(string name, IReadOnlyDictionary<string, string> attributes)
    {
        var attrs = new JsonObject();
        foreach (var (k, v) in attributes) attrs[k] = v;
        Record("event", name, new JsonObject { ["attributes"] = attrs });
    }

    public void PageBegin(string name) => Record("page_begin", name);

    public void PageEnd(string name) => Record("page_end", name);

    private void Record(string kind, string? name, JsonObject? extra = null)
    {
        if (!Started) return;
        // With no current Runtime there is no clock to ask, so "at" is written as null.
        var line = new JsonObject
        {
            ["at"] = Runtime.Current is { } rt ? Moments.Format(rt.Clock.UtcNow) : null,
            ["kind"] = kind,
            ["channel"] = ChannelId,
        };
        if (name != null) line["name"] = name;
        if (extra != null)
            foreach (var (k, v) in extra.ToArray())
            {
                // A JsonNode can have only one parent, so each value is detached from extra before
                // line takes it; ToArray gives the loop a copy to walk while extra shrinks.
                extra.Remove(k);
                line[k] = v;
            }
        output.Write(line.ToJsonString(s_Compact));
    }

    private static readonly JsonSerializerOptions s_Compact = new() { WriteIndented = false };
}
