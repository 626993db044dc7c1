/*
 * Compares the sheet index with the Sheets folder in both directions: each indexed file must
 * exist, and each CSV file in the folder must be indexed. The first pass fills the set of file
 * names that the second looks up, so their order matters. Names compare ordinally, so one that
 * differs only in case counts as unlisted.
 */
using Playhall.Content.Sheets;

namespace Playhall.Content.Checks.Rules;

/// <summary>The index pairs every sheet's resource name with its file; a file it leaves out is never read.</summary>
public sealed class SheetIndex : IContentRule
{
    public void Check(CheckContext context)
    {
        var dir = Path.Combine(context.DataDir, "Sheets");
        var indexed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var resource in context.SheetFiles.SheetPaths)
        {
            var file = context.SheetFiles.FileOf(resource)!;
            indexed.Add(Path.GetFileName(file));
            if (!File.Exists(file)) context.Fault(context.DataFile("Sheets", SheetResources.IndexFile), null, null, $"lists '{Path.GetFileName(file)}' for '{resource}', but there is no such file");
        }
        // Enumerating a missing folder would throw; the first pass has already reported the files
        // listed for it.
        if (!Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir, "*.csv").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (name != SheetResources.IndexFile && !indexed.Contains(name))
                context.Fault(context.DataFile("Sheets", name), null, null, $"is not in {SheetResources.IndexFile}; the game never reads it");
        }
    }
}
