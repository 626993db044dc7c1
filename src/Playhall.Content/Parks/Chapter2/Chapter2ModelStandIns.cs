using Playhall.Content.Models.Buildings;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The neon palace's own model families, shown as existing ones until they are in the catalogue.
/// A family the catalogue has is always used as it is.
/// </summary>
public static partial class ParkModels
{
    private static readonly Dictionary<string, string> s_StandIns = new(StringComparer.Ordinal)
    {
        ["racing"] = "moto",
        ["ktv"] = "dance",
        ["vr-lightsaber"] = "shoot",
        ["vip-sofa"] = "bench",
        ["drink-bar"] = "tea",
        ["cinema"] = "grandstand",
        ["coaster-track"] = "grandstand",
        ["coaster-car"] = "kart",
        ["elevator-doors"] = "a-sign",
        ["arcade-grand"] = "arcade",
        ["claw-grand"] = "claw",
        ["gift-room-grand"] = "gift-counter",
    };

    static partial void StandIn(string name, ref BuildingFamily? family)
    {
        if (s_StandIns.TryGetValue(name, out var existing)) family = BuildingCatalogue.Find(existing);
    }
}
