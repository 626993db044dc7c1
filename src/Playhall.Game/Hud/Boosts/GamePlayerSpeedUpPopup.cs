/*
 * Offers the whole-park speed-up, through a free button until that has been used and through a
 * video after that. ProcessStart picks the button by whether FreeKey is stored. The free press is
 * handled in ClickChildBtn, while Grant pays out the offer; both end in StartSpeedUp, which writes
 * the time and the factor to GameData and switches the roles over, and then close the dialog.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>The speed-up: three minutes of the whole park at double speed, free the first time, for a video afterwards.</summary>
public sealed class GamePlayerSpeedUpPopup : GameOfferPopup
{
    public const string TemplatePath = "GamePlayerSpeedUpPopup";
    public const string RvKeyName = "Main_interface_speed_rv";
    public const string FreeKey = "speedupBtnFristClick";
    public const string SpeedUpOnTimerKey = "SpeedUpOnTimer";

    public Node? FreeBtn;
    public Text? rewardNum;
    public Text? speedDes;

    // The free grant also ends the dialog's offer, but it was no video.
    private bool m_Free;

    protected override string ClickTrace => "点击加速RV按钮";

    /// <summary>The length of one speed-up in seconds, 0 to 180.</summary>
    public static float SpeedUpOnTimer
    {
        get => Prefs.GetFloat(SpeedUpOnTimerKey, GameSpeedUpManage.SpeedUpOnTimerRV);
        set => Prefs.SetFloat(SpeedUpOnTimerKey, Math.Clamp(value, 0f, GameSpeedUpManage.SpeedUpOnTimerRV));
    }

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Main_interface_speed_show");
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        base.ProcessStart();
        HookVideo(RvKeyName, "加速_主界面全体加速", "加速");
        // What three minutes at double speed are worth, told as Gold.
        if (rewardNum != null) rewardNum.Value = "x" + XolKeys.GetStringStr(Income * 5f * 2f);
        if (speedDes != null)
        {
            // 180 / 60 gives "3", which takes the place of %% in text 1 or 2.
            var minutes = (GameSpeedUpManage.SpeedUpOnTimerRV / 60f).ToString("F0", CultureInfo.InvariantCulture);
            speedDes.Value = GameLocalization.Get("RV_accelerate_des_" + Runtime.Rng.Range(1, 3).ToString(CultureInfo.InvariantCulture)).Replace("%%", minutes, StringComparison.Ordinal);
        }
        var used = Prefs.HasKey(FreeKey);
        FreeBtn?.SetActive(!used);
        RvBtn?.Node.SetActive(used);
    }

    public override void ClickChildBtn(string pName)
    {
        // FreeKey is both the button's name and the stored key. ShouldReward stops a second press
        // once the reward has been given.
        if (pName != FreeKey || IsClosing || ShouldReward) return;
        if (Prefs.HasKey(FreeKey))
        {
            FreeBtn?.SetActive(false);
            RvBtn?.Node.SetActive(true);
            return;
        }
        // Only the key's presence is tested here, not its value. Storing it at the press rather
        // than at opening keeps the offer for a player who just closes the dialog.
        Prefs.SetInt(FreeKey, -1);
        m_Free = true;
        ShouldReward = true;
        StartSpeedUp();
        CloseNow();
    }

    protected override void Grant()
    {
        GameAchievementControl.SetGameAchievementValue(GameAchievementType.SpeedUpCount, 1);
        GameData.Instance.HaveWatchedRv = true;
        StartSpeedUp();
        CloseNow();
    }

    /// <summary>Three minutes at double speed from now, replacing any time left.</summary>
    public static void StartSpeedUp()
    {
        // The setter clamps and stores the length, and the next line reads it back, so the running
        // timer starts from the stored value.
        SpeedUpOnTimer = GameSpeedUpManage.SpeedUpOnTimerRV;
        GameData.MultipleSpeedUpTimer = SpeedUpOnTimer;
        GameData.MultipleSpeedUpValue = 2;
        GameRoleControl.SetSpeedUpStatus(true);
    }

    public override void DestroyPopup()
    {
        // Taken before the base takes the dialog down. A free grant counts as not rewarded, so it
        // still sends the close event.
        var rewarded = ShouldReward && !m_Free;
        base.DestroyPopup();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
        GameOtherUIControl.UIBtnState?.Invoke(UIBtnType.SpeedUpBtn);
        if (!rewarded) XolAnalysisManager.Instance?.SendEvent("Main_interface_speed_close");
    }
}
