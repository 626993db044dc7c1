using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Content.Parks;

/// <summary>The colours and light of one chapter's park.</summary>
public sealed record ParkLook(string Name, Color Grass, Color Floor, Color FloorAlt, Color Kerb, Color Sand, Color Sea, Color Sky)
{
    /// <summary>A bright boardwalk hall at midday.</summary>
    public static readonly ParkLook Boardwalk = new("boardwalk", Palette.Grass, Palette.Paving, Color.Hex("#F4D9B8"), Color.Hex("#D9C8AE"), Color.Hex("#F6E2AE"), Palette.Sea, Palette.Sea);

    /// <summary>A grander neon palace at dusk.</summary>
    public static readonly ParkLook NeonPalace = new("palace", Color.Hex("#6FAF5E"), Color.Hex("#E6D6F0"), Color.Hex("#D4C2EA"), Color.Hex("#B7A6D0"), Color.Hex("#E8C9A0"), Color.Hex("#4A8FCF"), Color.Hex("#7B6FC9"));

    public static ParkLook ForChapter(int chapter) => chapter >= 2 ? NeonPalace : Boardwalk;

    /// <summary>One warm sun and a cool fill; the palace's sun is low and rosy.</summary>
    public void Light(Lighting light)
    {
        light.ShadowStrength = 0.55f;
        if (this != NeonPalace) return;
        light.SunColor = Color.Hex("#FFC8A8");
        light.SunDirection = Vector3.Normalize(new Vector3(-1f, -0.8f, -0.5f));
        light.FillColor = Color.Hex("#9C8CFF");
        light.FillIntensity = 0.45f;
        light.SkyAmbient = Color.Hex("#B8A8E8");
    }
}
