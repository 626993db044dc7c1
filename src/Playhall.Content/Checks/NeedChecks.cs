/*
 * Turns a declared need into faults in the check's report. A text key is looked up in every table
 * from Languages; other kinds are asked of the resource store, and an animation state has its
 * template built by HasState. Both paths end in Report, which settles where the fault points. The
 * language tables are a shared fact of the context, so they are read once.
 */
using Playhall.Engine.Animation;
using Playhall.Engine.Audio;
using Playhall.Engine.Resources;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace Playhall.Content.Checks;

/// <summary>
/// Whether the installed content answers a need the way the game would ask: the resource store
/// for pictures, sounds and templates, and every shipped language table for a text key.
/// </summary>
public static class NeedChecks
{
    /// <summary>Reports <paramref name="need"/> when the content lacks it, at <paramref name="where"/> or at the file that should hold it.</summary>
    public static void Check(CheckContext c, ContentNeed need, Fault? where = null)
    {
        c.Report.NeedsChecked++;
        var by = need.Owner.Length > 0 ? $" (asked for by {need.Owner})" : "";
        if (need.Kind == NeedKind.TextKey)
        {
            // The plain key or its mobile variant is enough. Each table lacking both gets its own
            // fault, so one key can yield several.
            foreach (var (file, texts) in Languages(c))
                if (!texts.ContainsKey(need.Path) && !texts.ContainsKey(need.Path + GameLocalization.MobileSuffix))
                    Report(c, where, file, $"no text for '{need.Path}'{by}; the player would see the key");
            return;
        }
        // A kind with no arm here passes as present, so a new NeedKind needs one here and in the
        // wording below.
        var missing = need.Kind switch
        {
            NeedKind.Template => !c.Resources.Exists<Template>(need.Path),
            NeedKind.Sprite => !c.Resources.Exists<Sprite>(need.Path),
            NeedKind.Sound => !c.Resources.Exists<AudioClip>(need.Path),
            NeedKind.TextAsset => !c.Resources.Exists<TextAsset>(need.Path),
            NeedKind.AnimationState => !HasState(c, need.Path, need.State),
            _ => false,
        };
        if (!missing) return;
        var what = need.Kind switch
        {
            NeedKind.Sprite => $"no picture '{need.Path}'{by}",
            NeedKind.Sound => $"no sound '{need.Path}'{by}",
            NeedKind.Template => $"no template '{need.Path}'{by}",
            NeedKind.TextAsset => $"no text resource '{need.Path}'{by}",
            _ => $"no animation state '{need.State}' under template '{need.Path}'{by}",
        };
        // Used only when the caller gives no place: sprite 'a/b' points to Sprites/a/b.svg, other
        // kinds to the owner.
        var home = need.Kind == NeedKind.Sprite ? c.DataFile("Sprites", need.Path + ".svg") : need.Owner.Length > 0 ? need.Owner : "content";
        Report(c, where, home, what);
    }

    /// <summary>Every language table that ships, as the game reads it; English must ship.</summary>
    public static IReadOnlyList<(string File, Dictionary<string, string> Texts)> Languages(CheckContext c) =>
        c.Fact("languages", () =>
        {
            var tables = new List<(string, Dictionary<string, string>)>();
            foreach (var resource in Enum.GetValues<GameLanguage>().Select(GameLocalization.ResourceOf).Distinct())
            {
                var file = c.DataFile("Languages", resource + ".txt");
                // A missing table other than English is skipped without a fault, and text keys are
                // then not held against it.
                if (c.Resources.Load<TextAsset>(resource, quiet: true) is { } asset) tables.Add((file, new GameByteReader(asset.Bytes).ReadDictionary()));
                else if (resource == GameLocalization.ResourceOf(GameLanguage.English)) c.Fault(file, null, null, "the English texts do not ship; every text would show as its key");
            }
            return tables;
        });

    private static void Report(CheckContext c, Fault? where, string file, string what)
    {
        // Only the place is taken from where; its own What is dropped, so callers may leave that
        // empty.
        if (where != null) c.Fault(where.File, where.Row, where.Column, what);
        else c.Fault(file, null, null, what);
    }

    private static bool HasState(CheckContext c, string template, string state)
    {
        // A missing template counts as a missing state.
        if (c.Resources.Load<Template>(template, quiet: true) is not { } t) return false;
        try
        {
            return t.Build().GetComponentsInChildren<Animator>(includeInactive: true).Exists(a => a.HasState(state));
        }
        catch (Exception e)
        {
            c.Fault(template, null, null, $"the template could not be built: {e.Message}");
            // The failed build is already reported; true stops Check from adding a missing-state
            // fault as well.
            return true;
        }
    }
}
