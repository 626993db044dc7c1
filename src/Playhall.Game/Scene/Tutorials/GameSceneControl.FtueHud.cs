using System.Collections;
using System.Numerics;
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
    public const string DoubleIncomePopupPath = "GameBenifitSpeedUpPopup";
    public const string MapPopupPath = "_Popup/GameMapPopup";
    public const string MiniGamePopupPath = "_CardSystem/GameCardSystemMiniGamePopup";

    /// <summary>The HUD's double-income button; unset until the boosts' HUD group exists.</summary>
    public static Func<Node?>? SpeedUpBtnAc;

    public void TryProcessDoubleBenititFtue()
    {
        if (!FtueMayStart() || !HasTemplate(DoubleIncomePopupPath) || SpeedUpBtnAc?.Invoke() is not { } button) return;
        Launch(ProcessDoubleBenititFtue(button));
    }

    private IEnumerator ProcessDoubleBenititFtue(Node pButton)
    {
        pButton.Parent?.Parent?.SetActive(true);
        BeginFeatureFtue("NG_double", "NG_double_show");
        yield return ClosePanel();
        yield return Say("txt_ng_dialog_201", "txt_ng_dialog_202");
        yield return Hand(pButton, pHud: true);
        var popup = Open<XolPopupBase>(DoubleIncomePopupPath);
        Send("NG_double_close");
        yield return null;
        yield return Say("txt_ng_dialog_204");
        if (popup != null && popup.Node.FindDeep("FreeGetBtn") is { } free)
        {
            yield return Hand(free);
            popup.ClickChildBtn("FreeGetBtn");
        }
        yield return Say("txt_ng_dialog_206");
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

    private IEnumerator ProcessStarFtue()
    {
        MapButton()?.SetActive(true);
        BeginFeatureFtue("NG_1stars", "NG_1stars_show");
        Prefs.SetInt(nameof(FtueType.GetStarFtue), 1);
        yield return Say("txt_ng_dialog_801", "txt_ng_dialog_802", "txt_ng_dialog_803", "txt_ng_dialog_804");
        yield return ClosePanel();
        yield return Hand(MapButton(), pHud: true);
        XolDialogManager.Instance?.CreateNewDialog(MapPopupPath);
        Send("NG_1stars_close");
        yield return null;
        EndFeatureFtue();
    }

    private IEnumerator ProcessStar3Ftue()
    {
        BeginFeatureFtue("NG_3stars", "NG_3stars_show");
        Prefs.SetInt(nameof(FtueType.GetStar3Ftue), 1);
        yield return Say("txt_ng_dialog_901");
        yield return ClosePanel();
        yield return Hand(MapButton(), pHud: true);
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
        var cards = GameCardSystemControl.Instance;
        if (!HasTemplate(MiniGamePopupPath) || cards?.MiniGameBtnRoot is not { } button) return;
        button.SetActive(true);
        if (!FtueMayStart()) return;
        Launch(ProcessCompetitionFtue(button));
    }

    private IEnumerator ProcessCompetitionFtue(Node pButton)
    {
        BeginFeatureFtue("NG_Competition", "NG_Competition_show");
        Prefs.SetInt(nameof(FtueType.CompetitionFtue), 1);
        yield return Say("txt_ng_dialog_1101");
        yield return ClosePanel();
        yield return Hand(pButton, pHud: true);
        XolDialogManager.Instance?.CreateNewDialog(MiniGamePopupPath);
        yield return null;
        yield return Say("txt_ng_dialog_1103", "txt_ng_dialog_1104");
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
