using System.Globalization;
using Playhall.Content.Scenes;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Scenes;

/// <summary>
/// The tools start game after game in one process (shot after shot, sitting after sitting, a
/// restart of the monkey's), and so do the tests: each must play as the first game of a new
/// process would, whatever the game before it left in the rules' statics.
/// </summary>
public class GameAfterGameTests
{
    [Fact]
    public void A_park_played_after_another_game_in_the_process_plays_as_one_played_first()
    {
        var first = Played();
        StartedAndTakenDown();
        var second = Played();

        Assert.Equal(first.Draws, second.Draws);
        Assert.Equal(first.Save, second.Save);
        // The first line that differs says where, rather than two trees of thousands of lines.
        var at = first.Tree.Zip(second.Tree).TakeWhile(p => p.First == p.Second).Count();
        Assert.True(at == first.Tree.Count && at == second.Tree.Count,
            $"the trees part at line {at}: '{first.Tree.ElementAtOrDefault(at)}' against '{second.Tree.ElementAtOrDefault(at)}'");
    }

    private sealed record Sitting(List<string> Tree, string[] Save, int[] Draws);

    // A chapter played for half a minute, then taken down as the tools take a game down.
    private static Sitting Played()
    {
        var game = PlaySceneTests.Play();
        game.Seconds(30);
        var tree = new List<string>();
        foreach (var scene in game.Runtime.LoadedScenes)
        {
            tree.Add("scene " + scene.Name);
            foreach (var root in scene.RootNodes) Describe(root, 0, tree);
        }
        string[] save = [.. TestGame.SaveNow().Select(kv => kv.Key + "=" + kv.Value)];
        // What the game's random source gives next tells whether it drew as often as before.
        int[] draws = [.. Enumerable.Range(0, 8).Select(_ => game.Runtime.Rng.Range(0, 1_000_000))];
        game.Runtime.Shutdown();
        return new Sitting(tree, save, draws);
    }

    // Another game: a new save's start, its consent agreed, on to the base scene and its loading.
    private static void StartedAndTakenDown()
    {
        var game = TestGame.Fresh();
        var rt = game.Runtime;
        rt.Screen.Set(1280, 720);
        ContentFiles.Install(rt.Resources);
        Boot.Start(rt);
        Prefs.SetInt(GamePolicyPopup.AgreedKey, 1);
        Assert.True(rt.RunUntil(() => rt.GetScene(GameScenes.BasePlay) != null, 60 * 5));
        game.Seconds(2);
        rt.Shutdown();
    }

    // Each node's name, whether it is shown, its place in the world to the bit and the text it shows.
    private static void Describe(Node node, int depth, List<string> into)
    {
        var p = node.Position;
        var text = node.GetComponent<Text>()?.Value;
        into.Add(string.Create(CultureInfo.InvariantCulture,
            $"{new string(' ', depth)}{node.Name} {(node.ActiveSelf ? 1 : 0)} {BitConverter.SingleToInt32Bits(p.X):x8}{BitConverter.SingleToInt32Bits(p.Y):x8}{BitConverter.SingleToInt32Bits(p.Z):x8} {text}"));
        foreach (var child in node.Children) Describe(child, depth + 1, into);
    }
}
