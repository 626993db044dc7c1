using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Sheets;

namespace Playhall.Content.Tests.Parks;

/// <summary>
/// The lost child's and phone's hiding places: each point of the park stands by the area its text
/// names, and the English text calls that area by its name in the game.
/// </summary>
public class SearchPlaceTests
{
    public static TheoryData<int, int, int, string> Places => new()
    {
        // chapter, the lost thing (0 child, 1 phone), its point, the area beside it
        { 2, 0, 0, "22" },
        { 2, 0, 1, "6" },
        { 2, 0, 2, "21" },
        { 2, 1, 0, "30" },
        { 2, 1, 1, "20" },
        { 2, 1, 2, "1201" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_hiding_place_stands_by_the_area_its_text_names(int chapter, int order, int point, string areaId)
    {
        var plan = ParkPlan.Parse(File.ReadAllText(Path.Combine(SheetResources.ShippedDataDir, $"Parks/park_chapter{chapter}.json")));
        var anchor = plan.NodesOf("RandomAcNode_Special").ElementAt(order);
        var at = new Vector2(anchor.At[0] + anchor.Queue[point][0], anchor.At[1] + anchor.Queue[point][^1]);
        var area = plan.Areas.Single(a => a.Id == areaId);
        var nearest = Vector2.Clamp(at, new Vector2(area.Min[0], area.Min[1]), new Vector2(area.Max[0], area.Max[1]));
        Assert.True(Vector2.Distance(at, nearest) <= 3f, $"the point at {at} is {Vector2.Distance(at, nearest):0.0} from area {areaId}");

        var texts = File.ReadLines(Path.Combine(SheetResources.ShippedDataDir, "Languages/language_en.txt"))
            .Select(l => l.Split(" = ", 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        var place = texts[$"txt_randomevent_special{order}_where_{chapter}_{point}"];
        var name = texts[$"txt_name_area_{chapter}_{areaId}"];
        // In a sentence "Palace Sign" is "the palace sign".
        Assert.Contains(name.ToLowerInvariant(), place.ToLowerInvariant(), StringComparison.Ordinal);
    }
}
