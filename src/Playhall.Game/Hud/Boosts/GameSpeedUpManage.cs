using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The HUD's view of the two boosts: the double-income button, or its countdown while it runs,
/// and the speed-up's countdown. It keeps the day's double-income videos and the progress to
/// the Gem bonus. While double income runs, the live chapter's multiplier is 2 whichever chapter
/// that is, so a chapter switch or a restart never shows a countdown over single income.
/// </summary>
public sealed class GameSpeedUpManage : Component
{
    public const string SurplusProfitsPlayRVMaxCountKey = "SurplusProfitsPlayRVMaxCount";
    public const string ProfitsPlayRVCountKey = "ProfitsPlayRVCount";
    public const int CanMaxProfitsPlayRVCount = 10;
    public const int GetGemProfitsPlayRVCount = 5;
    public static float SpeedUpOnTimerRV = 180f;

    public static GameSpeedUpManage? Instance;

    /// <summary>The button that opens the double-income dialog.</summary>
    public Node? SpeedUpBtn;

    public Node? SpeedUpOnView;
    public Text? SpeedOnTimer;
    public Node? m_Accelerate;
    public Text? m_AccelerateTimer;

    /// <summary>The speed lines over the park while the speed-up runs, made the first time they are needed.</summary>
    public ComSpeedLines? m_AcceleSpeedOnEffect;

    /// <summary>Where the speed lines go: a layer of the HUD over the park and under its buttons.</summary>
    public Node? SpeedLineParent;

    public static int SurplusPlayRVCount
    {
        get => Prefs.GetInt(SurplusProfitsPlayRVMaxCountKey, CanMaxProfitsPlayRVCount);
        set
        {
            var v = Math.Clamp(value, 0, CanMaxProfitsPlayRVCount);
            Prefs.SetInt(SurplusProfitsPlayRVMaxCountKey, v);
            if (v <= 0) GameAchievementControl.SetGameAchievementValue(GameAchievementType.FinshedDoubleBenifit, 1);
        }
    }

    public static int ProfitsPlayRVCount
    {
        get => Prefs.GetInt(ProfitsPlayRVCountKey, 0);
        set => Prefs.SetInt(ProfitsPlayRVCountKey, Math.Clamp(value, 0, GetGemProfitsPlayRVCount));
    }

    /// <summary>The day's refill of the double-income videos; the prize wheel's new day calls it.</summary>
    public static void InitSurplusProfitsPlayRVCount() => SurplusPlayRVCount = CanMaxProfitsPlayRVCount;

    /// <summary>The offline check calls it; nothing is owed to it.</summary>
    public void ChangeProfitsTimer() { }

    protected override void OnCreated()
    {
        Instance = this;
    }

    protected override void OnStarted()
    {
        SpeedUpOnView?.SetActive(false);
        SpeedUpBtn?.SetActive(false);
    }

    // The boardwalk hall has its own lines; every other chapter shares one. They are drawn in the
    // window's space, over the park, so they read the same at every zoom.
    private ComSpeedLines? SpeedLines()
    {
        if (Component.Exists(m_AcceleSpeedOnEffect)) return m_AcceleSpeedOnEffect;
        if (SpeedLineParent == null) return null;
        var template = GameBdControl.Instance?.SelfChapter == 1 ? "speedline_mall" : "speedline";
        if (!Runtime.Resources.Exists<Engine.Resources.Template>(template)) return null;
        m_AcceleSpeedOnEffect = Runtime.Instantiate(template, SpeedLineParent).GetComponentInChildren<ComSpeedLines>();
        return m_AcceleSpeedOnEffect;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        var data = GameData.Instance;
        if (data.IsSpeedUpOn)
        {
            var t = GameData.MultipleSpeedUpTimer;
            if (m_AccelerateTimer != null)
                m_AccelerateTimer.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", Math.Clamp((int)(t / 60), 0, 60), Math.Clamp((int)(t % 60), 0, 60));
            if (m_Accelerate is { ActiveSelf: false })
            {
                m_Accelerate.SetActive(true);
                SpeedLines()?.Play();
            }
        }
        else if (m_Accelerate is { ActiveSelf: true })
        {
            m_Accelerate.SetActive(false);
            if (Component.Exists(m_AcceleSpeedOnEffect)) m_AcceleSpeedOnEffect!.Stop();
        }

        if (data.IsBenifitOn)
        {
            // The boost is the player's, not the chapter's: the live chapter earns double while it runs.
            if (GameData.MultipleBefinitValue != 2)
            {
                GameData.MultipleBefinitValue = 2;
                XolEvents.RefreshBuffAc?.Invoke();
            }
            var r = GameData.MultipleBenifitTimer - Time.Now;
            if (SpeedOnTimer != null)
                SpeedOnTimer.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", Math.Clamp(r.Hours, 0, 24), Math.Clamp(r.Minutes, 0, 60), Math.Clamp(r.Seconds, 0, 60));
            if (SpeedUpOnView is { ActiveSelf: false })
            {
                SpeedUpOnView.SetActive(true);
                SpeedUpBtn?.SetActive(false);
            }
            return;
        }
        if (XolDialogManager.Instance?.hasPopup == true || SpeedUpBtn is not { ActiveSelf: false }) return;
        SpeedUpOnView?.SetActive(false);
        SpeedUpBtn.SetActive(true);
    }
}
