using System.Numerics;
using Playhall.Content;
using Playhall.Content.Scenes;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Tutorials;

/// <summary>A new save plays the opening in the shipped game, by clicks alone, as a player would.</summary>
public class OpeningPlayTests
{
    internal static TestGame NewSave(int width, int height, ulong seed = 1)
    {
        var game = TestGame.Fresh();
        var rt = game.Runtime;
        rt.Rng.Reseed(seed);
        rt.Screen.Set(width, height);
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        ContentFiles.Install(rt.Resources);
        Boot.Install(rt);
        game.BootServices();
        rt.LoadScene(GameScenes.BasePlay);
        Assert.True(rt.RunUntil(() => GameSceneControl.Instance is { SceneInited: true } && GameManager.Instance is { InLoading: false }, 60 * 60));
        return game;
    }

    internal static void Click(Runtime rt, Vector2 at)
    {
        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
    }

    /// <summary>Clicks wherever the tutorial asks, a few times a second, until it lets go of the park.</summary>
    internal static int PlayOpening(Runtime rt, Action<int>? eachClick = null, double limit = 600)
    {
        var clicks = 0;
        var until = rt.Clock.Time + limit;
        while (rt.Clock.Time < until)
        {
            var scene = GameSceneControl.Instance!;
            if (GameData.CurFtueStep > 0 && !scene.IsInFtue && GameData.FtueIndex == 9999) return clicks;
            if (scene.FtueClickPoint() is { } at)
            {
                eachClick?.Invoke(clicks);
                Click(rt, at);
                clicks++;
            }
            rt.RunSeconds(0.25);
        }
        return -1;
    }

    [Theory]
    [InlineData(1280, 720, 1UL)]
    [InlineData(540, 960, 7UL)]
    public void The_opening_plays_from_first_line_to_last_by_clicks_alone(int width, int height, ulong seed)
    {
        var game = NewSave(width, height, seed);
        var rt = game.Runtime;
        var scene = GameSceneControl.Instance!;
        Assert.True(scene.IsInFtue);
        Assert.True(GameBdControl.Instance!.ModelDic.Count > 0, $"no models; areas {GameBdControl.Instance!.BdAreaDic.Count} infos {GameBdControl.Instance!.CurChapter?.BdInfoDic.Count} chapter {GameData.CurLevel}");

        var clicks = PlayOpening(rt);

        var overlay = scene.FtueOverlay;
        Assert.True(clicks > 20, $"the opening stalled: step {GameData.FtueIndex}, overlay {overlay?.GetType().Name} {(overlay as GameDialogPopup)?.DialogContents.FirstOrDefault()}, popups {string.Join(",", XolDialogManager.Instance!.existPopupList.Select(p => p.GetType().Name))} customers {string.Join(",", Playhall.Game.Characters.GameRoleControl.Instance!.AllExistCustomers.Select(c => c.CurState + "@" + c.Node.Position))} queues {GameBdControl.Instance!.QueControlArray.Length} roots {Playhall.Game.Characters.GameRoleControl.Instance?.CustomersRoot?.Name}");
        Assert.Equal(1, GameData.CurFtueStep);
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
        Assert.False(GameManager.Instance.OperationControl!.Node.ActiveSelf);
        var registry = GameBdControl.Instance!;
        Assert.True(registry.BdAreaDic[GameSceneControl.BasketballAreaId].SeflBdArea!.Lv > 0, $"the court was built; gold {XolKeys.GetCurrency("Gold")} power {registry.CurChapter!.CurPower}/{registry.CurChapter.MaxPower} price {registry.BdAreaDic[GameSceneControl.BasketballAreaId].SeflBdArea!.PropertyDic.GetValueOrDefault("Gold")}");
        foreach (var id in new[] { GameSceneControl.OpeningExchangeId, GameSceneControl.OpeningCabinetId })
            Assert.True(registry.CurChapter!.BdInfoDic[id].Lv > 0, id + " was built; levels " + string.Join(",", registry.CurChapter!.BdInfoDic.Values.Where(b => b.AreaId is "5" or "1" or "6").Select(b => b.UniqueId + "=" + b.Lv)) + $" gold {XolKeys.GetCurrency("Gold")} power {registry.CurChapter.CurPower}/{registry.CurChapter.MaxPower}");
        Assert.Empty(XolDialogManager.Instance!.existPopupList);
    }
}
