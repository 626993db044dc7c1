using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>What the renderer's park scenes share: the sun, and the park camera looking down from it.</summary>
internal static class TestScenes
{
    /// <summary>Places a light and the main camera at <paramref name="from"/>, looking at <paramref name="at"/>; returns the camera's node.</summary>
    public static Node LightAndCamera(Runtime rt, Vector3 from, Vector3 at, float size)
    {
        var light = new Node("light");
        light.AddComponent<Lighting>();
        rt.Place(light);
        var camNode = new Node("cam") { Tag = "MainCamera", LocalPosition = from };
        camNode.LookAt(at);
        camNode.AddComponent<Camera>().OrthographicSize = size;
        rt.Place(camNode);
        return camNode;
    }

    /// <summary>Places a still (merged) node drawing <paramref name="mesh"/> at <paramref name="at"/>, scaled by <paramref name="scale"/>.</summary>
    public static Node Still(Runtime rt, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var node = new Node(name) { LocalScale = scale, LocalPosition = at };
        MeshRenderer.On(node, mesh, material).Static = true;
        rt.Place(node);
        return node;
    }
}
