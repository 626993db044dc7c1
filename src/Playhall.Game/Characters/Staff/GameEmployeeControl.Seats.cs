using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// The seats of each chapter. A seat's saved value tells its state: -1 (or nothing) closed, -2
/// taken for 30 minutes, and 0 or more taken for good by the employee at that table position.
/// </summary>
public sealed partial class GameEmployeeControl
{
    public const string EmployeesPopupPath = "GameEmployeemMarketPopup";

    private const int ClosedValue = -1;
    private const int ShortLockValue = -2;

    private Dictionary<int, List<GameEmployeeSeat>> gameEmployedDic = [];

    /// <summary>The seat that the last market operation concerns.</summary>
    public int NowSeatIndex;

    public GameEmployedChangeState EmployedChangeState;

    /// <summary>Chapter to its seats in seat order; the current chapter's seats are read from the save on first use.</summary>
    public Dictionary<int, List<GameEmployeeSeat>> GameEmployedDic
    {
        get
        {
            // Read before the tables are loaded, a chapter has no seats yet; it gets them once they are.
            if (!gameEmployedDic.TryGetValue(CurLevel, out var seats) || (seats.Count == 0 && AllEmployees.Count > 0)) BuildSeats(CurLevel);
            return gameEmployedDic;
        }
        set => gameEmployedDic = value;
    }

    /// <summary>The seats of a chapter: the current one is built when missing, another is empty until it has been current.</summary>
    public List<GameEmployeeSeat> SeatsOf(int pChapter)
    {
        if (pChapter == CurLevel) return GameEmployedDic[pChapter];
        return gameEmployedDic.GetValueOrDefault(pChapter) ?? [];
    }

    /// <summary>The number of seats of the current chapter: one per employee of the chapter.</summary>
    public int GameEmployedMaxCount
    {
        get
        {
            var n = 0;
            foreach (var e in AllEmployees) if (e.CurLevel == CurLevel) n++;
            return n;
        }
    }

    private static List<GameEmployeeGld> AllEmployees => GameData.Instance.AllGameEmployeeGldList ?? [];

    private void BuildSeats(int pChapter)
    {
        var seats = new List<GameEmployeeSeat>();
        gameEmployedDic[pChapter] = seats;
        var all = AllEmployees;
        foreach (var own in all)
        {
            if (own.CurLevel != pChapter) continue;
            var k = seats.Count;
            var saved = SavedSeat(k, pChapter);
            var state = saved switch
            {
                ShortLockValue => GameEmployeeSeatState.Empty,
                // The first seat is staffed from the start.
                ClosedValue => k == 0 ? GameEmployeeSeatState.Lock : GameEmployeeSeatState.UnLock,
                _ => GameEmployeeSeatState.Lock,
            };
            var employee = own;
            // A hired employee beyond the table (a save from a larger table) keeps the seat's own.
            if (state == GameEmployeeSeatState.Lock && saved >= 0 && saved < all.Count) employee = all[saved];
            seats.Add(new GameEmployeeSeat { Seat = k, State = state, GameEmployee = employee });
        }
    }

    private static string SeatKey(int key, int chapter) => string.Format(CultureInfo.InvariantCulture, "EmpolyedIndex{0}_{1}", key, chapter);

    private static int SavedSeat(int key, int chapter) => Prefs.GetInt(SeatKey(key, chapter), ClosedValue);

    /// <summary>The saved value of a seat of the current chapter; -1 when none is saved.</summary>
    public int GetEmpolyedIndex(int key) => SavedSeat(key, CurLevel);

    /// <summary>Saves a seat of the current chapter; a hire for good is counted (a robot's on its own counter too), and a seat beyond the first that turns permanent is reported.</summary>
    public void SetEmpolyedIndex(int key, int value)
    {
        if (value >= 0 && key >= 1 && GetEmpolyedIndex(key) == ShortLockValue)
            XolAnalysisManager.Instance?.SendEventByDic("Employees_number", new() { ["Count"] = key.ToString(CultureInfo.InvariantCulture) });
        if (value >= 0) GameAchievementControl.SetGameAchievementValue(GameAchievementType.EmployCount, 1);
        // Counted as it is hired: rebuilt from the seats alone, a robot replaced before the
        // achievements were next looked at would never have counted.
        if (GameAchievementControl.IsRobot(value)) GameAchievementControl.SetGameAchievementValue(GameAchievementType.RobotEmployCount, 1);
        Prefs.SetInt(SeatKey(key, CurLevel), value);
    }

    /// <summary>Saves the state the caller has set on the seat, and tells the seat icons, the workers and the staff popup.</summary>
    public void EmployedOfEmployee(GameEmployeeSeat gameEmployee)
    {
        SetEmpolyedIndex(gameEmployee.Seat, gameEmployee.State switch
        {
            GameEmployeeSeatState.UnLock => ClosedValue,
            GameEmployeeSeatState.Empty => ShortLockValue,
            _ => gameEmployee.GameEmployee?.Index ?? ClosedValue,
        });
        RaiseSeatChanged();
    }

    private static void RaiseSeatChanged()
    {
        RerushEmployeeInfoAc?.Invoke();
        XolEvents.WorkerPurchasedAc?.Invoke();
        GameEmpolyedUpdateNumAc?.Invoke();
    }

    /// <summary>
    /// Puts an employee into a seat the model chooses. The seat's record is changed in place, so a
    /// screen that holds it sees the purchase at once and cannot charge for the seat again.
    /// </summary>
    public void ChangeGameEmployedSeatsCount(GameEmployeeSeatState SeatState, GameEmployeeGld? gameEmployee)
    {
        var seats = SeatsOf(CurLevel);
        GameEmployeeSeat? seat;
        switch (SeatState)
        {
            case GameEmployeeSeatState.Empty:
                seat = seats.Find(s => s.State == GameEmployeeSeatState.UnLock);
                if (seat == null) return;
                NowSeatIndex = seat.Seat;
                // Opened like a 30-minute hire, so it ends like one.
                GameEmployedIconInfo.SetShortLockTimeValue(seat.Seat, Runtime.Current.Clock.Now.AddMinutes(GameEmployedIconInfo.ShortLockMinutes));
                SetEmpolyedIndex(NowSeatIndex, ShortLockValue);
                break;
            case GameEmployeeSeatState.Lock when gameEmployee != null && EmployedChangeState == GameEmployedChangeState.Mix:
                seat = seats.Find(s => s.Seat == NowSeatIndex);
                if (seat == null) return;
                SetEmpolyedIndex(NowSeatIndex, gameEmployee.Index);
                SendHire("Employees_replacement_buy", gameEmployee);
                break;
            case GameEmployeeSeatState.Lock when gameEmployee != null:
                SendHire("Employees_hire_buy", gameEmployee);
                seat = seats.Find(s => s.State == GameEmployeeSeatState.Empty);
                if (seat == null) return;
                NowSeatIndex = seat.Seat;
                SetEmpolyedIndex(NowSeatIndex, gameEmployee.Index);
                break;
            default:
                return;
        }
        seat.State = SeatState;
        if (gameEmployee != null) seat.GameEmployee = gameEmployee;
        RaiseSeatChanged();
    }

    private static void SendHire(string pEvent, GameEmployeeGld pEmployee) =>
        XolAnalysisManager.Instance?.SendEventByDic(pEvent, new() { ["Count"] = pEmployee.StarLevel.ToString(CultureInfo.InvariantCulture) });

    /// <summary>Opens the market for a seat: a purchase then fills it (<see cref="GameEmployedChangeState.Buy"/>) or replaces its employee.</summary>
    public void GameEmployeeMarketPanel(GameEmployedChangeState State, int seatIndex)
    {
        NowSeatIndex = seatIndex;
        EmployedChangeState = State;
        XolDialogManager.Instance?.CreateNewDialog(EmployeesPopupPath);
    }
}
