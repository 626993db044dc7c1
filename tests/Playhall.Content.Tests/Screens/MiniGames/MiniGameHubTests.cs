/*
 * Checks the mini-game hub: its list of games, the coin purse and its limits, the free claim with
 * its wait, and what a finished game hands back. Each test starts from a new MiniGameRig and opens
 * the hub by itself or through Start, then compares the saved values with the texts on screen. The
 * purse and the result callback are static, so tests set or call them directly on the type.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Content.Tests.Screens.MiniGames;

public class MiniGameHubTests
{
    [Fact]
    public void The_hud_button_opens_the_hub_with_a_card_per_game_and_the_starting_coins_and_a_free_claim()
    {
        var rig = new MiniGameRig();
        rig.OpenHub();
        Assert.Equal([100, 200], rig.Hub!.Items.Select(i => i.SelfMiniGameGld!.ID));
        Assert.Equal("x5", Text(rig, "MiniGameCoinNum"));
        Assert.True(rig.Find("FreeBtn").ActiveSelf);
        Assert.True(GameMiniGameGetCoinItem.MiniGameFreeClick);
    }

    [Fact]
    public void A_free_claim_pays_two_coins_and_comes_back_ten_minutes_later()
    {
        var rig = new MiniGameRig();
        rig.OpenHub();
        rig.Click(rig.Find("FreeBtn"));
        Assert.Equal(7, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);
        Assert.Equal("x7", Text(rig, "MiniGameCoinNum"));
        Assert.False(rig.Find("FreeBtn").ActiveSelf);
        // The click itself may take some frames, so the countdown may or may not have lost its
        // first second.
        Assert.Contains(Text(rig, "FreeTimer"), new[] { "09:59", "10:00" });

        // A second click while it waits pays nothing.
        GameMiniGameGetCoinItem.MiniGameCoinBtnFreeCount = 0;
        // The button is hidden during the wait and cannot be clicked on screen, so its handler is
        // called by name.
        rig.Hub!.Node.GetComponentInChildren<GameMiniGameGetCoinItem>()!.ClickName("FreeBtn");
        Assert.Equal(7, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);

        ((ManualWallClock)rig.Rt.Clock.Wall).Advance(TimeSpan.FromMinutes(10.1));
        // Moving the wall clock changes nothing on screen by itself; the hub needs some frames to
        // notice that the wait is over.
        rig.Rt.RunSeconds(0.2);
        Assert.True(rig.Find("FreeBtn").ActiveSelf);
    }

    [Fact]
    public void Coins_stay_within_their_range_and_a_play_without_enough_shows_the_tip_and_opens_nothing()
    {
        var rig = new MiniGameRig();
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum = 99995 + GameMiniGameGetCoinItem.RVReWardCoin;
        Assert.Equal(99999, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);
        // Besides testing the lower limit, this leaves the purse at 0, which the refused play
        // below relies on.
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum = -3;
        Assert.Equal(0, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);

        var tips = new List<(string Text, string Type)>();
        // The tip presenter is replaced before the click, so that the list catches each tip shown.
        XolTipMessage.Presenter = (t, k) => tips.Add((t, k));
        rig.OpenHub();
        rig.Click(rig.Hub!.Items[0].Node.FindDeep("CostBtn")!);
        rig.Rt.RunSeconds(0.8);
        Assert.Null(rig.Host);
        Assert.Equal([("Not enough game coins!", XolKeys.MiniGameCoinKey)], tips);
    }

    [Theory]
    [InlineData(0, 120, 120, new int[0])]
    [InlineData(4, 80, 100, new[] { 4 })]
    public void A_result_keeps_the_best_score_and_opens_a_draw_only_for_cards(int cards, int score, int best, int[] draws)
    {
        var rig = new MiniGameRig();
        var row = GameData.Instance.AllGameCardSystemMiniGameGld![0];
        row.Score = 100;
        rig.Start<MiniGameDinoParkour>(100);
        Assert.Equal("x100", rig.Hub!.Items[0].ScoreNum!.Value);
        // The result is handed straight to the callback, with no round played. Against a best of
        // 100, a score of 120 with no cards raises the best and opens no draw, while 80 with 4
        // cards keeps 100 and opens one draw of 4. The callback must be gone afterwards.
        GameCardMiniGamePopup.ShowCardPopupAc!(cards, score);
        rig.Rt.RunSeconds(1);
        Assert.Null(rig.Host);
        Assert.Null(GameCardMiniGamePopup.ShowCardPopupAc);
        Assert.Equal(best, row.Score);
        Assert.Equal("x" + best, rig.Hub!.Items[0].ScoreNum!.Value);
        Assert.Equal(draws, rig.Draws);
    }

    private static string Text(MiniGameRig rig, string name) => rig.Find(name).GetComponent<Text>()!.Value;
}
