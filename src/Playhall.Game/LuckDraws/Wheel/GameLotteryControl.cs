using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The prize wheel's HUD entry, on a node that is always active: the saved spins and videos, the
/// daily refill (which also refills the double-income videos and the special event's count), and
/// the button with its blinking light and the videos left.
/// </summary>
public sealed class GameLotteryControl : Component
{
    public const string PopupPath = "Lottery/GameLotteryPopup";
    public const int ShowAfterFtueStep = 30;

    public static GameLotteryControl? Instance;

    /// <summary>A new day began: the features with a daily video allowance refill it.</summary>
    public static Action? DailyRefillAc;

    public Node? LotteryBtn;
    public Node? RedPoint;
    public Text? LotteryNum;
    public Node? LotterylightImage;

    public int GameLotteryMaxCount = 2;
    public int GameLotteryRVCount = 8;

    private Routine? m_Blink;

    /// <summary>The day of the last refill (local midnight); the earliest date while none is stored.</summary>
    public static DateTime GameLotteryTimeDate
    {
        get => Moments.Parse(Prefs.GetString("GameLotteryTimeDate", "")) ?? DateTime.MinValue;
        set => Prefs.SetString("GameLotteryTimeDate", Moments.Format(value));
    }

    /// <summary>Videos left today.</summary>
    public int GameLotteryDailyRVCount
    {
        get => Prefs.GetInt("GameLotteryDailyRVCount", GameLotteryRVCount);
        set => Prefs.SetInt("GameLotteryDailyRVCount", Math.Clamp(value, 0, GameLotteryRVCount));
    }

    /// <summary>Spins held.</summary>
    public int GameLotteryCount
    {
        get => Prefs.GetInt("GameLotteryCount", 0);
        set => Prefs.SetInt("GameLotteryCount", Math.Clamp(value, 0, GameLotteryMaxCount));
    }

    protected override void OnStarted()
    {
        Instance = this;
        var today = Time.Now.Date;
        if (GameLotteryTimeDate < today)
        {
            GameLotteryTimeDate = today;
            GameLotteryDailyRVCount = GameLotteryRVCount;
            GameLotteryCount = 0;
            // The day's allowances of the double income's videos and of the special event come back with the wheel's.
            Hud.GameSpeedUpManage.InitSurplusProfitsPlayRVCount();
            Hud.GameOtherUIControl.RefreshHandleOTCount();
            DailyRefillAc?.Invoke();
        }
        LotteryBtnState();
        // The button is decided once the chapter has started, however long the load took: the
        // buildings are announced early in the chapter's start, and the tutorial step is settled
        // later in the same frame, so the decision waits for the frame's end.
        XolEvents.BdInitAc += OnChapterStarting;
        if (GameBdControl.Instance?.CurChapter != null) OnChapterStarting();
    }

    protected override void OnEnabled()
    {
        StopRoutine(m_Blink);
        m_Blink = StartRoutine(Blink());
    }

    // Taken down, it leaves the place to the next one rather than keep its whole tree on the static.
    protected override void OnDestroyed()
    {
        XolEvents.BdInitAc -= OnChapterStarting;
        if (Instance == this) Instance = null;
    }

    private void OnChapterStarting() => StartRoutine(DecideAfterFrame());

    private IEnumerator DecideAfterFrame()
    {
        yield return Wait.EndOfFrame;
        LotteryBtn?.SetActive(GameData.FtueIndex > ShowAfterFtueStep);
    }

    /// <summary>The button: there while videos or spins are left; its number and dot while videos are.</summary>
    public void LotteryBtnState()
    {
        var videos = GameLotteryDailyRVCount;
        if (videos > 0 || GameLotteryCount > 0)
        {
            LotteryBtn?.SetActive(true);
            if (videos > 0)
            {
                if (LotteryNum != null) LotteryNum.Value = videos.ToString(System.Globalization.CultureInfo.InvariantCulture);
                RedPoint?.SetActive(true);
            }
            else
            {
                RedPoint?.SetActive(false);
            }
        }
        else
        {
            LotteryBtn?.SetActive(false);
        }
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            LotterylightImage?.SetActive(false);
            yield return Wait.Seconds(0.5);
            LotterylightImage?.SetActive(true);
            yield return Wait.Seconds(0.5);
        }
    }
}
