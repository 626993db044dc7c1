namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>A rule about each shipped chapter's tables; chapters whose sheets do not ship are left to the sheet rules.</summary>
public abstract class ChapterRule : IContentRule
{
    public void Check(CheckContext context)
    {
        foreach (var chapter in context.Chapters)
            if (ChapterTables.Of(context, chapter) is { } tables) Check(new ChapterScope(context, chapter, tables));
    }

    protected abstract void Check(ChapterScope s);
}

/// <summary>What a chapter rule works on, with the ways to name a fault at a row of either sheet.</summary>
public sealed record ChapterScope(CheckContext Context, int Chapter, ChapterTables Tables)
{
    public void AreaFault(int row, string column, string what)
    {
        if (Tables.AreaSheet is { } s) Context.Fault(s, row, s.Column(column), what);
    }

    public void AreaFault(string what)
    {
        if (Tables.AreaSheet is { } s) Context.Fault(s.File, null, null, what);
    }

    public void LevelFault(LevelRow level, string column, string what)
    {
        if (Tables.UpgradeSheet is { } s) Context.Fault(s, level.Row, s.Column(column, level.Header), what);
    }
}
