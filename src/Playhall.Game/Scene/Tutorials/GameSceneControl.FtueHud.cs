using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The tutorials that point at one HUD button and open the screen behind it: double income, the
/// map at the first and third star, and the mini-games once competitions start. Each waits, not
/// due, until the game has the screen it opens.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string DoubleIncomePopupPath = GameBenifitSpeedUpPopup.TemplatePath;
    public const string MapPopupPath = "_Popup/GameMapPopup";
    public const string MiniGamePopupPath = "_CardSystem/GameCardSystemMiniGamePopup";

    /// <summary>The HUD's double-income group, which chapter 1 keeps hidden until this tutorial.</summary>
    public static Node? DoubleIncomeGroup() => GameSpeedUpManage.Instance?.SpeedUpBtn?.Parent?.Parent;

    public void TryProcessDoubleBenititFtue()
    {
        if (!FtueMayStart() || !HasTemplate(DoubleIncomePopupPath) || GameSpeedUpManage.Instance is not { } boosts) return;
        // While double income already runs, its countdown stands in the button's place and opens the same dialog.
        var button = boosts.SpeedUpBtn is { ActiveSelf: true } idle ? idle : boosts.SpeedUpOnView is { ActiveSelf: true } running ? running : boosts.SpeedUpBtn;
        if (button == null) return;
        Launch(ProcessDoubleBenititFtue(button));
    }

    private IEnumerator ProcessDoubleBenititFtue(Node pButton)
    {
        DoubleIncomeGroup()?.SetActive(true);
        BeginFeatureFtue("NG_double", "NG_double_show");
        yield return ClosePanel();
        yield return Say("txt_ng_dialog_201", "txt_ng_dialog_202");
        yield return Hand(pButton, pHud: true);
        Input(false);
        var popup = Open<GameBenifitSpeedUpPopup>(DoubleIncomePopupPath);
        Send("NG_double_close");
        yield return null;
        yield return Say("txt_ng_dialog_204");
        if (popup != null && Component.Exists(popup) && popup.FreeGetBtn is { ActiveSelf: true } free)
        {
            yield return Hand(free);
            Input(false);
            popup.ClickChildBtn("FreeGetBtn");
        }
        yield return Say("txt_ng_dialog_206");
        // The dialog stays open with the boost running; the player closes it.
        EndFeatureFtue();
    }

    public void TryShowStarFtue()
    {
        if (!FtueMayStart() || !HasTemplate(MapPopupPath) || MapButton() == null) return;
        Launch(ProcessStarFtue());
    }

    public void TryShowStar3Ftue()
    {
        if (!FtueMayStart() || !HasTemplate(MapPopupPath) || MapButton() == null) return;
        Launch(ProcessStar3Ftue());
    }

    private static Node? MapButton() => GameUiControl.Instance?.MapBtn;

    // The map button's word stands under it, in the slot they share: it is lit and ringed with the button.
    private static void WithWord(GameFtueHandPopup pHand) => pHand.LitAlso = MapButton()?.Parent;

    private IEnumerator ProcessStarFtue()
    {
        MapButton()?.SetActive(true);
        BeginFeatureFtue("NG_1stars", "NG_1stars_show");
        Prefs.SetInt(nameof(FtueType.GetStarFtue), 1);
        // On a tall window the bubble reaches the right-hand column: it stands above the map button it speaks of.
        yield return SayAbove(MapButton()?.Parent, "txt_ng_dialog_801", "txt_ng_dialog_802", "txt_ng_dialog_803", "txt_ng_dialog_804");
        yield return ClosePanel();
        yield return Hand(MapButton(), pHud: true, pSetUp: WithWord);
        XolDialogManager.Instance?.CreateNewDialog(MapPopupPath);
        Send("NG_1stars_close");
        yield return null;
        EndFeatureFtue();
    }

    private IEnumerator ProcessStar3Ftue()
    {
        BeginFeatureFtue("NG_3stars", "NG_3stars_show");
        Prefs.SetInt(nameof(FtueType.GetStar3Ftue), 1);
        yield return SayAbove(MapButton()?.Parent, "txt_ng_dialog_901");
        yield return ClosePanel();
        yield return Hand(MapButton(), pHud: true, pSetUp: WithWord);
        Input(false);
        XolDialogManager.Instance?.CreateNewDialog(MapPopupPath);
        yield return Wait.Seconds(0.1);
        Input(true);
        yield return Say("txt_ng_dialog_903", "txt_ng_dialog_904");
        Send("NG_3stars_close");
        yield return null;
        EndFeatureFtue();
    }

    public void TryShowCompetitionFtue()
    {
        // The mini-game button comes out at once, also while the script itself has to wait.
        if (GameCardSystemControl.Instance?.MiniGameBtnRoot is not { } button) return;
        button.SetActive(true);
        if (!FtueMayStart() || !HasTemplate(MiniGamePopupPath)) return;
        Launch(ProcessCompetitionFtue(button));
    }

    private IEnumerator ProcessCompetitionFtue(Node pButton)
    {
        BeginFeatureFtue("NG_Competition", "NG_Competition_show");
        Prefs.SetInt(nameof(FtueType.CompetitionFtue), 1);
        yield return SayAbove(pButton, "txt_ng_dialog_1101");
        yield return ClosePanel();
        yield return Hand(pButton, pHud: true);
        Input(false);
        XolDialogManager.Instance?.CreateNewDialog(MiniGamePopupPath);
        yield return null;
        yield return Say("txt_ng_dialog_1103", "txt_ng_dialog_1104");
        // The cards are what the mini-games pay in: their button appears now.
        GameCardSystemControl.Instance?.RedPoint?.Parent?.SetActive(true);
        Send("NG_Competition_close");
        EndFeatureFtue();
    }

    private IEnumerator ProcessChapter2Ftue()
    {
        m_FtuePlace = "NG_Chapter2";
        yield return Say("txt_ng_dialog_1001", "txt_ng_dialog_1002", "txt_ng_dialog_1003", "txt_ng_dialog_1004");
        Prefs.SetInt(Chapter2FtueKey, 1);
        m_InFtue = false;
        FtueOverlay = null;
    }
}
