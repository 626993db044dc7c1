using Playhall.Content;
using Playhall.Content.Checks;
using Playhall.Content.Shots;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Text;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace Playhall.Dev;

/// <summary>
/// Every screen of the screenshot catalogue, set up in every language that ships and measured
/// with the real fonts (nothing is drawn): a text that runs past its box even after shrinking to
/// fit is a fault of that language's file.
/// </summary>
internal sealed class TextOverflow(SkiaGlyphSource glyphs) : IContentRule
{
    // After the other rules: it is the slow one, and a table they fault would fault here too.
    public int Order => 100;

    public void Check(CheckContext c)
    {
        var source = UiFonts.Source;
        var locale = PlatformServices.SystemLocale;
        UiFonts.Source = glyphs;
        try
        {
            foreach (var language in Shipped(c))
            {
                var file = c.DataFile("Languages", GameLocalization.ResourceOf(language) + ".txt");
                foreach (var shot in ShotCatalogue.All.Where(HasTexts))
                    foreach (var what in Spills(c, shot, GameLocalization.TagOf(language)))
                        c.Fault(file, null, null, $"on the '{shot.Name}' screen {what}");
            }
        }
        finally
        {
            UiFonts.Source = source;
            PlatformServices.SystemLocale = locale;
            GameLocalization.ChooseAgain();
        }
    }

    // The park seen near and far, and the models level by level, hold no texts but the HUD's,
    // which the HUD's own screens show; they are also the slowest to set up.
    private static bool HasTexts(Shot shot) =>
        !s_TextlessViews.Any(p => shot.Name.StartsWith(p, StringComparison.Ordinal));

    private static readonly string[] s_TextlessViews = ["park-", "close-", "levels-", "figures-", "showcase"];

    private static IEnumerable<GameLanguage> Shipped(CheckContext c) =>
        Enum.GetValues<GameLanguage>()
            .Where(l => l != GameLanguage.ChineseTraditional && File.Exists(Path.Combine(c.DataDir, "Languages", GameLocalization.ResourceOf(l) + ".txt")));

    private static List<string> Spills(CheckContext c, Shot shot, string locale)
    {
        // Each screen in a game of its own, in the language's system locale, as the shots draw it.
        GameStatics.Reset();
        PlatformServices.SystemLocale = locale;
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        runtime.Screen.Set(1280, 720);
        ContentFiles.Install(runtime.Resources, c.DataDir);
        shot.Setup(new ShotContext(runtime, PlatformServices.SystemLocale));
        Renderer.KeepAspects(runtime, 1280, 720);
        // Half a second lays every screen out; what a longer settle adds is motion, which moves no box.
        runtime.RunSeconds(Math.Min(shot.SettleSeconds, 0.5));
        var ui = UiSystem.Of(runtime);
        ui.BuildDrawList();
        var found = new List<string>();
        foreach (var layer in ui.Layers)
            foreach (var entry in layer.Entries)
                if (entry is { Graphic: Text { Overflows: true } text, Alpha: > 0 } && text.Value.Trim().Length > 0)
                    found.Add($"\"{Shorten(text.Value)}\" runs past its {text.Rect.Rect.Width:0}x{text.Rect.Rect.Height:0} box ({Where(text.Node)})");
        // Hundreds of screens are set up one after another: each is taken down whole.
        runtime.Shutdown();
        return found;
    }

    private static string Shorten(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= 40 ? line : line[..40] + "…";
    }

    private static string Where(Node node)
    {
        var names = new List<string>();
        for (var n = node; n != null && names.Count < 3; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
