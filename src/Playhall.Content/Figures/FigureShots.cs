using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Shots;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Palette = Playhall.Content.Models.Palette;

namespace Playhall.Content.Figures;

/// <summary>
/// Everyone the park has, on a paved square under the park's camera: at the usual zoom in near
/// detail, and zoomed far out in far detail. Every other person walks on the spot.
/// </summary>
public static class FigureShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("figures-crowd", c => Build(c.Runtime, FigureDetail.Near, zoom: 20f), SettleSeconds: 0.6),
        new Shot("figures-crowd-far", c => Build(c.Runtime, FigureDetail.Far, zoom: 40f), SettleSeconds: 0.6),
    ];

    private static void Build(Runtime rt, FigureDetail detail, float zoom)
    {
        var light = new Node("Light");
        light.AddComponent<Lighting>().ShadowStrength = 0.55f;
        rt.Place(light);
        rt.Place(ShowcaseScene.ParkCamera(Vector3.Zero, zoom));
        rt.Place(Ground());

        // Rows across the screen (+x and +z both run to its right), facing the camera.
        var right = Vector3.Normalize(new Vector3(1, 0, 1));
        var toward = Vector3.Normalize(new Vector3(1, 0, -1));
        var looks = Crowd.Customers.Append(Crowd.Mechanic).ToList();
        const int PerRow = 9;
        for (var i = 0; i < looks.Count; i++)
        {
            var figure = Figure.Build(looks[i], detail);
            var (row, column) = (i / PerRow, i % PerRow);
            figure.LocalPosition = right * ((column - (PerRow - 1) / 2f) * 3.2f + row * 0.8f) + toward * ((row - 1) * 4.5f);
            figure.LocalRotation = MathX.Euler(0, 135f + (i % 3 - 1) * 30f, 0);
            if (i % 2 == 1) figure.GetComponent<WalkCycle>()!.InPlaceSpeed = 3f;
            rt.Place(figure);
        }
    }

    private static Node Ground()
    {
        var ground = new Node("ground");
        var grass = MeshCache.Get("shot.figures.grass", () => Shapes.Box(new Vector3(400f, 0.2f, 400f)).Moved(0, -0.4f, 0).Colored(Palette.Grass));
        var square = MeshCache.Get("shot.figures.square", () => Shapes.Box(new Vector3(30f, 0.2f, 30f), 0.08f).Moved(0, -0.2f, 0).Colored(Palette.Paving));
        foreach (var mesh in new[] { grass, square })
        {
            var node = new Node(mesh.Name);
            MeshRenderer.On(node, mesh, Palette.Matte).Static = true;
            ground.AddChild(node);
        }
        return ground;
    }
}
