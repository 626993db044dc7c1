/*
 * Describes the dialog sheet as a schema and hangs on it a hook that runs for the rows one by one.
 * The hook remembers the ids it has met, so the chance is tested on an id's first row alone, while
 * pictures and text keys are asked for on every row. Both kinds of request go to NeedChecks as a
 * ContentNeed, together with the cell that caused it.
 */
using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// The characters' bubbles: each id's first row sets its chance, below 100 so that a caller's
/// rate of 100 can still force it; every row may add a picture from "_emoji/" and a line whose
/// text key is made from the id and the content id.
/// </summary>
public sealed class DialogSheet : IContentRule
{
    public const string PicturePrefix = "_emoji/";

    public static SheetSchema Schema()
    {
        // The set lives as long as the schema that captures it. A schema run twice would find its
        // ids already seen and test no chance, so Check builds a new one for each run.
        var chanced = new HashSet<string>(StringComparer.Ordinal);
        return new SheetSchema(SheetNames.Path(SheetNames.Dialogs), "对话id")
            .Int("对话id").Text("Emoji", "内容id", "内容")
            .EachRow((c, sheet, row) =>
            {
                var id = sheet.Cell(row, sheet.Column("对话id"));
                if (chanced.Add(id)) Chance(c, sheet, row);
                Needs(c, sheet, row, id);
            });
    }

    public void Check(CheckContext context) => Schema().Check(context);

    private static void Chance(CheckContext c, CheckedSheet sheet, int row)
    {
        var col = sheet.Column("触发概率%");
        if (col < 0)
        {
            c.Fault(sheet.File, 1, null, "no column '触发概率%'; every bubble would have no chance");
            return;
        }
        var text = sheet.Cell(row, col);
        // The parser also accepts NaN and Infinity. NaN would slip through the range test below,
        // since comparisons with it are false, so IsFinite has to stop it here.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var chance) || !float.IsFinite(chance))
            c.Fault(sheet, row, col, $"触发概率%: '{text}' is not a number the game can read");
        else if (chance is < 0 or >= 100)
            c.Fault(sheet, row, col, $"触发概率%: {text} lies outside 0 to 99.99; a chance of 100 or more cannot be forced or held back");
    }

    private static void Needs(CheckContext c, CheckedSheet sheet, int row, string id)
    {
        var picture = sheet.Column("Emoji");
        if (picture >= 0 && sheet.Cell(row, picture) is { Length: > 0 } name)
            NeedChecks.Check(c, new ContentNeed(NeedKind.Sprite, PicturePrefix + name, "the dialog sheet"), Place(sheet, row, picture));
        var content = sheet.Column("内容id");
        var line = sheet.Column("内容");
        // A row without a line, or without a content id to name it, asks for no text. Id 3 with
        // content id 2 asks for txt_emoji_dialog_3_2.
        if (content < 0 || line < 0 || sheet.Cell(row, line).Length == 0 || sheet.Cell(row, content) is not { Length: > 0 } contentId) return;
        NeedChecks.Check(c, new ContentNeed(NeedKind.TextKey, $"txt_emoji_dialog_{id}_{contentId}", "the dialog sheet"), Place(sheet, row, content));
    }

    /// <summary>
    /// Sheet columns count from 0 and a fault's columns from 1, hence the + 1.
    /// </summary>
    private static Fault Place(CheckedSheet sheet, int row, int col) => new(sheet.File, sheet.Line(row), col + 1, "");
}
