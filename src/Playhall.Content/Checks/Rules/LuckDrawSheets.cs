/*
 * Makes four independent passes over the card, card draw, capsule and wheel sheets. A pass ends
 * silently if its sheet or key column is missing, and value cells that do not parse are skipped,
 * because FeatureSheets already tests those columns for type. The card pass also reads the
 * chapters' area sheets, since the seconds a card may take off depend on the shortest staff job
 * found there.
 */
using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// What the card, capsule and wheel sheets must hold beyond readable cells: values of the right
/// sign and size for the code that adds them, the two draw rows the collection offers, a weight
/// row for every draw of the largest machine, and wheel prizes numbered as the wheel looks them up.
/// </summary>
public sealed class LuckDrawSheets : IContentRule
{
    /// <summary>
    /// Capsules asks for one row fewer than this number: at 11 it wants rows 1 to 10, and raising
    /// it to 12 would make it want row 11 as well.
    /// </summary>
    public const int LargestMachine = 11;

    public void Check(CheckContext context)
    {
        Cards(context);
        Draws(context);
        Capsules(context);
        Wheel(context);
    }

    private static void Cards(CheckContext c)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Cards)) is not { } sheet) return;
        var id = sheet.Column("ID");
        var kindCol = sheet.Column("加成类型");
        if (id < 0 || kindCol < 0) return;
        // Worked out once before the loop, as the limits are the same for all cards.
        var (repair, clean) = ShortestJobs(c);
        foreach (var row in sheet.KeyedRows(id))
        {
            var kind = GameData.CardAddtion(sheet.Cell(row, kindCol));
            // Each card shows its own name, description, bonus label and picture.
            var cardId = sheet.Cell(row, id);
            var owner = $"card {cardId} of {sheet.File}";
            // Card 7 asks for txt_name_card_7, txt_des_card_7 and txt_tap_card_7, and below for
            // the picture Cards/card_7.
            foreach (var key in new[] { "txt_name_card_{0}", "txt_des_card_{0}", "txt_tap_card_{0}" })
                NeedChecks.Check(c, new ContentNeed(NeedKind.TextKey, string.Format(CultureInfo.InvariantCulture, key, cardId), owner));
            NeedChecks.Check(c, new ContentNeed(NeedKind.Sprite, "Cards/card_" + cardId, owner));
            for (var level = 1; level <= GameData.CardLevels; level++)
            {
                var col = sheet.Column(string.Format(CultureInfo.InvariantCulture, "加成数值{0}", level));
                // An empty level is allowed by the card schema, so it is passed over and the
                // levels after it are still judged.
                if (col < 0 || !float.TryParse(sheet.Cell(row, col), NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) continue;
                if (Fault(kind, v, repair, clean) is { } what) c.Fault(sheet, row, col, $"加成数值{level}: {v.ToString(CultureInfo.InvariantCulture)} {what}");
            }
        }
    }

    /// <summary>
    /// Gives the end of a fault's sentence, or null for a good value. The value is added to a job's
    /// time, so with a shortest repair of 10 s, -4 leaves 6 s and passes, -10 would leave nothing
    /// and is refused, and 0 is refused for saving no time.
    /// </summary>
    private static string? Fault(GameCardAddtion kind, float v, float repair, float clean) => kind switch
    {
        _ when CardTexts.IsPercent(kind) && (v < 0f || v > 1f) => "is a share, written as a fraction from 0 to 1 (0.05 is 5%)",
        GameCardAddtion.WorkerRepairSpeed when v >= 0f || -v >= repair => $"is added to the repair time, so it must be below 0 and shorter than the shortest repair ({repair.ToString(CultureInfo.InvariantCulture)} s)",
        GameCardAddtion.WorkerCleanSpeed when v >= 0f || -v >= clean => $"is added to the cleaning time, so it must be below 0 and shorter than the shortest cleaning ({clean.ToString(CultureInfo.InvariantCulture)} s)",
        GameCardAddtion.MorePeopleNum when v < 2f => "adds no customer: the offer brings extra customers only from 2 on",
        _ => null,
    };

    // The shortest base repair and cleaning of any staff room, which the card's seconds are taken from.
    private static (float Repair, float Clean) ShortestJobs(CheckContext c)
    {
        // If no staff room gives a usable time the limit stays at float.MaxValue, and then in
        // practice only the sign of a card's seconds is tested.
        var (repair, clean) = (float.MaxValue, float.MaxValue);
        foreach (var chapter in c.Chapters)
        {
            if (c.Sheet(SheetNames.Areas(chapter)) is not { } areas) continue;
            var (g, fix, tidy) = (areas.Column("逻辑区域名"), areas.Column("基础修理时间"), areas.Column("基础打扫时间"));
            if (g < 0 || fix < 0 || tidy < 0) continue;
            // Row 0 is the header, so the data starts at 1.
            for (var row = 1; row < areas.RowCount; row++)
            {
                if (areas.Cell(row, g) != "StaffRoom") continue;
                if (float.TryParse(areas.Cell(row, fix), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0) repair = MathF.Min(repair, f);
                if (float.TryParse(areas.Cell(row, tidy), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t > 0) clean = MathF.Min(clean, t);
            }
        }
        return (repair, clean);
    }

    private static void Draws(CheckContext c)
    {
        // The "is var" pattern matches whatever the column is; it only gives the index a name
        // inside the condition. A negative index means the column is missing.
        if (c.Sheet(SheetNames.Path(SheetNames.CardDraws)) is not { } sheet || sheet.Column("花费类型") is var col && col < 0) return;
        var words = sheet.KeyedRows(col).Select(r => sheet.Cell(r, col)).ToHashSet();
        // A missing row has no line of its own, so the fault points at the column's header.
        foreach (var need in new[] { "现金", "钻石" })
            if (!words.Contains(need)) c.Fault(sheet.File, 1, col + 1, $"花费类型: no row for '{need}'; the card collection offers a Gold and a Gem draw");
    }

    private static void Capsules(CheckContext c)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Gashapon)) is not { } sheet || sheet.Column("次数") is var key && key < 0) return;
        var seen = new HashSet<int>();
        string[] weights = ["蛋1权重", "蛋2权重", "蛋3权重", "蛋4权重"];
        foreach (var row in sheet.KeyedRows(key))
        {
            if (int.TryParse(sheet.Cell(row, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) seen.Add(n);
            foreach (var w in weights)
            {
                var col = sheet.Column(w);
                // A cell that is no whole number is not reported here; only a readable weight of 0
                // or less is.
                if (col >= 0 && int.TryParse(sheet.Cell(row, col), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v < 1)
                    c.Fault(sheet, row, col, $"{w}: {v} leaves that capsule out of the draw; every weight is 1 or more");
            }
        }
        // Rows beyond the needed range are ignored, so a longer sheet passes.
        for (var n = 1; n < LargestMachine; n++)
            if (!seen.Contains(n)) c.Fault(sheet.File, null, key + 1, $"次数: no row {n}; a machine of {LargestMachine} draws with rows 1 to {LargestMachine - 1}, and a missing row draws nothing");
    }

    private static void Wheel(CheckContext c)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Lottery)) is not { } sheet || sheet.Column("奖品ID") is var key && key < 0) return;
        var number = 0;
        foreach (var row in sheet.KeyedRows(key))
        {
            // Counts keyed rows, not ids, so one gap shifts all that follow: ids 1, 2, 4, 5 give
            // faults on 4 (should be 3) and on 5 (should be 4). The text is compared, so "01" is
            // refused too.
            number++;
            if (sheet.Cell(row, key) != number.ToString(CultureInfo.InvariantCulture))
                c.Fault(sheet, row, key, $"奖品ID: '{sheet.Cell(row, key)}' should be {number}; the wheel finds a prize by its row number");
        }
        if (number != 6) c.Fault(sheet.File, null, key + 1, $"the wheel has six segments, and this sheet has {number} prizes");
    }
}
