using System.Numerics;
using Playhall.Content.Scenes;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.MiniGames;

/// <summary>
/// Chapter 1's park with the real hub and mini-games, played through the window's input only:
/// pointer presses on the controls and keys.
/// </summary>
internal sealed class MiniGameRig
{
    public readonly TestGame Game = TestGame.Fresh();
    public readonly List<int> Draws = [];

    public Runtime Rt => Game.Runtime;

    public MiniGameRig()
    {
        Rt.Screen.Set(1280, 720);
        ContentFiles.Install(Rt.Resources);
        Boot.Install(Rt);
        // The back key's service, as the start scene leaves it: Escape reaches the newest dialog.
        var back = new Node("Back");
        back.AddComponent<XolBackEventService>();
        Rt.Place(back);
        TestGame.PastEveryTutorial();
        // Today's login gift was taken, so no dialog stands over the HUD.
        Prefs.SetString(Playhall.Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(Rt.Clock.Now.Date));
        // The start scene reads the sheets; this rig goes straight to the park.
        GameData.Instance.InitGameCardSystemGld();
        Rt.LoadScene(GameScenes.BasePlay);
        Assert.True(Rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 20));
        GameCardMiniGamePopup.OpenCardDraw = Draws.Add;
        Rt.RunSeconds(0.5);
    }

    public GameCardSystemMiniGamePopup? Hub => XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemMiniGamePopup>().FirstOrDefault();

    public GameCardMiniGamePopup? Host => XolDialogManager.Instance!.existPopupList.OfType<GameCardMiniGamePopup>().FirstOrDefault();

    public T Round<T>() where T : MiniGameRound => Host!.MiniGame!.GetComponent<T>()!;

    public void OpenHub()
    {
        Click(Find("MiniGameBtn"));
        Rt.RunSeconds(0.8);
        Assert.NotNull(Hub);
    }

    /// <summary>From the park: the HUD's button, then the game's play button; the start tip is up.</summary>
    public T Start<T>(int id) where T : MiniGameRound
    {
        OpenHub();
        Click(Hub!.Items.Single(i => i.SelfMiniGameGld!.ID == id).Node.FindDeep("CostBtn")!);
        Rt.RunSeconds(0.8);
        Assert.NotNull(Host);
        return Round<T>();
    }

    public Node Find(string name) =>
        Rt.GetScene(GameScenes.BasePlay)!.Find(name) ?? XolDialogManager.Instance!.uiParent!.FindDeep(name)
        ?? throw new InvalidOperationException($"no {name}");

    public Node InGame(string name) => Host!.MiniGame!.FindDeep(name) ?? throw new InvalidOperationException($"no {name} in the game");

    public void Click(Node node)
    {
        Down(node);
        Up(node);
        Rt.RunSeconds(0.15);
    }

    public void Down(Node node)
    {
        Rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, PixelOf(node)));
        Rt.Tick();
    }

    public void Up(Node node)
    {
        Rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, PixelOf(node)));
        Rt.Tick();
    }

    public void Key(Key key, bool down)
    {
        Rt.Input.Enqueue(new InputEvent(down ? InputKind.KeyDown : InputKind.KeyUp, Vector2.Zero, Key: key));
        Rt.Tick();
    }

    public void Tap(Key key)
    {
        Key(key, true);
        Key(key, false);
    }

    public void FocusLost()
    {
        Rt.Input.Enqueue(new InputEvent(InputKind.FocusLost, Vector2.Zero));
        Rt.Tick();
    }

    public static Vector2 PixelOf(Node node)
    {
        var root = node.GetComponentInParent<Canvas>()!.RootCanvas;
        var box = UiSpace.RectInRoot(RectTransform.Of(node), root);
        return root.Metrics.CanvasToScreen(box.Center);
    }
}
