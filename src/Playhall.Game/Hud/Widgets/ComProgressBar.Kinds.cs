/*
 * Dresses the bar for a kind of work and answers taps on it. Init first puts back to a neutral
 * state what an earlier use may have changed, then lays the matching row from KindOf over it, or
 * turns the bar into a plain circle when there is no row. It also stores the type in SelfType,
 * which ProcessSelect switches on, so Init has to run before a tap can do its work. Taps feed two
 * values that SetProgress drains while the work runs: SpeedUpFactor for worker jobs and the fill
 * of FillHelpImage for incidents.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>The kinds of work a bar shows, and what a tap on each does.</summary>
public sealed partial class ComProgressBar
{
    /// <summary>
    /// FillSprite indexes FillSprites and Tint indexes IconColors, so a row must stay within those
    /// arrays; a null Icon leaves the icon hidden. Tap also decides whether SetProgress drains the
    /// help fill, since that checks the tap collider.
    /// </summary>
    private readonly record struct Kind(bool Help, int FillSprite, bool HelpColour, string? Icon, int Tint, float Blend, bool Tap, bool Bg);

    /// <summary>
    /// Null, the answer for an unlisted or null type, is what sends Init to the plain circle.
    /// Work_Fix, for instance, gives IconColors[2] and blend 1.
    /// </summary>
    private static Kind? KindOf(string? type) => type switch
    {
        XolKeys.Work_Fix => new Kind(true, 0, false, "_fix/ico_reair_pop", 2, 1, true, true),
        XolKeys.Work_Clean => new Kind(true, 0, false, "_fix/ico_clear_pop", 0, 2, true, true),
        XolKeys.Work_Fill => new Kind(true, 0, false, "_fix/ico_carry_pop", 1, 3, true, true),
        XolKeys.BuildLock => new Kind(false, 0, false, "_fix/ico_build_pop", 3, 5, false, true),
        XolKeys.Work_Wait => new Kind(false, 1, false, "_fix/ico_going_pop", 0, 4, true, false),
        XolKeys.Play_Help or XolKeys.Play_Smoke => new Kind(true, 0, true, null, 0, 0, true, true),
        _ => null,
    };

    /// <summary>Sets the bar up for a kind of work; any kind not listed is a plain circle.</summary>
    public void Init(string pType)
    {
        SelfType = pType;
        if (IconBGImage != null) IconBGImage.Enabled = true;
        if (CircleBgImage != null) CircleBgImage.Enabled = false;
        IsNormalProgressBar = false;
        IconImage?.Node.SetActive(false);
        TapCollider?.SetActive(false);
        IconAnim ??= IconImage?.Node.GetComponent<Playhall.Engine.Animation.Animator>();
        HelpEmojiUi?.SetActive(false);
        SmokeEmojiUi?.SetActive(false);
        WorkSmokeEmojiUi?.SetActive(false);
        if (FillHelpImage != null)
        {
            FillHelpImage.FillAmount = 0f;
            FillHelpImage.Node.SetActive(true);
        }
        SetFillLook(1, GreenColor);
        FillRect ??= FillImage?.Rect;
        if (FillRect != null) FillRect.SizeDelta = new Vector2(65, 65);
        if (RootTrans != null)
        {
            // SetTrans and SetRootUiPos move this node and ProcessUpdate can switch it off, so a
            // reused bar would otherwise start displaced or hidden.
            RootTrans.LocalPosition = DefaultRootPos;
            RootTrans.LocalScale = Vector3.One;
            RootTrans.SetActive(true);
        }
        if (TapCollider != null) TapCollider.LocalPosition = TapColliderPos;
        FillBg?.SetActive(false);
        SpeedUpFactor = 1f;
        if (IconAnim != null) IconAnim.Speed = 1f;
        RepairAnim?.SetActive(false);
        SetBlend(0);

        if (KindOf(pType) is { } kind)
        {
            FillHelpImage?.Node.SetActive(kind.Help);
            SetFillLook(kind.FillSprite, kind.HelpColour ? HelpColor : GreenColor);
            if (kind.Icon != null && IconImage != null)
            {
                // A failed load keeps the sprite already there, and the icon is still shown.
                IconImage.Sprite = Node.Runtime?.Resources.Load<Sprite>(kind.Icon) ?? IconImage.Sprite;
                IconImage.Color = IconColors[kind.Tint];
                IconImage.Node.SetActive(true);
            }
            SetBlend(kind.Blend);
            TapCollider?.SetActive(kind.Tap);
            FillBg?.SetActive(kind.Bg);
            if (pType == XolKeys.Play_Help) HelpEmojiUi?.SetActive(true);
            if (pType == XolKeys.Play_Smoke) SmokeEmojiUi?.SetActive(true);
        }
        else
        {
            FillHelpImage?.Node.SetActive(false);
            if (CircleBgImage != null) CircleBgImage.Enabled = true;
            if (IconBGImage != null) IconBGImage.Enabled = false;
            if (FillRect != null) FillRect.SizeDelta = new Vector2(50, 50);
            // Lets ProcessUpdate hide the bar outside the camera's view and SetRootUiPos shift it;
            // neither does so for the listed kinds.
            IsNormalProgressBar = true;
        }
        // Comes last because the size follows the sprite chosen above.
        IconImage?.SetNativeSize();
    }

    /// <summary>The player taps the bar.</summary>
    public void ProcessSelect()
    {
        if (!InUse) return;
        var dt = Node.Runtime?.Clock.DeltaTime ?? 1f / 60f;
        switch (SelfType)
        {
            case XolKeys.Work_Fix or XolKeys.Work_Clean or XolKeys.Work_Fill:
                StopRoutine(PlayRapairAinm);
                PlayRapairAinm = StartRoutine(RepairAnimIcon());
                // The gain depends on the frame's length: at 1/60 s a tap lifts 1 to about 1.17,
                // and SetProgress takes 1/60 back per call, so about ten calls undo it.
                SpeedUpFactor = Math.Clamp(SpeedUpFactor + 10f * dt, 1f, 10f);
                GameAchievementControl.SetGameAchievementValue(SelfType switch
                {
                    XolKeys.Work_Fix => GameAchievementType.ClickFixCount,
                    XolKeys.Work_Clean => GameAchievementType.ClickCleanCount,
                    _ => GameAchievementType.ClickFillCount,
                }, 1);
                break;
            case XolKeys.Play_Help:
                FlashTool();
                RaiseHelp();
                XolAnalysisManager.Instance?.SendEventByDic("Customer_needhelp", new Dictionary<string, string> { ["Action"] = "tap" });
                break;
            case XolKeys.Play_Smoke:
                FlashTool();
                // At index 1 the tool still flashes, but no help is added and no event is sent.
                if (HudHooks.SmokeFtueIndex?.Invoke() == 1) break;
                RaiseHelp();
                XolAnalysisManager.Instance?.SendEventByDic("Customer_smoking", new Dictionary<string, string> { ["Action"] = "tap" });
                break;
            case XolKeys.Work_Wait:
                var n = (Node.Runtime?.Rng.Range(1, 13) ?? 1).ToString(CultureInfo.InvariantCulture);
                XolTipMessage.Show(GameLocalization.Get("txt_employee_coming_" + n));
                break;
        }
    }

    /// <summary>
    /// One step of help per tap, and never less than a step ahead of the incident's progress. The
    /// fill never passes 1, however far the progress has run.
    /// </summary>
    public void RaiseHelp()
    {
        if (FillHelpImage == null) return;
        // With a fill of 0.1, progress 0.5 and the default step of 0.2 the result is 0.7; counting
        // from the fill alone would leave it at 0.3, behind the progress.
        FillHelpImage.FillAmount = MathF.Min(1f, MathF.Max(FillHelpImage.FillAmount, Progress) + m_TapSpeedUpValue);
    }

    private void FlashTool()
    {
        if (RepairAnim == null) return;
        // Drops the pending switch-off of an earlier tap, which is tied to the same node, so that
        // a quick second tap gets its full 0.4 s.
        RepairAnim.KillTweens();
        RepairAnim.SetActive(true);
        var tool = RepairAnim;
        Tweening.DelayedCall(0.4f, () => tool.SetActive(false), tool);
    }

    /// <summary>The tool flashes and the icon hurries for 0.4 s; the worker shows its effect meanwhile.</summary>
    public IEnumerator RepairAnimIcon()
    {
        RepairAnim?.SetActive(true);
        if (IconAnim != null) IconAnim.Speed = 2f;
        var effect = HudHooks.WorkerEffectOf?.Invoke(this);
        effect?.Invoke(true);
        // If a new tap stops the routine during this wait, the lines below do not run; the routine
        // that tap starts restores the speed and ends the effect instead.
        yield return Wait.Seconds(0.4);
        if (IconAnim != null) IconAnim.Speed = 1f;
        RepairAnim?.SetActive(false);
        effect?.Invoke(false);
    }

    private void SetFillLook(int sprite, Playhall.Engine.Geometry.Color color)
    {
        if (FillImage == null) return;
        // An unset sprite slot keeps the current picture; the colour changes regardless.
        FillImage.Sprite = FillSprites[sprite] ?? FillImage.Sprite;
        FillImage.Color = color;
    }

    private void SetBlend(float blend)
    {
        // Recorded even when there is no animator to receive it.
        IconBlend = blend;
        IconAnim?.SetFloat("Blend", blend);
    }
}
