using System.Collections;
using System.Globalization;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The promotion button over the park: every click spends a little of a slowly refilling
/// promotion value and fills the click bar, and every tenth click brings a customer in, to whom
/// the camera glides. With the value spent, a video refills it and makes it refill five times
/// faster for two minutes. Left alone, the button fades to half.
/// </summary>
public sealed partial class GameExpandControl : Component
{
    public const string ValueKey = "ExpandTimerFillAmountValue";
    public const string PopupPath = GameExpandPopup.TemplatePath;

    /// <summary>A click on the promotion button, routed by the HUD.</summary>
    public static Action? GameExpandAc;

    /// <summary>The promotion's video offer paid out.</summary>
    public static Action? GameExpandRVAc;

    public Image? GameExpandProgress;
    public Image? GameExpandTimeProgress;
    public CanvasGroup? GameExpandAlpha;
    public Node? ExpandRvTimer;
    public Text? ExpandTimerTxt;

    public float ExpandAlphaTimer;
    public float ExpandCount = 10f;
    public float ExpandTimeCount = 60f;
    public float ExpandTimeCountTimer = 300f;
    public float ExpandTimeCountDefaultTimer = 300f;
    public float ExpandTimeCountFastTimer = 60f;
    public float ExpandTimeSpeedOnTimer = 120f;

    private Routine? m_Boost;

    /// <summary>The saved promotion value, 1 when full; it may dip a little below 0.</summary>
    public static float ExpandTimerFillAmountValue
    {
        get => Prefs.GetFloat(ValueKey, 1f);
        set => Prefs.SetFloat(ValueKey, value);
    }

    protected override void OnStarted()
    {
        GameExpandAc += ClickExpandBtn;
        GameExpandRVAc += GameExpandRv;
        ExpandRvTimer?.SetActive(false);
        if (GameExpandProgress != null) GameExpandProgress.FillAmount = 0f;
        if (GameExpandTimeProgress != null) GameExpandTimeProgress.FillAmount = ExpandTimerFillAmountValue;
        if (GameExpandAlpha != null) GameExpandAlpha.Alpha = 1f;
        ExpandAlphaTimer = 5f;
        ExpandTimeCountTimer = ExpandTimeCountDefaultTimer;
    }

    protected override void OnDestroyed()
    {
        GameExpandAc -= ClickExpandBtn;
        GameExpandRVAc -= GameExpandRv;
    }

    protected override void OnUpdate()
    {
        var dt = (float)Time.DeltaTime;
        if (ExpandAlphaTimer > -10f)
        {
            ExpandAlphaTimer -= dt;
            if (ExpandAlphaTimer <= 0f && GameExpandAlpha != null)
            {
                if (GameExpandAlpha.Alpha > 0.5f) GameExpandAlpha.Alpha -= 0.1f * dt;
                if (GameExpandAlpha.Alpha <= 0.5f)
                {
                    GameExpandAlpha.Alpha = 0.5f;
                    ExpandAlphaTimer = -12f;
                }
            }
        }
        if (GameExpandTimeProgress is { FillAmount: < 1f } bar)
        {
            var value = ExpandTimerFillAmountValue + dt / ExpandTimeCountTimer;
            ExpandTimerFillAmountValue = value;
            bar.FillAmount = value;
        }
    }

    public void ClickExpandBtn()
    {
        ExpandAlphaTimer = 5f;
        if (GameExpandAlpha != null) GameExpandAlpha.Alpha = 1f;
        if (GameExpandTimeProgress == null || GameExpandProgress == null) return;
        if (GameExpandTimeProgress.FillAmount <= 1f / ExpandTimeCountTimer)
        {
            XolDialogOpener.Open(PopupPath);
            return;
        }
        GameExpandProgress.FillAmount += 1f / ExpandCount;
        var value = ExpandTimerFillAmountValue - 1f / ExpandTimeCount;
        ExpandTimerFillAmountValue = value;
        GameExpandTimeProgress.FillAmount = value;
        if (GameExpandProgress.FillAmount < 1f) return;
        XolEvents.CustomerPurchasedAc?.Invoke(1);
        GameExpandProgress.FillAmount = 0f;
        XolTipMessage.Show(GameLocalization.Get("txt_tout_sucess"));
        StartRoutine(CreateCustomer());
    }

    /// <summary>The video paid: the value is full at once and refills five times faster for two minutes.</summary>
    public void GameExpandRv()
    {
        ExpandTimerFillAmountValue = 1f;
        if (GameExpandTimeProgress != null) GameExpandTimeProgress.FillAmount = 1f;
        ExpandTimeSpeedOnTimer = 120f;
        ExpandTimeCountTimer = ExpandTimeCountFastTimer;
        m_Boost?.Stop();
        m_Boost = StartRoutine(GameExpandSpeedOnTimer());
    }

    private IEnumerator GameExpandSpeedOnTimer()
    {
        ExpandRvTimer?.SetActive(true);
        ShowBoostLeft();
        while (ExpandTimeSpeedOnTimer > 0f)
        {
            yield return Wait.RealSeconds(1);
            ExpandTimeSpeedOnTimer -= 1f;
            ShowBoostLeft();
        }
        ExpandRvTimer?.SetActive(false);
        ExpandTimeCountTimer = ExpandTimeCountDefaultTimer;
        m_Boost = null;
    }

    private void ShowBoostLeft()
    {
        if (ExpandTimerTxt == null) return;
        var s = (int)ExpandTimeSpeedOnTimer;
        ExpandTimerTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            Math.Clamp(s / 3600, 0, 24), Math.Clamp(s % 3600 / 60, 0, 60), Math.Clamp(s % 60, 0, 60));
    }
}
