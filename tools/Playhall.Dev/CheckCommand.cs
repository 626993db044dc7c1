using Playhall.Content.Checks;
using Playhall.Content.Sheets;
using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Text;

namespace Playhall.Dev;

/// <summary>`check [--data DIR]`: the content's lint; one line per fault, a summary, and 1 when anything is wrong.</summary>
internal static class CheckCommand
{
    // From the repository the check reads the files designers edit, not the copy in the build.
    private static readonly string s_SourceData = Path.Combine("src", "Playhall.Content", "Data");

    public static int Run(string? dataDir)
    {
        var dir = dataDir ?? (Directory.Exists(s_SourceData) ? s_SourceData : SheetResources.ShippedDataDir);
        if (!File.Exists(Path.Combine(dir, "Sheets", SheetResources.IndexFile)))
        {
            Console.Error.WriteLine($"dev check: {dir} holds no Sheets/{SheetResources.IndexFile}");
            return 2;
        }
        // The pictures are found through the game's own loader, which also proves each one parses.
        using var sprites = new SvgSprites(Path.Combine(dir, "Sprites"));
        // Measuring the screens in every language needs the real fonts, which only the desktop has.
        using var glyphs = new SkiaGlyphSource();
        var report = ContentCheck.Run(new CheckOptions { DataDir = dir, Sprites = sprites, Rules = [.. ContentCheck.DiscoverRules(), new TextOverflow(glyphs)] });
        foreach (var fault in report.Faults) Console.WriteLine(fault);
        foreach (var note in report.Notes) Console.Error.WriteLine($"note: {note}");
        Console.Error.WriteLine(report.Summary());
        return report.Passed ? 0 : 1;
    }
}
