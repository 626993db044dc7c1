using Playhall.Game.Buildings;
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
    public const string StorePopupPath = "_Popup/GameStorePopup";
    public const string TaskPopupPath = GameTaskControl.TaskPopupPath;
    public const string GashaponPanelPath = "_Gashapon/GamGashaponPopup";
    public const string PowerRoomGroup = "PowerRoom";

    // The buttons that open a dialog of their own, the event each reports, and whether that
    // event goes after the dialog has opened rather than before it.
    private static readonly Dictionary<string, (string Dialog, string? Report, bool ReportAfter)> s_Dialogs = new(StringComparer.Ordinal)
    {
        ["MapBtn"] = ("_Popup/GameMapPopup", "Main_interface_level", false),
        ["MainScienBtn"] = (TaskPopupPath, null, false),
        ["BdListBtn"] = ("_Popup/GameBuildingListPopup", null, false),
        ["CompetitionBtn"] = ("_Popup/GameCompetitionPopup", null, false),
        ["DoubleProfitsBtn"] = ("GameBenifitSpeedUpPopup", "Main_interface_double", false),
        ["MainBenifitSpeedUpBtn"] = ("GameBenifitSpeedUpPopup", null, false),
        ["LotteryBtn"] = ("Lottery/GameLotteryPopup", "Main_interface_lucky_draw", false),
        ["CardSystemBtn"] = ("_CardSystem/GameCardSystemPopup", "Main_card", false),
        ["MiniGameBtn"] = ("_CardSystem/GameCardSystemMiniGamePopup", "Main_Mini_game", true),
        ["EmployRoomBtn"] = ("GameEmployedPopup", "Main_employees", true),
        ["WorkerListBtn"] = ("GameEngineerListPopup", null, false),
        ["SettingBtn"] = ("GameSettingPopup", null, false),
    };

    /// <summary>
    /// The template that stands behind a HUD button: the dialog it opens, or the screen of the part
    /// it asks. Null for a button that opens no screen of its own (the map's camera jump, the
    /// competition start, the promotion). The HUD shows a button only once this is there.
    /// </summary>
    public static string? ScreenBehind(string pName) => s_Dialogs.TryGetValue(pName, out var row) ? row.Dialog : pName switch
    {
        "OrderTaskBtn" => TaskPopupPath,
        "GashaponBtn" => GashaponPanelPath,
        "StoreAddBtn" => StorePopupPath,
        _ => null,
    };

    public void OnBtnClickEvent(string pName)
    {
        if (s_Dialogs.TryGetValue(pName, out var row))
        {
            if (row.Report != null && !row.ReportAfter) Send(row.Report);
            Open(row.Dialog);
            if (row.Report != null && row.ReportAfter) Send(row.Report);
            return;
        }
        switch (pName)
        {
            case "OrderTaskBtn":
                Send("Main_Task");
                GameTaskControl.Instance?.GameOrderTask();
                break;
            case "StartCompetitionBtn":
                GameCompetitionControl.GameCompetitionStartAc?.Invoke();
                break;
            case "GashaponBtn":
                Send("main_twist_eggs");
                GameGashaponManager.OpenGashaponPopupAc?.Invoke();
                break;
            case "StoreAddBtn":
                // The store sits over the park only; one dialog stacked on another would hide it.
                if (!AnyDialogOpen) GameStorePopup.Show();
                break;
            case "PowerRoomBtn":
                if (!AnyDialogOpen) ShowPowerRoom();
                break;
            case "expandBtn":
                GameExpandControl.GameExpandAc?.Invoke();
                break;
        }
    }

    private static bool AnyDialogOpen => XolDialogManager.Instance?.hasPopup == true;

    // The camera goes to the chapter's power room and its panel opens on the first tab; a chapter without one does nothing.
    private static void ShowPowerRoom()
    {
        if (GameBdControl.Instance is not { CurChapter: { } chapter } registry) return;
        var room = chapter.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == PowerRoomGroup);
        if (room == null) return;
        XolEvents.MoveCameraToAreaAc?.Invoke(room);
        registry.BdInfoPanel?.ShowPanel(room, 0);
    }

    private static void Send(string pEvent) => XolAnalysisManager.Instance?.SendEvent(pEvent);

    // A missing template gives the dialog manager's empty placeholder; nothing here depends on it.
    private static void Open(string pPath) => XolDialogOpener.Open(pPath);
}
