using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// A park as its designer writes it: the floors people walk on, the areas with their footprints,
/// floor colours, path nodes and buildings, the named nodes, the trigger volumes and the camera's
/// start. Every position is on the ground plane in world units, written [x, z]; heights follow
/// from <see cref="FloorHeight"/>.
/// </summary>
public sealed record ParkPlan
{
    public const string ResourceName = "park_chapter1";

    /// <summary>The resource a chapter's plan ships under: "park_chapter2" for chapter 2.</summary>
    public static string ResourceFor(int chapter) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"park_chapter{chapter}");

    public int Chapter { get; init; } = 1;

    /// <summary>Top of the park's deck; everything stands on it.</summary>
    public float FloorHeight { get; init; } = 0.7f;

    /// <summary>Upgrade group to the model family its buildings show and the ground they block.</summary>
    public Dictionary<string, GroupPlan> Groups { get; init; } = [];

    /// <summary>
    /// How far apart the places of a reception queue lie. Each customer steps up one place as the
    /// one ahead is served, so in a park that sends people fast the step sets what a desk can take.
    /// </summary>
    public float QueueStep { get; init; } = ParkBuildings.QueueStep;

    public List<RectPlan> Floors { get; init; } = [];

    public List<WallPlan> Walls { get; init; } = [];

    public List<AreaPlan> Areas { get; init; } = [];

    public List<NodePlan> Nodes { get; init; } = [];

    public List<VolumePlan> Volumes { get; init; } = [];

    public PlacePlan? Vending { get; init; }

    /// <summary>Where the lounge's waiter and the barman stand, in a park that has them.</summary>
    public SellersPlan? Sellers { get; init; }

    /// <summary>What the park stands among: the ground round it and the things placed there and on the deck.</summary>
    public SceneryPlan Scenery { get; init; } = new();

    public CameraPlan Camera { get; init; } = new();

    private static readonly JsonSerializerOptions s_Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static ParkPlan Parse(string json) => JsonSerializer.Deserialize<ParkPlan>(json, s_Json) ?? new ParkPlan();

    /// <summary>The shipped plan, or null when the data folder has none.</summary>
    public static ParkPlan? Load(ResourceStore resources) => Load(resources, 1);

    /// <summary>A chapter's shipped plan, or null when the data folder has none.</summary>
    public static ParkPlan? Load(ResourceStore resources, int chapter) => resources.Text(ResourceFor(chapter)) is { } text ? Parse(text.Text) : null;

    public IEnumerable<(AreaPlan Area, BuildingPlan Building)> Buildings => Areas.SelectMany(a => a.Buildings.Select(b => (a, b)));

    public IEnumerable<NodePlan> NodesOf(string key) => Nodes.Where(n => n.Key == key);

    /// <summary>A point of the plan on the deck.</summary>
    public Vector3 OnFloor(float[] xz, float height = float.NaN) => new(xz[0], float.IsNaN(height) ? FloorHeight : height, xz[1]);

    /// <summary>A point on a model's own ground (x, z) once the model is turned by <paramref name="turn"/> degrees.</summary>
    public static Vector2 Turned(Vector2 local, float turn) => Vector2.Transform(local, Matrix3x2.CreateRotation(-turn * MathX.Deg2Rad));
}

public sealed record GroupPlan
{
    /// <summary>The model family's name; none for an add-on whose parts show on its host.</summary>
    public string? Model { get; init; }

    /// <summary>Width and depth the building keeps people off, before it is turned.</summary>
    public float[]? Footprint { get; init; }

    /// <summary>The middle of the footprint in the model's own x and z, for a model that is not centred on its origin.</summary>
    public float[]? FootprintCentre { get; init; }

    public Vector2 Centre => FootprintCentre is { Length: 2 } c ? new Vector2(c[0], c[1]) : Vector2.Zero;
}

public sealed record RectPlan
{
    public string Name { get; init; } = "";

    public float[] Min { get; init; } = [0, 0];

    public float[] Max { get; init; } = [0, 0];

    public bool Contains(Vector2 p, float margin = 0f) =>
        p.X >= Min[0] + margin && p.X <= Max[0] - margin && p.Y >= Min[1] + margin && p.Y <= Max[1] - margin;

    public Vector2 Centre => new((Min[0] + Max[0]) / 2, (Min[1] + Max[1]) / 2);

    public Vector2 Size => new(Max[0] - Min[0], Max[1] - Min[1]);
}

public sealed record WallPlan
{
    public float[] From { get; init; } = [0, 0];

    public float[] To { get; init; } = [0, 0];
}

public sealed record AreaPlan
{
    public string Id { get; init; } = "";

    /// <summary>The area's group, as the area sheet names it; the check holds the two together.</summary>
    public string Group { get; init; } = "";

    public string Name { get; init; } = "";

    public float[] Min { get; init; } = [0, 0];

    public float[] Max { get; init; } = [0, 0];

    /// <summary>The area's own floor colour, quieter than its machines.</summary>
    public string Floor { get; init; } = "#EFE3D0";

    /// <summary>"plain", "checks" or "stripes".</summary>
    public string Pattern { get; init; } = "plain";

    public AreaNodePlan? Node { get; init; }

    public TrackPlan? Track { get; init; }

    /// <summary>The whole area's ride, such as a roller coaster's track: its animator is the one every rider plays.</summary>
    public MachinePlan? Machine { get; init; }

    public List<BuildingPlan> Buildings { get; init; } = [];

    public RectPlan Rect => new() { Name = Name, Min = Min, Max = Max };
}

/// <summary>Where customers walk to in an area, where they wait, and where they leave it.</summary>
public sealed record AreaNodePlan
{
    public float[] Centre { get; init; } = [0, 0];

    public float[] In { get; init; } = [0, 0];

    public float[] Out { get; init; } = [0, 0];

    public LinePlan? Queue { get; init; }

    /// <summary>
    /// Where customers wait apart by the way in while the area is full, when its queue's places lie
    /// too far from the way in for that; left out, they wait on the queue's places.
    /// </summary>
    public LinePlan? Wait { get; init; }
}

/// <summary>Points in a row: the first at <see cref="From"/>, each next one <see cref="Step"/> on.</summary>
public sealed record LinePlan
{
    public float[] From { get; init; } = [0, 0];

    public float[] Step { get; init; } = [1, 0];

    public int Count { get; init; }

    public IEnumerable<Vector2> Points() =>
        Enumerable.Range(0, Count).Select(i => new Vector2(From[0] + Step[0] * i, From[1] + Step[1] * i));
}

public sealed record BuildingPlan
{
    public string Group { get; init; } = "";

    public int Order { get; init; }

    public float[] At { get; init; } = [0, 0];

    /// <summary>Degrees about the vertical: 0 keeps the front (local -z) facing -z, 90 turns it to -x.</summary>
    public float Turn { get; init; }

    /// <summary>For a reception desk: the places of its queue, the head at the desk.</summary>
    public int Queue { get; init; }

    /// <summary>
    /// For a reception desk: the way its queue runs from the head, in park coordinates. The first
    /// point is the place of the next in line; the places after it follow the points one queue
    /// step apart, and run on straight past the last. Left out, the queue runs straight out the
    /// way its customers face the desk.
    /// </summary>
    public List<float[]>? File { get; init; }

    /// <summary>
    /// For a reception desk: where its served customers step out of the queue and the way they
    /// take from there before making for the hall they chose, in park coordinates. Left out, they
    /// step out to the side a little behind the head.
    /// </summary>
    public List<float[]>? Out { get; init; }

    public string UniqueId(AreaPlan area) => $"{area.Id}_{Group}_{Order}";
}

public sealed record TrackPlan
{
    public float[] Centre { get; init; } = [0, 0];

    /// <summary>Half the length of the straights' inner edge, along x.</summary>
    public float HalfLength { get; init; } = 8f;

    /// <summary>Half the width of the inner edge, along z.</summary>
    public float HalfWidth { get; init; } = 4f;
}

public sealed record NodePlan
{
    public string Key { get; init; } = "";

    public int Order { get; init; }

    public float[] At { get; init; } = [0, 0];

    /// <summary>The node's height where it is not on the deck (bought customers appear a little above it).</summary>
    public float? Height { get; init; }

    /// <summary>Queue points, relative to the node.</summary>
    public List<float[]> Queue { get; init; } = [];

    public float[]? In { get; init; }

    public float[]? Out { get; init; }
}

public sealed record VolumePlan
{
    /// <summary>A kind of <see cref="Playhall.Game.Characters.AreaType"/>, by name.</summary>
    public string Kind { get; init; } = "";

    public float[] Min { get; init; } = [0, 0];

    public float[] Max { get; init; } = [0, 0];

    [JsonIgnore]
    public RectPlan Rect => new() { Name = Kind, Min = Min, Max = Max };
}

public sealed record PlacePlan
{
    public float[] At { get; init; } = [0, 0];

    public float Turn { get; init; }
}

/// <summary>An area's shared machine: a model family, where its origin stands, its turn and the box people walk round, in its own frame.</summary>
public sealed record MachinePlan
{
    public string Model { get; init; } = "";

    public float[] At { get; init; } = [0, 0];

    public float Turn { get; init; }

    /// <summary>The size of the ground it keeps people off, and that ground's middle, on its own x and z.</summary>
    public float[]? Footprint { get; init; }

    public float[] FootprintCentre { get; init; } = [0, 0];
}

public sealed record SellersPlan
{
    public PlacePlan Lounge { get; init; } = new();

    public PlacePlan Bar { get; init; } = new();
}

public sealed record CameraPlan
{
    /// <summary>The point the camera looks at when the chapter starts.</summary>
    public float[] Default { get; init; } = [0, 0];

    /// <summary>The point it looks at instead in a portrait window of 9:16, which shows less either side; none keeps the default.</summary>
    public float[]? Narrow { get; init; }
}

/// <summary>
/// The park's setting: patches of ground by kind ("sand", "sea", "road", "pavement", "lawn",
/// "boardwalk", and "planks" or "tiles" laid on the deck), single props, rows of props and the
/// districts of town that fill the blocks of a street grid. A prop standing on a floor people walk
/// keeps them off its footprint.
/// </summary>
public sealed record SceneryPlan
{
    public List<GroundPatchPlan> Ground { get; init; } = [];

    public List<PropPlan> Props { get; init; } = [];

    public List<PropRowPlan> Rows { get; init; } = [];

    /// <summary>The districts of town beyond the streets laid out prop by prop.</summary>
    public List<TownPlan> Towns { get; init; } = [];

    /// <summary>Every prop, the rows' included, in plan order.</summary>
    public IEnumerable<PropPlan> AllProps() => Props.Concat(Rows.SelectMany(r => r.Props()));
}

public sealed record GroundPatchPlan
{
    public string Kind { get; init; } = "";

    public float[] Min { get; init; } = [0, 0];

    public float[] Max { get; init; } = [0, 0];

    [JsonIgnore]
    public RectPlan Rect => new() { Name = Kind, Min = Min, Max = Max };
}

public sealed record PropPlan
{
    public string Kind { get; init; } = "";

    public float[] At { get; init; } = [0, 0];

    /// <summary>Degrees about the vertical, as for buildings: 0 keeps the front toward -z.</summary>
    public float Turn { get; init; }

    /// <summary>Picks the colours and shape of kinds that have several.</summary>
    public int Variant { get; init; }
}

/// <summary>Props of one kind in a row: the first at <see cref="From"/>, each next one <see cref="Step"/> on, their variants in turn.</summary>
public sealed record PropRowPlan
{
    public string Kind { get; init; } = "";

    public float[] From { get; init; } = [0, 0];

    public float[] Step { get; init; } = [1, 0];

    public int Count { get; init; }

    public float Turn { get; init; }

    /// <summary>How far the variant moves on from one prop to the next.</summary>
    public int VariantStep { get; init; } = 1;

    public IEnumerable<PropPlan> Props() => Enumerable.Range(0, Count).Select(i => new PropPlan
    {
        Kind = Kind,
        At = [From[0] + Step[0] * i, From[1] + Step[1] * i],
        Turn = Turn,
        Variant = i * VariantStep,
    });
}

/// <summary>
/// A district of town on a street grid: blocks <see cref="Block"/> units across in x and
/// <see cref="Depth"/> in z (as many as across when it is left out), with <see cref="Street"/> between them, the first with its corner at <see cref="Min"/>, as many as
/// fit whole before <see cref="Max"/>. Its streets are ground patches, of the plan's own ground
/// or, beyond the streets the park's views reach, of the district's <see cref="Ground"/>. Every
/// block that no prop stands in and no floor crosses is built up with houses, shops and flats
/// round a yard, picked by <see cref="Seed"/>; a landmark takes a block of its own.
/// </summary>
public sealed record TownPlan
{
    public float[] Min { get; init; } = [0, 0];

    public float[] Max { get; init; } = [0, 0];

    public float Block { get; init; } = 60f;

    public float Depth { get; init; }

    public float Street { get; init; } = 12f;

    public int Seed { get; init; }

    /// <summary>The district's own patches of ground: its outer streets, and the beach and sea beside them.</summary>
    public List<GroundPatchPlan> Ground { get; init; } = [];

    public List<LandmarkPlan> Landmarks { get; init; } = [];
}

/// <summary>A landmark of a district and the block it stands on, counted from the district's first block along x and z.</summary>
public sealed record LandmarkPlan
{
    public string Kind { get; init; } = "";

    public int[] Block { get; init; } = [0, 0];
}
