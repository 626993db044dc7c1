/*
 * Builds the hall's arcade cabinets from a small set of shared meshes. CabinetSpots lays out
 * fourteen places, and Build walks them in order, passing the index, position and yaw to Cabinet.
 * Cabinet hangs its parts on one parent node in local space, so that node's position and yaw carry
 * the controls and the stool along. The meshes are static fields made when the class is
 * initialised; ScreenMesh runs during that step, so it must not read a mesh field declared below
 * s_Screen, which would still be null.
 */
using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots;

internal static partial class ShowcaseScene
{
    /// <summary>
    /// Picked by index modulo the length: wall cabinets 0 to 5 show each colour once, then the
    /// island starts again at Blue with 6 and ends at Red with 13.
    /// </summary>
    private static readonly Color[] s_CabinetColours = [Palette.Blue, Palette.Red, Palette.Violet, Palette.Green, Palette.Orange, Palette.Pink];

    // Meshes are made once and shared by every cabinet, so each part is one instanced draw.
    private static readonly Mesh s_Body = ShotMeshes.BevelBox(new Vector3(3f, 5f, 2.4f), 0.28f, Palette.Paper, "cabinet body");
    /// <summary>
    /// Like the body and the deck, it is made in Paper and coloured by a tint per cabinet, so one
    /// mesh serves all six colours.
    /// </summary>
    private static readonly Mesh s_Side = ShotMeshes.BevelBox(new Vector3(0.35f, 5.4f, 2.8f), 0.12f, Palette.Paper, "cabinet side");
    private static readonly Mesh s_Marquee = ShotMeshes.BevelBox(new Vector3(3.3f, 1.1f, 2.9f), 0.3f, Palette.Gold, "marquee");
    private static readonly Mesh s_Bezel = ShotMeshes.BevelBox(new Vector3(2.6f, 2.0f, 0.3f), 0.12f, Palette.Ink, "bezel");
    private static readonly Mesh s_Screen = ScreenMesh();
    private static readonly Mesh s_Deck = ShotMeshes.BevelBox(new Vector3(3.3f, 0.45f, 1.3f), 0.16f, Palette.Paper, "deck");
    private static readonly Mesh s_Stick = ShotMeshes.Prism(6, 0.09f, 0.7f, 0.02f, Palette.Ink, "stick");
    private static readonly Mesh s_Knob = ShotMeshes.BevelBox(new Vector3(0.42f, 0.42f, 0.42f), 0.14f, Palette.Red, "knob");
    private static readonly Mesh s_Button = ShotMeshes.Prism(8, 0.17f, 0.14f, 0.04f, Palette.Gold, "button");
    private static readonly Mesh s_Seat = ShotMeshes.Prism(10, 0.75f, 0.32f, 0.1f, Palette.Pink, "stool seat");
    private static readonly Mesh s_Leg = ShotMeshes.Prism(6, 0.14f, 1.5f, 0.03f, Palette.Ink, "stool leg");
    private static readonly Mesh s_Foot = ShotMeshes.Prism(10, 0.55f, 0.12f, 0.04f, Palette.Ink, "stool foot");
    private static readonly Mesh s_Bulb = ShotMeshes.BevelBox(new Vector3(0.26f, 0.26f, 0.14f), 0.07f, Palette.Paper, "bulb");

    /// <summary>
    /// The order matters: the index chooses a cabinet's colour and name, and Build hangs the
    /// sparkles over entry 2, so a spot inserted before it moves them to another machine.
    /// </summary>
    private static (Vector3 Position, float Yaw)[] CabinetSpots()
    {
        var spots = new List<(Vector3, float)>();
        // A row along the back wall facing the room, and an island of machines back to back.
        for (var i = 0; i < 6; i++) spots.Add((new Vector3(-17.5f + i * 5.5f, 0, 25f), 0f));
        // Cabinets face local -z, so 180 degrees turns this row towards +z while the next faces
        // -z. The 3.4 between the rows leaves a narrow gap behind the marquees, the deepest part
        // at 2.9.
        for (var i = 0; i < 4; i++) spots.Add((new Vector3(-9f + i * 5.5f, 0, 3.2f), 180f));
        for (var i = 0; i < 4; i++) spots.Add((new Vector3(-9f + i * 5.5f, 0, -0.2f), 0f));
        return [.. spots];
    }

    /// <summary>A cabinet facing its local -z: marquee, bulbs, a glowing screen, a stick, buttons and a stool.</summary>
    private static Node Cabinet(int index, Vector3 position, float yaw)
    {
        var colour = s_CabinetColours[index % s_CabinetColours.Length];
        var node = new Node($"cabinet {index}") { LocalPosition = position, LocalRotation = MathX.Euler(0, yaw, 0) };
        Add(node, new Vector3(0, 0, 0.2f), s_Body, Materials.Cabinet, tint: colour);
        var trim = colour.Shade(0.6f);
        Add(node, new Vector3(-1.6f, 0, 0.1f), s_Side, Materials.Cabinet, tint: trim);
        // The same side mesh mirrored in x. At 1.6 out and 0.35 thick it starts at 1.425, a little
        // inside the body's half width of 1.5, so no slit shows.
        Add(node, new Vector3(1.6f, 0, 0.1f), s_Side, Materials.Cabinet, tint: trim, scale: new Vector3(-1, 1, 1));
        Add(node, new Vector3(0, 5f, 0.1f), s_Marquee, Materials.Marquee);
        // Five bulbs at x = -1.2, -0.6, 0, 0.6 and 1.2, set at the marquee's front face so that
        // they stand partly out of it.
        for (var b = 0; b < 5; b++)
            Add(node, new Vector3(-1.2f + b * 0.6f, 5.4f, -1.36f), s_Bulb, Materials.Bulb);
        var tilt = MathX.Euler(-12f, 0, 0);
        Add(node, new Vector3(0, 2.65f, -1.02f), s_Bezel, Materials.Cabinet, rotation: tilt);
        // ScreenMesh is centred on its origin, so 3.65 is the bezel's base at 2.65 plus half its
        // height of 2. Both take the same tilt to stay parallel; a change to one needs the other.
        Add(node, new Vector3(0, 3.65f, -1.2f), s_Screen, Materials.Screen, rotation: tilt);
        Add(node, new Vector3(0, 2.1f, -1.45f), s_Deck, Materials.Cabinet, tint: colour.Shade(0.85f).Lerp(Palette.Paper, 0.5f));
        // The deck's top is at 2.1 + 0.45 = 2.55, so controls placed at 2.5 sink in slightly
        // instead of floating. The knob at 3.1 likewise overlaps the stick's tip at 3.2.
        Add(node, new Vector3(-0.8f, 2.5f, -1.6f), s_Stick, Materials.Cabinet);
        Add(node, new Vector3(-0.8f, 3.1f, -1.6f), s_Knob, Materials.Cabinet);
        Add(node, new Vector3(0.35f, 2.5f, -1.6f), s_Button, Materials.Cabinet);
        Add(node, new Vector3(0.9f, 2.5f, -1.7f), s_Button, Materials.Cabinet, tint: Palette.Red.Lerp(Palette.Paper, 0.1f));
        var stool = new Vector3(0, 0, -3.4f);
        Add(node, stool, s_Foot, Materials.Cabinet);
        Add(node, stool, s_Leg, Materials.Cabinet);
        Add(node, stool + new Vector3(0, 1.5f, 0), s_Seat, Materials.Cabinet);
        return node;
    }

    // A little game picture in vertex colours: night sky, a ground line and a bright hero.
    private static Mesh ScreenMesh()
    {
        // The pieces are joined into one mesh so that a screen is a single part with a single
        // material. The sky is lowered by half its height to centre the picture, and the rest is
        // pushed towards -z, the viewer's side, by 0.03 to 0.05, so their faces stand in front of
        // the sky's and do not flicker against it. The hero's -0.38 is the ground's top: -0.6 +
        // 0.22.
        var sky = ShotMeshes.BevelBox(new Vector3(2.2f, 1.6f, 0.06f), 0.02f, ShowcaseColors.ScreenSky, "screen sky");
        var ground = ShotMeshes.BevelBox(new Vector3(2.1f, 0.22f, 0.06f), 0.02f, Palette.Green, "screen ground");
        var hero = ShotMeshes.BevelBox(new Vector3(0.28f, 0.34f, 0.06f), 0.03f, Palette.Gold, "screen hero");
        var foe = ShotMeshes.BevelBox(new Vector3(0.3f, 0.24f, 0.06f), 0.03f, Palette.Pink, "screen foe");
        var star = ShotMeshes.BevelBox(new Vector3(0.08f, 0.08f, 0.06f), 0.01f, Palette.Paper, "screen star");
        return ShotMeshes.Join("screen",
            (sky, Matrix4x4.CreateTranslation(0, -0.8f, 0)),
            (ground, Matrix4x4.CreateTranslation(0, -0.6f, -0.03f)),
            (hero, Matrix4x4.CreateTranslation(-0.45f, -0.38f, -0.05f)),
            (foe, Matrix4x4.CreateTranslation(0.5f, 0.05f, -0.05f)),
            (foe, Matrix4x4.CreateTranslation(0.05f, 0.35f, -0.05f)),
            (star, Matrix4x4.CreateTranslation(-0.7f, 0.45f, -0.04f)),
            (star, Matrix4x4.CreateTranslation(0.8f, 0.55f, -0.04f)),
            (star, Matrix4x4.CreateTranslation(-0.1f, 0.62f, -0.04f)));
    }
}
