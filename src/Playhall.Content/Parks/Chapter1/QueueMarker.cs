using Playhall.Content.Models;
using Playhall.Engine.Scenes;
using BuildingKit = Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>The painted spot where one customer waits: a low rounded tile in the buy colour.</summary>
public static class QueueMarker
{
    public static string Path(int chapter) => $"_Building/QueTipQuad_{chapter}";

    public static Node Build() =>
        Model.Of(BuildingKit.Piece("Spot", "queue spot", () => BuildingKit.Block(0.9f, 0.04f, 0.9f, Palette.Green.Shade(1.1f), bevel: 0.02f))).Named("QueueSpot").Build();
}
