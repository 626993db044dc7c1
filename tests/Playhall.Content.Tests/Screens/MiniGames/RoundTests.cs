/*
 * Runs one set of checks over both mini-games, ids 100 and 200, through a fresh MiniGameRig for
 * each case. Begin takes the rig from the park into a running round and hands back the round as
 * its MiniGameRound base, so the tests need the concrete type only where the games differ in keys
 * or static events. From there each test drives simulated time and reads the round's own state,
 * the open dialogs and the recorded draws.
 */
using Playhall.Content.Tests.Screens.Book;
using Playhall.Engine.Input;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;

namespace Playhall.Content.Tests.Screens.MiniGames;

/// <summary>What both mini-games' rounds share: the ways out of them and the window going away.</summary>
public class RoundTests
{
    [Theory]
    [InlineData(100, "CloseBtn")]
    [InlineData(100, "Escape")]
    [InlineData(200, "CloseBtn")]
    [InlineData(200, "Escape")]
    public void Leaving_during_the_continue_offer_by_the_close_button_or_escape_pays_the_cards_collected(int id, string way)
    {
        var rig = new MiniGameRig();
        var game = Begin(rig, id);
        // The static card events are raised directly, so at least two cards are collected however
        // the round goes. No control is touched afterwards, and the round runs on until the offer
        // opens.
        for (var i = 0; i < 2; i++) (id == 100 ? MiniGameDinoParkour.DinoParkourCardAddAc : MiniGameFightAir.GetCardRewardAc)?.Invoke();
        Assert.True(rig.Rt.RunUntil(() => game.OfferOpen, 60 * 60));
        // The count is taken at the offer because it is what the draw must receive after the
        // dialog is gone. It can exceed 2, as the round may collect cards of its own.
        var cards = game.CardsCollected;
        Assert.True(cards >= 2);

        if (way == "Escape") rig.Tap(Key.Escape);
        else rig.Click(rig.InGame(way));
        rig.Rt.RunSeconds(1);
        Assert.Null(rig.Host);
        Assert.Equal([cards], rig.Draws);
        Assert.Equal(game.RoundScore, GameData.Instance.AllGameCardSystemMiniGameGld!.Single(r => r.ID == id).Score);
    }

    // The offer's hint sits on one line under the pay button, so in the longest languages it must
    // still read at body size there in every language rather than shrink.
    [Fact]
    public void The_continue_offers_hint_reads_at_body_size_on_one_line_in_every_language()
    {
        var rig = new MiniGameRig();
        var game = Begin(rig, 100);
        Assert.True(rig.Rt.RunUntil(() => game.OfferOpen, 60 * 60));
        var hint = game.Tip_Continue!.FindDeep("Hint")!.GetComponent<Text>()!;
        foreach (var language in new[] { "en", "de", "ru", "fr", "es", "it", "pt", "zh_hans", "ja", "ko" })
        {
            var text = BookTileTests.Texts(language, "txt_minigame_continue_hurry").Single().Text;
            // The same Text is refilled for each language, and Rebuild must run before
            // FontSizeUsed is read, or the size would belong to the previous words.
            hint.Value = text;
            hint.Rebuild(1f);
            Assert.True(hint.FontSizeUsed >= 26f, $"{language} '{text}' shrinks to {hint.FontSizeUsed}; wants {hint.PreferredWidth}");
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void Minimised_mid_round_the_round_comes_back_paused_and_still_and_its_own_button_goes_on(int id)
    {
        var rig = new MiniGameRig();
        var game = Begin(rig, id);
        rig.Rt.RunSeconds(1);
        rig.Rt.Pause();
        rig.Rt.Resume();
        Assert.True(game.Paused);
        // The panel is titled and says how to go on in this game's own words.
        var card = rig.InGame("PauseTip").Find("Card")!;
        string Line(string part) => card.Find(part)!.GetComponent<Text>()!.Value;
        Assert.Equal(Game.Framework.GameLocalization.Get("txt_minigame_paused"), Line("Title"));
        Assert.Equal(Game.Framework.GameLocalization.Get($"txt_minigame_{id}_resume"), Line("Hint"));
        // TimeLeft is compared for exact equality after two seconds, and IsEnd rules out a clock
        // that stands still only because the round is over.
        var clock = game.TimeLeft;
        rig.Rt.RunSeconds(2);
        Assert.Equal(clock, game.TimeLeft);
        Assert.False(game.IsEnd);

        // The key that resumes is the one Begin uses to pass the start tip: Space for 100, Right
        // for 200.
        rig.Tap(id == 100 ? Key.Space : Key.Right);
        Assert.False(game.Paused);
        rig.Rt.RunSeconds(0.5);
        Assert.True(game.TimeLeft < clock);
    }

    [Theory]
    [InlineData(100, new[] { "Cabinet", "Field", "JumpBtn" })]
    [InlineData(200, new[] { "Cabinet", "Field", "LeftBtn", "RightBtn" })]
    public void Turned_to_the_narrowest_window_mid_round_the_cabinet_and_its_controls_stay_whole_and_the_round_runs_on(int id, string[] parts)
    {
        var rig = new MiniGameRig();
        var game = Begin(rig, id);
        rig.Rt.Screen.Set(720, 1280);
        rig.Rt.RunSeconds(0.5);
        // Both the window and each part are measured in the root canvas's space, so their edges
        // compare directly. A part that touches an edge still counts as inside.
        var root = game.Node.GetComponentInParent<Canvas>()!.RootCanvas;
        var screen = UiSpace.RectInRoot(RectTransform.Of(root.Node), root);
        foreach (var part in parts)
        {
            var box = UiSpace.RectInRoot(RectTransform.Of(rig.InGame(part)), root);
            Assert.True(box.X >= screen.X && box.Max.X <= screen.Max.X && box.Y >= screen.Y && box.Max.Y <= screen.Max.Y, $"{part} at {box} leaves the window's {screen}");
        }
        var clock = game.TimeLeft;
        rig.Rt.RunSeconds(0.5);
        Assert.True(game.TimeLeft < clock);
    }

    // Into the round from the park, past its start tip with the game's main key.
    private static MiniGameRound Begin(MiniGameRig rig, int id)
    {
        // The type has to match the id, since Start fetches the round as that component from the
        // opened game.
        MiniGameRound game = id == 100 ? rig.Start<MiniGameDinoParkour>(id) : rig.Start<MiniGameFightAir>(id);
        rig.Tap(id == 100 ? Key.Space : Key.Right);
        Assert.False(game.IsStart);
        return game;
    }
}
