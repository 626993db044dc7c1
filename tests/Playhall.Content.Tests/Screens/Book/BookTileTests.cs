/*
 * Checks that the building level names fit a collection tile without their font shrinking. Texts
 * composes a shipped language table and picks out the entries under a key prefix; the test then
 * puts one tile in a KitRig and tries each name in that tile's text.
 */
using System.Text;
using Playhall.Content.Screens.Book;
using Playhall.Content.Screens.Framework;
using Playhall.Content.Sheets;
using Playhall.Content.Tests.Kit;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Progression;

namespace Playhall.Content.Tests.Screens.Book;

public class BookTileTests
{
    internal static List<(string Key, string Text)> Texts(string language, string prefix)
    {
        // A byte order mark would otherwise stick to the table's first line. Composing comes
        // before reading, so names built from parts are listed along with those written out.
        var table = BuildingNames.Compose(File.ReadAllText(Path.Combine(SheetResources.ShippedDataDir, $"Languages/language_{language}.txt")).TrimStart('\uFEFF'));
        return new GameByteReader(Encoding.UTF8.GetBytes(table)).ReadDictionary()
            .Where(t => t.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(t => (t.Key, t.Value)).ToList();
    }

    // Every level's name, English and German (the longest words), in a collection tile at both
    // window shapes: each reads at the body size the other lists keep, wrapped but never shrunk.
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(720, 1280, "en")]
    [InlineData(1280, 720, "de")]
    [InlineData(720, 1280, "de")]
    public void Every_level_name_in_a_collection_tile_reads_at_body_size(int width, int height, string language)
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(width, height);
        var tile = BookScreens.LevelItem();
        rig.DialogRoot.AddChild(tile);
        rig.Runtime.Tick();
        var name = tile.GetComponent<GameManuslsCellItem>()!.BuildName!;
        var names = Texts(language, "txt_name_bd_");
        Assert.NotEmpty(names);
        // Misfits are gathered rather than asserted one by one, so a single run reports how many
        // there are and shows up to eight.
        var shrunk = new List<string>();
        foreach (var (key, text) in names)
        {
            name.Value = text;
            // Lays the new text out at once, so the size read next belongs to this name and not to
            // the one before it.
            name.Rebuild(1f);
            if (name.FontSizeUsed < 26f) shrunk.Add($"{key} at {name.FontSizeUsed}: {text}");
        }
        Assert.True(shrunk.Count == 0, $"{shrunk.Count} of {names.Count} shrunk, e.g. {string.Join("; ", shrunk.Take(8))}");
    }
}
