namespace Playhall.Content.Checks;

/// <summary>What a run of the check found: the faults in the order found, and notes that are no fault.</summary>
public sealed class CheckReport
{
    private readonly List<Fault> m_Faults = [];
    private readonly HashSet<string> m_Seen = new(StringComparer.Ordinal);
    private readonly List<string> m_Notes = [];

    public IReadOnlyList<Fault> Faults => m_Faults;

    public IReadOnlyList<string> Notes => m_Notes;

    public bool Passed => m_Faults.Count == 0;

    /// <summary>Sheets, needs and files looked at, for the summary.</summary>
    public int SheetsRead { get; internal set; }

    public int NeedsChecked { get; internal set; }

    /// <summary>Adds a fault; the same line found twice (by two rules) is kept once.</summary>
    public void Add(Fault fault)
    {
        if (m_Seen.Add(fault.ToString())) m_Faults.Add(fault);
    }

    public void Note(string note) => m_Notes.Add(note);

    public bool HasFaultIn(string file) => m_Faults.Exists(f => f.File == file);

    public string Summary() =>
        $"content check: {SheetsRead} sheets, {NeedsChecked} resources and texts asked for, " +
        (Passed ? "no faults" : $"{m_Faults.Count} fault{(m_Faults.Count == 1 ? "" : "s")}");
}
