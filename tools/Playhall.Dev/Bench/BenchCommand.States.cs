using System.Globalization;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Scenes;

namespace Playhall.Dev.Bench;

/// <summary>The park's state for comparing two builds: every node of every scene, to the last bit.</summary>
internal static partial class BenchCommand
{
    // Every node of every scene at each half minute of three minutes: its name, whether it is shown,
    // its local place, turn and scale and its world place as bits, and which components are on.
    private static void WriteStates(HeadlessGame game, string file)
    {
        using var writer = new StreamWriter(file);
        for (var half = 1; half <= 6; half++)
        {
            Seconds(game, 30);
            writer.WriteLine($"# {half * 30} s");
            foreach (var scene in game.Runtime.LoadedScenes)
            {
                writer.WriteLine($"scene {scene.Name}");
                foreach (var node in scene.RootNodes) WriteNode(writer, node, 0);
            }
        }
        Console.WriteLine($"# states written to {file}");
    }

    private static void WriteNode(StreamWriter writer, Node node, int depth)
    {
        static string Bits(System.Numerics.Vector3 v) =>
            $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";
        var q = node.LocalRotation;
        var on = new System.Text.StringBuilder(node.Components.Count);
        foreach (var c in node.Components) on.Append(c.Enabled ? '1' : '0');
        writer.Write(new string(' ', depth));
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{node.Name} {(node.ActiveSelf ? 1 : 0)} {Bits(node.LocalPosition)} {Bits(new(q.X, q.Y, q.Z))}{BitConverter.SingleToInt32Bits(q.W):x8} {Bits(node.LocalScale)} {Bits(node.Position)} {on}"));
        foreach (var child in node.Children) WriteNode(writer, child, depth + 1);
    }
}
