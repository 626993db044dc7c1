/*
 * Measures where the card faces and the dialogs around them land, at a wide and a tall window
 * size. The screen tests run a KitRig until the dialog has settled, then bring node rectangles
 * into the dialog root's canvas through In, where a rectangle's X and Y are its low corner and Y
 * grows upwards. Open prepares a draw, doubled if asked, and Inside and Overlap compare the
 * rectangles with half a unit of slack. The column test needs no rig and asks CardFaceLayout
 * directly.
 */
using Playhall.Content.Screens.LuckDraws;
using Playhall.Content.Tests.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Content.Tests.Screens.LuckDraws;

public class CardDrawLayoutTests
{
    // Gold's draw, Gold's doubled, Gem's, Gem's doubled, and a mini-game's single card.
    [Theory]
    [InlineData(1280, 720, 3, false)]
    [InlineData(720, 1280, 3, false)]
    [InlineData(1280, 720, 3, true)]
    [InlineData(720, 1280, 9, false)]
    [InlineData(1280, 720, 9, true)]
    [InlineData(720, 1280, 9, true)]
    [InlineData(1280, 720, 1, false)]
    public void Every_face_of_a_draw_is_whole_on_screen_apart_from_the_others_and_clear_of_the_buttons(int width, int height, int cards, bool doubled)
    {
        var (rig, popup) = Open(width, height, cards, doubled);
        var faces = popup.gameCardSystemGLDs.Select(f => In(rig, f.Node)).ToList();
        var screen = In(rig, rig.DialogRoot);
        var card = In(rig, popup.CardItemParent!.Parent!);
        // Doubling adds as many faces again, so nine cards give eighteen.
        Assert.Equal(doubled ? 2 * cards : cards, faces.Count);
        Assert.True(Inside(card, screen), $"the dialog {card} leaves the window {screen}");
        var hint = In(rig, popup.HintText!.Node);
        var buttons = In(rig, popup.ShowBtn!.Parent!);
        for (var i = 0; i < faces.Count; i++)
        {
            Assert.True(Inside(faces[i], card), $"face {i} at {faces[i]} leaves the dialog {card}");
            // With Y growing upwards, a face's low edge must stand on or above the buttons' top
            // and its top on or below the hint's low edge.
            Assert.True(faces[i].Y >= buttons.Max.Y && faces[i].Max.Y <= hint.Y, $"face {i} at {faces[i]} meets the hint {hint} or the buttons {buttons}");
            for (var j = 0; j < i; j++)
                Assert.False(Overlap(faces[i], faces[j]), $"faces {j} and {i} overlap: {faces[j]}, {faces[i]}");
        }
        // Rows are centred, a short last one too.
        foreach (var row in faces.GroupBy(f => MathF.Round(f.Y)))
            Assert.Equal(card.Center.X, (row.Min(f => f.X) + row.Max(f => f.Max.X)) / 2, 1);
    }

    [Fact]
    public void The_gold_draws_three_faces_stand_in_one_row_as_large_as_a_lone_card_and_name_their_cards_at_body_size_or_more()
    {
        // Both draws open in a window of the same size, so a different face size can only come
        // from the number of cards.
        var (rig, popup) = Open(1280, 720, GameCostTypeGetCardItem.GoldCards, doubled: false);
        var (_, lone) = Open(1280, 720, 1, doubled: false);
        var three = popup.gameCardSystemGLDs.Select(f => In(rig, f.Node)).ToList();
        var one = In(rig, lone.gameCardSystemGLDs.Single().Node);
        // Heights are rounded before they are compared, so a tiny layout difference does not count
        // as a second row.
        Assert.Single(three.Select(f => MathF.Round(f.Y)).Distinct());
        Assert.All(three, f => Assert.Equal((one.Width, one.Height), (f.Width, f.Height)));
        // The row fills the draw's width, not a corner of it.
        Assert.True(three.Max(f => f.Max.X) - three.Min(f => f.X) >= 0.9f * In(rig, popup.CardItemParent!).Width);

        // Every card's name reads at body size on the faces of a Gold draw and of a Gem draw; the
        // eighteen small faces of a doubled Gem draw may shrink a long name a little, never past the face.
        var (_, gems) = Open(1280, 720, GameCostTypeGetCardItem.GemCards, doubled: false);
        var (_, doubledGems) = Open(1280, 720, GameCostTypeGetCardItem.GemCards, doubled: true);
        foreach (var (face, least) in new[] { (popup.gameCardSystemGLDs[0], 26f), (gems.gameCardSystemGLDs[0], 26f), (doubledGems.gameCardSystemGLDs[0], 22f) })
        {
            var name = face.m_NameText!;
            foreach (var card in GameCardSystemControl.GameCardSystemDic.Values)
            {
                name.Value = CardTexts.Name(card.cardSystemGLD);
                // The label has to be rebuilt after its text changes, or the size and overflow
                // read next would belong to the name before.
                name.Rebuild(1f);
                Assert.True(name.FontSizeUsed >= least && !name.Overflows, $"'{name.Value}' at {name.FontSizeUsed} on a face of {In(rig, face.Node)}");
            }
        }
    }

    // With the mini-games in, the collection is at its tallest; its title still clears the wallet's row.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_collections_title_stands_clear_under_the_wallet_and_its_foot_inside_the_window(int width, int height)
    {
        var rig = new KitRig();
        ContentFiles.Install(rig.Runtime.Resources);
        LuckDrawScreens.Register(rig.Runtime.Resources);
        Content.Screens.MiniGames.MiniGameScreens.Register(rig.Runtime.Resources);
        GameData.Instance.InitGameCardSystemGld();
        rig.Runtime.Screen.Set(width, height);
        XolDialogOpener.Open(GameCardSystemPopup.TemplatePath);
        rig.Seconds(0.8);
        var popup = XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemPopup>().Single();
        // The mini-game button proves that the extra screens are in; without it the test would
        // measure a shorter collection and prove little.
        Assert.NotNull(popup.Node.FindDeep(GameCardSystemPopup.MiniGameButton));
        var screen = In(rig, rig.DialogRoot);
        var ribbon = In(rig, popup.Node.FindDeep("Ribbon")!);
        var card = In(rig, popup.Node.FindDeep("Content")!);
        // The wallet's band is taken off the window's top edge, and the ribbon's top may pass that
        // line by half a unit at most.
        Assert.True(ribbon.Max.Y <= screen.Max.Y - Content.Kit.DialogClearOfWallet.WalletBand + 0.5f, $"the title {ribbon} runs under the wallet's row in {screen}");
        Assert.True(card.Y >= screen.Y, $"the card {card} runs out of {screen}");
    }

    /// <summary>
    /// Six and nine faces both take three columns, so the drop from 200 to 163 comes from the third
    /// row sharing the height of 760. Eighteen faces in five columns make four rows, the last with
    /// three faces. The widths are compared exactly, without slack.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 200)]
    [InlineData(3, 3, 200)]
    [InlineData(6, 3, 200)]
    [InlineData(9, 3, 163)]
    [InlineData(18, 5, 121)]
    public void Faces_take_the_columns_that_keep_them_largest(int count, int columns, float faceWidth)
    {
        var (cols, cell, _) = CardFaceLayout.Fit(count, new(CardScreens.GridWidth, 760), 16);
        Assert.Equal((columns, faceWidth), (cols, cell.X));
    }

    /// <summary>
    /// Installs the files and screens and sets the window size before the draw opens, then returns
    /// the rig with the popup, since the caller needs the same rig's canvas to measure it.
    /// </summary>
    private static (KitRig, GameCardSystemGetCardPopup) Open(int width, int height, int cards, bool doubled)
    {
        var rig = new KitRig();
        ContentFiles.Install(rig.Runtime.Resources);
        LuckDrawScreens.Register(rig.Runtime.Resources);
        GameData.Instance.InitGameCardSystemGld();
        rig.Runtime.Screen.Set(width, height);
        GameCardSystemGetCardPopup.Draw(cards);
        rig.Seconds(0.6);
        var popup = XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemGetCardPopup>().Last();
        if (doubled)
        {
            // Success is reported straight to the popup, which doubles the draw. The wait that
            // follows grows with the faces: nine cards need eighteen steps, one whole turn and a
            // small margin.
            popup.OnRvResult(true);
            // The doubled draw turns every face; each stands square to the player again after its turn.
            rig.Seconds(2 * cards * GameCardSystemGetCardPopup.OpenAllStep + 2 * GameCardShowItem.HalfTurn + 0.2);
        }
        return (rig, popup);
    }

    private static UiRect In(KitRig rig, Node node) => UiSpace.RectInRoot(RectTransform.Of(node), rig.DialogRoot.GetComponent<Canvas>()!);

    /// <summary>
    /// Each edge may stick out by half a unit, so a face ending at 100.4 still counts as inside a
    /// card ending at 100.
    /// </summary>
    private static bool Inside(UiRect a, UiRect b) =>
        a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;

    /// <summary>
    /// Rectangles must share more than half a unit on both axes to overlap. If one ends at 100 and
    /// its neighbour starts at 99.6, they only touch.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
}
