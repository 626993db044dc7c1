namespace Playhall.Content.Models.Buildings;

/// <summary>
/// One kind of building model with its ten levels: the area it stands in, the parts the rules
/// and animations look up in it, the states it plays, and the triangles one of it may cost.
/// </summary>
/// <param name="Name">Lower-case and file-safe; the sheet of its levels is named after it.</param>
/// <param name="Area">The area group it belongs to.</param>
/// <param name="Parts">Paths from the model root that every level has.</param>
/// <param name="States">Animation states every level has.</param>
public sealed record BuildingFamily(
    string Name,
    string Area,
    Func<int, Model> Build,
    IReadOnlyList<string> Parts,
    IReadOnlyList<string> States,
    int TriangleBudget = 1500)
{
    /// <summary>How many of these a fully built chapter holds, for the park's budget.</summary>
    public int CountInPark { get; init; } = 1;

    /// <summary>The state its sheet of levels plays: a car that would drive out of the picture waits as it does between rides.</summary>
    public string SheetState { get; init; } = PartNames.StartPlay;

    /// <summary>The chapter whose park it stands in; only one chapter's park is ever built at a time.</summary>
    public int Chapter { get; init; } = 1;
}
