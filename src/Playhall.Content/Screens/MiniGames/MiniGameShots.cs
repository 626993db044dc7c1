/*
 * Drives the game by script into the state each mini-game picture shows. A shot installs the game,
 * sets the player's progress, loads the park and places a node whose component runs the shot's
 * coroutine. That coroutine waits for the park, opens the hub, starts the round with the given id
 * and passes the round's node to a play script. Play scripts press the on-screen controls, or
 * invoke the game's static actions where playing to that point would take too long or vary. Their
 * waits and the shot's SettleSeconds work together, so changing either moves the moment that is
 * pictured.
 */
using System.Collections;
using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Content.Screens.MiniGames;

/// <summary>The hub and each mini-game's start, play and result, over chapter 1's park.</summary>
public static class MiniGameShots
{
    /// <summary>
    /// The script is made inside each lambda, so every run of a shot gets a fresh iterator; a used
    /// one would not start over.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("minigame-hub", c => Over(c, Hub()), SettleSeconds: 6),
        new Shot("minigame-runner-start", c => Over(c, Round(100, _ => Nothing())), SettleSeconds: 7),
        new Shot("minigame-runner-play", c => Over(c, Round(100, RunnerPlay)), SettleSeconds: 12.4),
        new Shot("minigame-runner-result", c => Over(c, Round(100, RunnerResult)), SettleSeconds: 9),
        new Shot("minigame-runner-paused", c => Over(c, Round(100, RunnerPaused)), SettleSeconds: 8),
        new Shot("minigame-runner-continue", c => Over(c, Round(100, RunnerLost)), SettleSeconds: 13),
        new Shot("minigame-air-start", c => Over(c, Round(200, _ => Nothing())), SettleSeconds: 7),
        new Shot("minigame-air-play", c => Over(c, Round(200, AirPlay)), SettleSeconds: 11.5),
        new Shot("minigame-air-result", c => Over(c, Round(200, AirResult)), SettleSeconds: 7.5),
    ];

    // The park of a returning player; the script runs once the park is up.
    private static void Over(ShotContext c, IEnumerator script)
    {
        Boot.Install(c.Runtime);
        // Progress is set before the scene loads, so the park comes up already in this state.
        GameData.CurFtueStep = 1;
        GameData.SetChapterLv(1, 1);
        GameData.CurLevel = 1;
        // The start scene reads the sheets; these pictures go straight to the park.
        GameData.Instance.InitGameCardSystemGld();
        c.Runtime.LoadScene(GameScenes.BasePlay);
        var driver = new Node("ShotScript");
        c.Runtime.Place(driver).AddComponent<ScriptRunner>().Script = script;
    }

    private static IEnumerator Hub()
    {
        // A null Instance fails this pattern too, so the wait also covers the time before the
        // manager exists, and the click below can rely on it.
        yield return Wait.Until(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play });
        yield return Wait.Seconds(0.5);
        GameManager.Instance!.OnBtnClickEvent("MiniGameBtn");
    }

    private static IEnumerator Round(int id, Func<Node, IEnumerator> play)
    {
        yield return Hub();
        // An entry whose SelfMiniGameGld is still null does not match, since null never equals the
        // id. The wait therefore ends only when the right entry is there with its data.
        yield return Wait.Until(() => Find<GameTypeGetCardItem>(i => i.SelfMiniGameGld?.ID == id) != null);
        yield return Wait.Seconds(0.6);
        Find<GameTypeGetCardItem>(i => i.SelfMiniGameGld?.ID == id)!.ClickChildBtn("CostBtn");
        // Matches whichever round opened, so the runner (100) and the air game (200) share this
        // path.
        yield return Wait.Until(() => Find<MiniGameRound>(_ => true) != null);
        yield return Wait.Seconds(0.5);
        yield return play(Find<MiniGameRound>(_ => true)!.Node);
    }

    /// <summary>
    /// Leaves the round just as it opened, for the start pictures.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }

    // Off at once, a couple of jumps, and the picture taken with Pip in the air over an obstacle.
    private static IEnumerator RunnerPlay(Node game)
    {
        var jump = game.GetComponentInChildren<MiniGameButtonClick>()!;
        Tap(jump);
        yield return Wait.Seconds(2.2);
        Tap(jump);
        yield return Wait.Seconds(0.15);
        // Pressed 2.35 seconds after the first tap and not released, so the button is still held
        // when the script ends.
        jump.Press();
    }

    // Off, a moment's running, and the pause button.
    private static IEnumerator RunnerPaused(Node game)
    {
        Tap(game.GetComponentInChildren<MiniGameButtonClick>()!);
        yield return Wait.Seconds(0.8);
        // The top bar's pause button is wired to this same method, so the round pauses as it would
        // on a click.
        game.GetComponent<MiniGameRound>()!.OnPlayerPause();
    }

    // Off, and never a jump: Pip runs into the obstacles until the continue offer stands over the round.
    private static IEnumerator RunnerLost(Node game)
    {
        Tap(game.GetComponentInChildren<MiniGameButtonClick>()!);
        // The method has no wait of its own; this statement is what makes it an iterator.
        yield break;
    }

    private static IEnumerator RunnerResult(Node game)
    {
        Tap(game.GetComponentInChildren<MiniGameButtonClick>()!);
        yield return Wait.Seconds(1);
        // The count is set before the win action is invoked, so that its handlers find four cards.
        // With no handler attached the call does nothing and the run simply goes on.
        MiniGameDinoParkour.gameCardsCount = 4;
        MiniGameDinoParkour.DinoParkourWinAc?.Invoke();
    }

    private static IEnumerator AirPlay(Node game)
    {
        // The two buttons differ only by their Left flag. First throws if a side is missing, which
        // stops the script here.
        var right = game.GetComponentsInChildren<MiniGameIPointerHandler>().First(b => !b.Left);
        var left = game.GetComponentsInChildren<MiniGameIPointerHandler>().First(b => b.Left);
        right.Press();
        yield return Wait.Seconds(0.6);
        right.Release();
        // Two cards are counted through the action, because catching falling ones would depend on
        // chance and timing.
        MiniGameFightAir.GetCardRewardAc?.Invoke();
        MiniGameFightAir.GetCardRewardAc?.Invoke();
        yield return Wait.Seconds(9);
        left.Press();
        yield return Wait.Seconds(1.2);
        left.Release();
    }

    private static IEnumerator AirResult(Node game)
    {
        var right = game.GetComponentsInChildren<MiniGameIPointerHandler>().First(b => !b.Left);
        right.Press();
        yield return Wait.Seconds(0.3);
        right.Release();
        MiniGameFightAir.GetCardRewardAc?.Invoke();
        MiniGameFightAir.GetCardRewardAc?.Invoke();
        MiniGameFightAir.GetCardRewardAc?.Invoke();
        // The three cards and RvEnd are in place before the game-over action, whose handlers may
        // read them.
        game.GetComponent<MiniGameFightAir>()!.RvEnd = true;
        MiniGameFightAir.GameOverAc?.Invoke();
    }

    /// <summary>
    /// Press and release follow with no wait between them, so the control gets both in the same
    /// frame.
    /// </summary>
    private static void Tap(MiniGameHoldControl control)
    {
        control.Press();
        control.Release();
    }

    /// <summary>
    /// Looks under the dialog parent, or under the manager's own node if there is none. It gives
    /// null while the manager is missing or nothing matches, so Wait.Until can poll it before the
    /// dialog exists.
    /// </summary>
    private static T? Find<T>(Func<T, bool> match) where T : Component =>
        (XolDialogManager.Instance?.uiParent ?? XolDialogManager.Instance?.Node)?.GetComponentsInChildren<T>().FirstOrDefault(match);

    private sealed class ScriptRunner : Component
    {
        /// <summary>
        /// Set by the caller after AddComponent returns, so it must be in place before OnStarted
        /// runs; a null script is skipped silently.
        /// </summary>
        public IEnumerator? Script;

        protected override void OnStarted()
        {
            if (Script != null) StartRoutine(Script);
        }
    }
}
