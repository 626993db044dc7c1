namespace Playhall.Content.Checks;

/// <summary>
/// One mistake in the content, at a place a designer can find: the file, and where it makes
/// sense the row and column as a spreadsheet numbers them (both from 1, the header being row 1).
/// </summary>
public sealed record Fault(string File, int? Row, int? Column, string What)
{
    public override string ToString() => (Row, Column) switch
    {
        ({ } r, { } c) => $"{File}:{r}:{c}: {What}",
        ({ } r, null) => $"{File}:{r}: {What}",
        _ => $"{File}: {What}",
    };
}
