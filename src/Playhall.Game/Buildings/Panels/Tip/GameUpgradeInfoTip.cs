using System.Collections;
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The income-gain tip: it notes the park's Gold a minute when the bottom panel (or a dialog that
/// announces itself) comes in, and when it goes out again shows the old total, counts the gain
/// into it and fades away. Nothing shows when the income did not rise.
/// </summary>
public sealed class GameUpgradeInfoTip : Component
{
    /// <summary>The bottom panel's canvas, the only one the tip answers to.</summary>
    public const string BottomCanvas = "BottomCenter_1";

    /// <summary>Canvas name, show, seconds: on show the tip notes the income, on hide it shows what was gained since.</summary>
    public static Action<string, bool, float>? MovePopupAc;

    public Text? CurBefigitSpeedtxt;
    public Text? AddBefightSpeedtxt;
    public Node? AddBefightSpeed;
    public float OldCurBefigitSpeed;
    public float tCurValue;
    public CanvasGroup? SelfAphla;
    public bool HideUpgradeInfo;

    /// <summary>Where the total starts, and the height it rises to as the tip ends.</summary>
    public Vector3 StartPos = new(26f, 22f, 0f);

    public float EndHeight = 2f;

    private Routine? m_Show;

    public bool IsShowing => m_Show is { IsDone: false };

    protected override void OnStarted()
    {
        SelfAphla ??= Node.GetOrAddComponent<CanvasGroup>();
        SelfAphla.Alpha = 0f;
        XolEvents.MoveCanvasAc += OnMoveCanvasEvent;
        MovePopupAc += OnMoveCanvasEvent;
    }

    protected override void OnDestroyed()
    {
        XolEvents.MoveCanvasAc -= OnMoveCanvasEvent;
        MovePopupAc -= OnMoveCanvasEvent;
    }

    public void OnMoveCanvasEvent(string pName, bool pShow, float pAnimTime)
    {
        if (pName != BottomCanvas) return;
        HideUpgradeInfo = pShow;
        if (pShow)
        {
            if (GameBdControl.Instance?.CurChapter == null)
            {
                OldCurBefigitSpeed = 0f;
                Runtime.Log.Error("初始化未经行游戏时的置空记录值");
            }
            else
            {
                OldCurBefigitSpeed = BdIncome.ChapterTotal();
            }
            return;
        }
        if (OldCurBefigitSpeed == 0f) return;
        var total = BdIncome.ChapterTotal();
        if (!(total > OldCurBefigitSpeed)) return;
        tCurValue = total - OldCurBefigitSpeed;
        var minute = GameLocalization.Get("txt_com_minute");
        SetTotal(OldCurBefigitSpeed, minute);
        SetGain(tCurValue, minute);
        StopShow();
        m_Show = StartRoutine(ShowUpgradeInfoTip());
    }

    public IEnumerator ShowUpgradeInfoTip()
    {
        var minute = GameLocalization.Get("txt_com_minute");
        yield return Wait.RealSeconds(0.3);
        if (CurBefigitSpeedtxt != null) CurBefigitSpeedtxt.Node.LocalPosition = StartPos;
        AddBefightSpeed?.SetActive(true);
        if (SelfAphla != null)
        {
            SelfAphla.Alpha = 0f;
            SelfAphla.Fade(1f, 0.3f, Node).SetRealTime();
        }
        yield return Wait.RealSeconds(0.5);
        Tweening.Value(tCurValue, 0f, 0.5f, v => SetGain(MathF.Floor(v), minute), Node).SetRealTime();
        var from = OldCurBefigitSpeed;
        var to = BdIncome.ChapterTotal();
        Tweening.Value(from, to, 0.5f, v => SetTotal(MathF.Floor(v), minute), Node).SetRealTime()
            .OnComplete(() => OldCurBefigitSpeed = to);
        yield return Wait.RealSeconds(0.5);
        AddBefightSpeed?.SetActive(false);
        CurBefigitSpeedtxt?.Node.MoveLocalY(EndHeight, 0.5f).SetRealTime();
        yield return Wait.RealSeconds(1);
        if (SelfAphla != null) SelfAphla.Fade(0f, 0.5f, Node).SetRealTime();
        yield return Wait.RealSeconds(0.5);
        m_Show = null;
    }

    protected override void OnUpdate()
    {
        if (SelfAphla == null || SelfAphla.Alpha == 0f) return;
        var dialog = XolDialogManager.Instance?.hasPopup == true;
        if (!HideUpgradeInfo && !dialog) return;
        StopShow();
        SelfAphla.Alpha = 0f;
        if (dialog) OldCurBefigitSpeed = 0f;
    }

    private void StopShow()
    {
        StopRoutine(m_Show);
        m_Show = null;
        Node.KillTweens();
        CurBefigitSpeedtxt?.Node.KillTweens();
    }

    private void SetTotal(float value, string minute)
    {
        if (CurBefigitSpeedtxt != null) CurBefigitSpeedtxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", XolKeys.GetStringStr(value), minute);
    }

    private void SetGain(float value, string minute)
    {
        if (AddBefightSpeedtxt != null) AddBefightSpeedtxt.Value = string.Format(CultureInfo.InvariantCulture, "+{0}/{1}", XolKeys.GetStringStr(value), minute);
    }
}
