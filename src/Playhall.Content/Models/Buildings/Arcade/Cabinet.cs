using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Arcade;

/// <summary>
/// What sets one upright cabinet apart from another: its body and lights, the game on its
/// screen, the hero hopping in that game, and the stick and how hard it is waggled.
/// </summary>
internal sealed record CabinetLook(
    string Name,
    Func<int, IEnumerable<MeshData>> Shell,
    Func<int, IEnumerable<MeshData>> Glow,
    Func<int, MeshData> ScreenPicture,
    Vector3 Screen,
    float ScreenTilt,
    Func<MeshData> Hero,
    Vector2 HeroAt,
    Func<MeshData> Stick,
    Vector3 StickAt,
    Vector2 Swing,
    Vector2 SwingPeriods);

/// <summary>The parts every upright cabinet shares: body, lights, screen with its hero, stick, add-on and player's place.</summary>
internal static class Cabinet
{
    public static Model Build(CabinetLook look, int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        return Model.Of(
            Body((look.Name, l), () => look.Shell(l)),
            Lights((look.Name, l), () => look.Glow(l)),
            Piece(PartNames.Screen, (look.Name, stage), () => look.ScreenPicture(stage), Lamps.Screen,
                Piece("Hero", look.Name, look.Hero, Lamps.Screen)
                    .At(look.HeroAt.X, look.HeroAt.Y, 0)
                    .Animated(PartNames.Idle, Motions.Hop)
                    .Animated(PartNames.StartPlay, Motions.Hop))
                .At(look.Screen.X, look.Screen.Y, look.Screen.Z).Turned(look.ScreenTilt, 0, 0),
            Piece("Stick", look.Name, look.Stick)
                .At(look.StickAt.X, look.StickAt.Y, look.StickAt.Z)
                .Animated(PartNames.StartPlay, (stick, time) => stick.LocalRotation = MathX.Euler(
                    look.Swing.X * Motions.Swing(time, look.SwingPeriods.X), 0, look.Swing.Y * Motions.Swing(time, look.SwingPeriods.Y))),
            AddOn(look.Screen.X, look.Screen.Y, look.Screen.Z - 0.1f),
            Slot(0, 0, 0, -3.3f));
    }
}
