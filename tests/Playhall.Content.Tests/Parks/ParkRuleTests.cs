/*
 * Checks that the chapter rules notice mistakes in the shipped park plan and tables. For each row
 * of Mistakes, a throwaway copy of the shipped data has one piece of text swapped, the rules run
 * over that copy, and the row's expected wording must turn up among the faults. A second test runs
 * the same rules over the shipped folder itself and expects no fault. Together they pin both
 * sides: a rule that stops firing breaks a row, and one that fires too readily breaks the second
 * test.
 */
using System.Text;
using Playhall.Content.Checks;
using Playhall.Content.Checks.Rules.Chapters;
using Playhall.Content.Sheets;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Parks;

/// <summary>
/// The park rules against the shipped content with one mistake made in it: each mistake is named,
/// and the shipped content has none of them.
/// </summary>
public class ParkRuleTests
{
    /// <summary>
    /// Paths are relative to the data folder, so the same value finds the file inside whichever
    /// copy a test has made.
    /// </summary>
    private const string Plan = "Parks/park_chapter1.json";
    private const string Areas = "Sheets/chapter1_areas.csv";
    private const string Upgrades = "Sheets/chapter1_upgrades.csv";
    private const string Staff = "Sheets/employees.csv";

    /// <summary>
    /// The second column quotes the shipped files to the letter, spaces and commas included, so
    /// editing those files can mean editing rows here. Each row changes just enough to cross one
    /// limit. For instance, area 1 can queue 8 people when fully upgraded: cutting its node's count
    /// from 10 to 3 leaves too few places, and the fault names both the 8 and the 3.
    /// </summary>
    public static TheoryData<string, string, string, string> Mistakes => new()
    {
        // file, text replaced, replacement, the fault expected
        { Plan, "\"min\": [33, -70], \"max\": [35, -62]", "\"min\": [33, -70], \"max\": [35, -66]", "without crossing the WaitQue volume" },
        { Plan, "\"min\": [21, -79], \"max\": [26, -77]", "\"min\": [10, -79], \"max\": [12, -77]", "leave the first hall without crossing the GiftRoom volume" },
        { Plan, "\"min\": [30, -94], \"max\": [35, -92]", "\"min\": [21, -77], \"max\": [26, -75]", "the first hall to the gift counter crosses a TeaShop volume" },
        { Plan, "{\"key\": \"FreeWalker\", \"at\": [-40, -51]", "{\"key\": \"Strolling\", \"at\": [-40, -51]", "at least 2 'FreeWalker' node(s), not 1" },
        { Plan, "{\"key\": \"BigBrother\", \"at\": [7, -57]", "{\"key\": \"BigBrother\", \"at\": [-52, -57]", "near (7, -57)" },
        { Plan, "\"floorHeight\": 0.7", "\"floorHeight\": 1.4", "the park's floor stands at 1.4" },
        { Plan, "\"narrow\": [5, -79]", "\"narrow\": [22, -62]", "a portrait window starts with area 1 'First arcade hall' partly off screen" },
        { Plan, "\"narrow\": [5, -79]", "\"narrow\": [-4, -88]", "the reception desk 5_301_0 off screen" },
        { Plan, "\"BigBrother\", \"at\": [7, -57], \"queue\": [[0, 0], [20, 0], [20, -9], [33, -13]]", "\"BigBrother\", \"at\": [7, -57]", "a way in" },
        { Plan, "\"RandomAcNode_Special\", \"at\": [12, -51], \"queue\": [[0, 1], [8, 1], [-8, -6]]", "\"RandomAcNode_Special\", \"at\": [12, -51], \"queue\": [[0, 1], [8, 1]]", "has 2 points, but its texts name 3 places" },
        { Plan, "\"order\": 5, \"at\"", "\"order\": 9, \"at\"", "staff seat 5 has no 'Worker' node" },
        { Plan, "{\"group\": \"102\", \"order\": 3, \"at\": [5, -75], \"turn\": 0},", "", "building 1_102_3 has a record but no place" },
        { Plan, "\"queue\": {\"from\": [-9, -67.5], \"step\": [1.6, 0], \"count\": 10}", "\"queue\": {\"from\": [-9, -67.5], \"step\": [1.6, 0], \"count\": 3}", "area 1 queues up to 8 people fully upgraded, but its node has 3 places" },
        { Areas, "12,TeaShop,1101,1,1,2,-1,", "12,TeaShop,1101,1,1,2,5000,", "a TeaShop opens by waiting" },
        { Areas, "8,BastballArea,602,3,1,1,1500,", "8,BastballArea,602,3,1,1,3500,", "the basketball court must open for at most 2000 Gold" },
        { Areas, "6,Signboard,401,1,1,0,", "6,Signboard,401,2,1,0,", "exactly one building of group '401'" },
        { Areas, "3,DollArea,202,4,1,1,8000,8,", "3,DollArea,202,4,1,1,8000,1,", "解锁区域条件: 1 reads as no condition" },
        { Areas, "8,BastballArea,602,3,1,1,1500,", "8,BastballArea,602,3,1,0,1500,", "group '602' carries the props of its play but serves no one" },
        { Upgrades, "1001,Power,10,PowerRoom,265,", "1001,Power,10,PowerRoom,26,", "the power room's top level gives" },
        { Upgrades, "102,Machine,3,ArcadeArea,9.89,", "102,Machine,3,ArcadeArea,2.5,", "level 3 of group '102' has less Gold than level 2" },
        { Upgrades, "102,Machine,3,ArcadeArea,9.89,3,1,0.13,钱,", "102,Machine,3,ArcadeArea,9.89,3,1,0.13,,", "level 3 of group '102' has no price" },
        { Upgrades, "202,Machine,4,DollArea,40.2,4,1,0.2,16,", "202,Machine,4,DollArea,40.2,4,1,0.2,0,", "holds no prizes at level 4" },
        { Upgrades, "1201,Staff,10,StaffRoom,5.4,", "1201,Staff,10,StaffRoom,8,", "its FixTime comes to 0s" },
        { Staff, "1003,Pip,6000,现金,0,广告,Worker_003,2,1,,", "1003,Pip,6000,现金,0,广告,Worker_003,2,1,修理工,", "skills are given only to staff of three stars or more" },
        { Staff, "3001,Breeze,30000,现金", "3001,Breeze,30000,钻石", "only guards and helpers are hired for Gems" },
        { Staff, "1002,Marlo,2500,现金,0,广告,Worker_002,", "1002,Marlo,2500,现金,0,广告,Worker_099,", "no template '_Role/Worker_099'" },
        { Staff, "1001,Sunny,0,现金,0,广告,Worker_001,1,1,,", "1001,Sunny,0,钻石,0,广告,Worker_001,3,1,安保人员,", "the first seat of chapter 1 must neither guard nor help" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_the_park_or_its_tables_is_named(string file, string text, string replacement, string fault)
    {
        GameStatics.Reset();
        // Each row gets its own copy, deleted at the end of the test even when an assertion fails,
        // so no mistake carries over into another row or into the shipped files.
        using var data = new ShippedCopy();
        data.Replace(file, text, replacement);

        var faults = Run(data.Dir);

        // One mistake may trip several rules, so other faults are allowed beside the expected one.
        // The match is on a fragment of the printed fault, and a failure lists everything found,
        // which shows whether a message was reworded or the rule stayed silent.
        Assert.True(faults.Exists(f => f.Contains(fault, StringComparison.Ordinal)), $"expected '{fault}', found:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void The_shipped_park_and_tables_keep_every_park_rule()
    {
        GameStatics.Reset();
        Assert.Empty(Run(SheetResources.ShippedDataDir));
    }

    private static List<string> Run(string dir)
    {
        // Rules are picked by comparing whole namespaces with that of ChapterRule. One placed in
        // another namespace, even a nested one, is not run here.
        var rules = ContentCheck.DiscoverRules().Where(r => r.GetType().Namespace == typeof(ChapterRule).Namespace).ToList();
        return [.. ContentCheck.Run(new CheckOptions { DataDir = dir, Rules = rules }).Faults.Select(f => f.ToString())];
    }

    /// <summary>The shipped data folder copied aside, to be spoiled one line at a time.</summary>
    private sealed class ShippedCopy : IDisposable
    {
        public ShippedCopy()
        {
            // The random part of the name keeps copies apart when tests run at the same time.
            Dir = Path.Combine(Path.GetTempPath(), "playhall-park-" + Guid.NewGuid().ToString("N"));
            var from = SheetResources.ShippedDataDir;
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                // Keeping the path relative to the source preserves subfolders such as Parks and
                // Sheets, which the rows' paths rely on.
                var to = Path.Combine(Dir, Path.GetRelativePath(from, file));
                // File.Copy does not create folders, so the target's folder must exist first;
                // creating one that is already there does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }

        public string Dir { get; }

        public void Replace(string relative, string text, string replacement)
        {
            var path = Path.Combine(Dir, relative);
            var content = File.ReadAllText(path);
            // Replacing text that is absent would leave the file unchanged without complaint. This
            // stops a row that no longer matches the shipped data here, rather than at a puzzling
            // missing fault.
            Assert.Contains(text, content);
            // Every occurrence is replaced, so a row's text must be long enough to single out the
            // one place it means to spoil. The file is written as UTF-8 without a byte order mark.
            File.WriteAllText(path, content.Replace(text, replacement, StringComparison.Ordinal), new UTF8Encoding(false));
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(Dir, recursive: true);
            }
            catch (IOException)
            {
                // A folder left in the temporary directory harms nothing.
            }
        }
    }
}
