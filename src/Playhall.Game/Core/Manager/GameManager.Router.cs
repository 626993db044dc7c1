using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>
/// The HUD's buttons carry no handlers of their own: each raises its name, and this routes the
/// names to what they open. Dialogs answer their own buttons, so a name not listed here is left
/// alone. Names are matched exactly, letter case included.
/// </summary>
public sealed partial class GameManager
{
    public void OnBtnClickEvent(string pName)
    {
        switch (pName)
        {
            case "MapBtn":
                Send("Main_interface_level");
                Open("_Popup/GameMapPopup");
                break;
            case "MainScienBtn":
                Open("GameTaskPopup");
                break;
            case "OrderTaskBtn":
                Send("Main_Task");
                break;
            case "BdListBtn":
                Open("_Popup/GameBuildingListPopup");
                break;
            case "CompetitionBtn":
                Open("_Popup/GameCompetitionPopup");
                break;
            case "StartCompetitionBtn":
                GameCompetitionControl.GameCompetitionStartAc?.Invoke();
                break;
            case "DoubleProfitsBtn":
                Send("Main_interface_double");
                Open("GameBenifitSpeedUpPopup");
                break;
            case "MainBenifitSpeedUpBtn":
                Open("GameBenifitSpeedUpPopup");
                break;
            case "LotteryBtn":
                Send("Main_interface_lucky_draw");
                Open("Lottery/GameLotteryPopup");
                break;
            case "GashaponBtn":
                Send("main_twist_eggs");
                GameGashaponManager.OpenGashaponPopupAc?.Invoke();
                break;
            case "CardSystemBtn":
                Send("Main_card");
                Open("_CardSystem/GameCardSystemPopup");
                break;
            case "MiniGameBtn":
                Open("_CardSystem/GameCardSystemMiniGamePopup");
                Send("Main_Mini_game");
                break;
            case "EmployRoomBtn":
                Open("GameEmployedPopup");
                Send("Main_employees");
                break;
            case "WorkerListBtn":
                Open("GameEngineerListPopup");
                break;
            case "SettingBtn":
                Open("GameSettingPopup");
                break;
            case "expandBtn":
                GameExpandControl.GameExpandAc?.Invoke();
                break;
        }
    }

    private static void Send(string pEvent) => XolAnalysisManager.Instance?.SendEvent(pEvent);

    // A missing template gives the dialog manager's empty placeholder; nothing here depends on it.
    private static void Open(string pPath) => XolDialogOpener.Open(pPath);
}
