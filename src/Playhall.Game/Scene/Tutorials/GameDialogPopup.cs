using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The guide speaks: it slides in beside a speech bubble, types one line after the other and
/// waits for a click (or the back key) on each; a click while a line types shows it whole. After
/// the last line it slides out and the dialog closes. Each line can be reported under a place.
/// </summary>
public sealed class GameDialogPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameDialogPopup";
    public const string BgBtn = "BgBtn";

    // Where the portrait stands while it speaks, and where it waits out of the window.
    private const float InX = 115f;
    private const float InXLater = 88f;
    private const float OutX = -220f;

    /// <summary>The speaking sounds; each line takes one at random until the bag is empty.</summary>
    public static readonly List<string> DialogAudios = [];

    public static readonly string[] AllDialogAudios = ["_Sounds/speak2", "_Sounds/speak3", "_Sounds/speak4", "_Sounds/speak5"];

    /// <summary>The guide of each chapter group: the boardwalk's and the palace's.</summary>
    public Node[] RoleImage = [];
    public GameGuideAnim?[] RoleHeadAnim = [];
    public GameGuideAnim?[] RoleHandAnim = [];
    public GameGuideAnim?[] RoleEyeAnim = [];

    public Node? DialogRoot;
    public Text? DialogText;
    public TextWriterTool? WriteTool;

    /// <summary>The lines still to show; the first is the current one.</summary>
    public List<string> DialogContents = [];

    /// <summary>The event each line is reported under; empty reports nothing.</summary>
    public string DialogPlace = "";

    /// <summary>
    /// A control the guide is about to point at, such as a panel's button: where the bubble
    /// would cover it, the bubble stands higher, so the player sees what comes next.
    /// </summary>
    public Node? KeepClearOf;

    // The gap kept between the bubble and the control, in canvas units.
    private const float ClearGap = 16f;

    /// <summary>-1 before the first line; 0 typing, 1 complete and waiting, 2 dismissed.</summary>
    public int CurState = -1;

    public int CurIndex;

    private float InPosition => CurIndex == 0 ? InX : InXLater;

    // The HUD's corner the guide stands in, faded out while it speaks: its card and buttons would
    // peek out around the guide and the bubble. Null once it is given back.
    private CanvasGroup? m_Corner;
    private float m_CornerAlpha;

    /// <summary>How long the HUD's corner under the guide takes to fade out and back, in seconds.</summary>
    public const float CornerFade = 0.1f;

    public override void ProcessStart()
    {
        base.ProcessStart();
        handleBackEvent = false;
        CurIndex = Math.Clamp(GameData.CurLevel - 1, 0, 1);
        for (var i = 0; i < RoleImage.Length; i++) RoleImage[i].SetActive(i == CurIndex);
        StartRoutine(Run());
        if (KeepClearOf != null) StartRoutine(KeepingClear());
        ClearCorner();
    }

    private void ClearCorner()
    {
        if (Hud.GameUiControl.Instance?.BottomLeftUiRoot?.Parent?.GetComponent<CanvasGroup>() is not { } corner) return;
        m_Corner = corner;
        // A corner the lessons have not shown yet stays hidden; one that shows, or is fading in, comes back whole.
        m_CornerAlpha = corner.Alpha > 0.01f ? 1f : 0f;
        corner.Node.KillTweens();
        corner.Fade(0f, CornerFade);
    }

    private void GiveCornerBack()
    {
        if (m_Corner is not { } corner) return;
        m_Corner = null;
        if (!Node.Exists(corner.Node)) return;
        corner.Node.KillTweens();
        corner.Fade(m_CornerAlpha, CornerFade);
    }

    protected override void OnDestroyed()
    {
        GiveCornerBack();
        base.OnDestroyed();
    }

    // Every frame: a panel may still be sliding in while the guide speaks.
    private IEnumerator KeepingClear()
    {
        while (true)
        {
            KeepClear();
            yield return null;
        }
    }

    private GameGuideAnim? Anim(GameGuideAnim?[] pAnims) => CurIndex < pAnims.Length ? pAnims[CurIndex] : null;

    private IEnumerator Run()
    {
        var portrait = CurIndex < RoleImage.Length ? RoleImage[CurIndex] : null;
        Anim(RoleHandAnim)?.Play("play");
        Anim(RoleHeadAnim)?.Play("play");
        if (DialogText != null) WriteTool ??= DialogText.Node.GetComponent<TextWriterTool>() ?? DialogText.Node.AddComponent<TextWriterTool>();
        if (DialogRoot != null) DialogRoot.LocalScale = new System.Numerics.Vector3(0, 1, 1);
        CurState = 0;
        Slide(portrait, InPosition, 0.1f, Ease.OutQuad);
        yield return Wait.Seconds(0.1);
        Anim(RoleEyeAnim)?.Play("play");
        while (true)
        {
            if (DialogContents.Count == 0)
            {
                Slide(portrait, OutX, 0.15f, Ease.InQuad);
                GiveCornerBack();
                yield return Wait.Seconds(0.15);
                handleBackEvent = true;
                ClosePopup();
                yield break;
            }
            if (CurState == 2)
            {
                DialogRoot?.Scale(new System.Numerics.Vector3(0, 1, 1), 0.2f).SetEase(Ease.InBack);
                yield return Wait.Seconds(0.2);
                CurState = 0;
                DialogContents.RemoveAt(0);
            }
            else if (CurState == 0)
            {
                yield return ShowLine(DialogContents[0]);
                CurState = 1;
            }
            // The idle step: the head rests between lines.
            yield return Wait.EndOfFrame;
            if (Anim(RoleHeadAnim) is { } head)
            {
                head.Enabled = false;
                head.ShowChild(0);
            }
        }
    }

    // The portrait slides along the window's bottom edge: its x counts from the left edge, at every window width.
    private void Slide(Node? pPortrait, float pX, float pSeconds, Ease pEase)
    {
        if (pPortrait == null) return;
        if (pPortrait.GetComponent<RectTransform>() is not { } rect)
        {
            pPortrait.MoveLocalX(pX, pSeconds).SetEase(pEase);
            return;
        }
        var from = rect.AnchoredPosition.X;
        Tweening.Value(from, pX, pSeconds, x => rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y), pPortrait).SetEase(pEase);
    }

    // Lifts the bubble until its foot is above the control, and never lowers it.
    private void KeepClear()
    {
        if (KeepClearOf == null || !Node.Exists(KeepClearOf) || DialogRoot == null) return;
        if (Node.GetComponentInParent<Canvas>() is not { } canvas) return;
        // The bubble opens from nothing: measured as it will stand once open.
        var opening = DialogRoot.LocalScale;
        DialogRoot.LocalScale = System.Numerics.Vector3.One;
        var bubble = UiSpace.RectInRoot(RectTransform.Of(DialogRoot), canvas);
        DialogRoot.LocalScale = opening;
        var control = UiSpace.RectInRoot(RectTransform.Of(KeepClearOf), canvas);
        var overlaps = bubble.X < control.X + control.Width && control.X < bubble.X + bubble.Width
            && bubble.Y < control.Y + control.Height + ClearGap && control.Y < bubble.Y + bubble.Height;
        if (!overlaps) return;
        var lift = control.Y + control.Height + ClearGap - bubble.Y;
        // The bubble alone rises: the guide stays standing on the window's foot beside it.
        RectTransform.Of(DialogRoot).AnchoredPosition += new System.Numerics.Vector2(0, lift);
    }

    private IEnumerator ShowLine(string pKey)
    {
        if (DialogPlace.Length > 0)
        {
            var id = pKey[(pKey.LastIndexOf('_') + 1)..];
            XolAnalysisManager.Instance?.SendEventByDic(DialogPlace, new Dictionary<string, string> { ["dialog_id"] = id });
            GamePavoniEvent.SendEvent("pavoni_game_guide", new Dictionary<string, string> { ["guideid"] = id, ["guidedesc"] = DialogText?.Value ?? "" });
        }
        if (Anim(RoleHeadAnim) is { } head) head.Enabled = true;
        if (DialogText == null) yield break;
        DialogText.Value = GameLocalization.Get(pKey);
        WriteTool?.Init(0, DialogText.Value.Length);
        WriteTool?.SetIndex(0);
        DialogRoot?.Scale(System.Numerics.Vector3.One, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.2);
        XolSoundManager.Instance?.PlayOnTarget(DialogText.Node, TakeSound(Runtime.Rng), SoundLayer.Main, false, 1f);
        while (WriteTool is { Finished: false } writer && CurState == 0 && writer.curIndex < writer.maxLength)
        {
            yield return Wait.Seconds(0.03);
            writer.SetIndex(writer.curIndex + 1);
        }
        WriteTool?.SetIndex(int.MaxValue / 8);
    }

    /// <summary>One speaking sound from the bag, refilled once it is empty; four in a row never repeat.</summary>
    public static string TakeSound(Rng pRng)
    {
        if (DialogAudios.Count == 0) DialogAudios.AddRange(AllDialogAudios);
        var i = pRng.Range(0, DialogAudios.Count);
        var sound = DialogAudios[i];
        DialogAudios.RemoveAt(i);
        return sound;
    }

    /// <summary>The click anywhere on the dialog: a typing line shows whole, a whole line goes.</summary>
    public void Advance()
    {
        if (CurState == 0)
        {
            if (DialogText != null) XolSoundManager.Instance?.StopOnTarget(DialogText.Node);
            // Shown whole at once: the typing loop sees the writer finished.
            WriteTool?.SetIndex(int.MaxValue / 8);
            if (WriteTool is { } w) w.Finished = true;
            // The line is whole only once the typing loop has seen it; a second click dismisses it.
            CurState = 1;
        }
        else if (CurState == 1)
        {
            CurState = 2;
        }
    }

    public override void OnBtnClickEvent(string pName)
    {
        if (pName == BgBtn) Advance();
        else base.OnBtnClickEvent(pName);
    }

    public override bool ProcessBackKeyEvent()
    {
        Advance();
        return true;
    }
}
