using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The emoji or speech bubble over a character: it pops in, holds, shrinks and frees itself. A
/// tap on a bubble whose row has lines opens the character's dialog with one of them.
/// </summary>
public sealed class ComEmojiBar : Component, IRoleBubble
{
    public const string TemplatePath = "ComEmojiBar";

    public string SelfType = "";
    public Node? RootUi;
    public Image? IconImage;
    public Image? DialogImage;
    public RectTransform? DialogBgRect;
    public Text? DialogText;
    public bool InUse;
    public EmojiData? SelfData;
    public Node? HelpEmojiUi;
    public Node? SmokeEmojiUi;
    public bool m_CanSelect = true;
    public Node? TapCollider;
    public float TimeCount;

    private Tween? m_Expire;

    /// <summary>When this bubble last began to show: an older one keeps its place, a newer one moves up clear of it.</summary>
    public double ShownAt;

    // Where the popping part stands over the character, and how far it is raised above that, in the widget's units.
    private Vector2? m_RootHome;
    private float m_StackLift;

    // Whether the camera sees the character, and whether the bubble waits, hidden, for room in the stack.
    private bool m_InView = true;
    private bool m_Waiting;

    // Not stood anywhere yet since it began to show: it pops in at its place in the stack, rather
    // than at its home and gliding up across the bubbles already there.
    private bool m_Unplaced;

    // Where the speech bubble stands over its character before it is moved in from an edge.
    private Vector2? m_SpeechHome;

    // The speech bubble's own scale, set for reading over the zoomed-out park.
    private Vector3? m_SpeechScale;

    /// <summary>
    /// Camera size at which a speech bubble is drawn at its full scale. Closer in it shrinks with the
    /// zoom, so a line over a building the camera has come close to stays the size it was; pulled
    /// back over the park it grows as the amounts and countdowns do, so a line stays readable.
    /// </summary>
    public const float SpeechFullFromSize = 26f;

    /// <summary>The least share of its scale a speech bubble keeps, however close the camera.</summary>
    public const float SpeechLeastShare = 0.5f;

    /// <summary>Opens the character dialog with its lines; the park scene's dialog answers it.</summary>
    public static Action<List<string>>? OpenDialogAc;

    public static ComEmojiBar Create(Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        return node.GetComponent<ComEmojiBar>() ?? node.AddComponent<ComEmojiBar>();
    }

    private bool IsFixed => SelfType is XolKeys.Play_Help or XolKeys.End_Smoke;

    public void Init(string pEmoji, string pDialog)
    {
        SelfType = pEmoji;
        IconImage?.Node.Parent?.SetActive(false);
        DialogBgRect?.Node.SetActive(false);
        HelpEmojiUi?.SetActive(false);
        SmokeEmojiUi?.SetActive(false);
        TapCollider?.SetActive(false);
        if (pEmoji == XolKeys.Play_Help)
        {
            HelpEmojiUi?.SetActive(true);
            SelfData = new EmojiData { Id = 7 };
        }
        else if (pEmoji == XolKeys.End_Smoke)
        {
            SmokeEmojiUi?.SetActive(true);
            SelfData = new EmojiData { Id = -1 };
        }
        else
        {
            SelfData = null;
            if (pDialog.Length > 0) ShowSpeech(pEmoji, pDialog);
            else if (pEmoji.Length > 0) ShowEmoji(pEmoji);
        }
        Node.SetActive(false);
    }

    private void ShowSpeech(string pEmoji, string pDialog)
    {
        DialogBgRect?.Node.SetActive(true);
        m_SpeechHome ??= DialogBgRect?.AnchoredPosition;
        m_SpeechScale ??= DialogBgRect?.Node.LocalScale;
        if (DialogText != null) DialogText.Value = pDialog;
        var width = DialogText?.PreferredWidth ?? 0f;
        var withEmoji = pEmoji.Length > 0;
        if (DialogBgRect != null) DialogBgRect.SizeDelta = DialogBgRect.SizeDelta with { X = width + (withEmoji ? 70 : 24) };
        if (DialogText != null)
        {
            var p = DialogText.Node.LocalPosition;
            DialogText.Node.LocalPosition = p with { X = withEmoji ? 20 : 0 };
        }
        if (DialogImage != null)
        {
            DialogImage.Node.SetActive(withEmoji);
            if (withEmoji) DialogImage.Sprite = Node.Runtime?.Resources.Load<Sprite>(pEmoji) ?? DialogImage.Sprite;
        }
        // A line is worth reading in full: the speech bubble opens the character's dialog.
        if (m_CanSelect) TapCollider?.SetActive(true);
    }

    private void ShowEmoji(string pEmoji)
    {
        IconImage?.Node.Parent?.SetActive(true);
        if (IconImage != null) IconImage.Sprite = Node.Runtime?.Resources.Load<Sprite>(pEmoji) ?? IconImage.Sprite;
        if (m_CanSelect) TapCollider?.SetActive(true);
    }

    public void StartUse()
    {
        // A quarter-second end left from an earlier use must not end this one.
        m_Expire?.Kill();
        m_Expire = null;
        InUse = true;
        m_Waiting = false;
        m_Unplaced = true;
        Node.SetActive(true);
        TimeCount = 2f;
        ShownAt = Node.Runtime?.Clock.Time ?? 0;
        if (RootUi == null) return;
        var root = RectTransform.Of(RootUi);
        m_RootHome ??= root.AnchoredPosition;
        m_StackLift = 0f;
        root.AnchoredPosition = m_RootHome.Value;
        RootUi.KillTweens();
        RootUi.LocalScale = Vector3.Zero;
        RootUi.Scale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(EndUse);
    }

    /// <summary>
    /// Hides the bubble while the stack has no room for it, rather than drawing it over another.
    /// Its time runs on as if it showed, so where the camera looks changes nothing a person does.
    /// </summary>
    public void WaitForRoom()
    {
        m_Waiting = true;
        RootUi?.SetActive(false);
    }

    /// <summary>Shows a waiting bubble again, straight at its place <paramref name="pPixelsUp"/> above its home.</summary>
    public void EndWait(float pPixelsUp, float pPixelsPerUnit)
    {
        if (!m_Waiting || pPixelsPerUnit < 1e-4f) return;
        m_Waiting = false;
        m_StackLift = pPixelsUp / pPixelsPerUnit;
        RootUi?.SetActive(m_InView);
    }

    /// <summary>True while the bubble is hidden, waiting for room in the stack.</summary>
    public bool Waiting => m_Waiting;

    /// <summary>True from the moment the bubble begins to show until the stack first gives it a place.</summary>
    public bool Unplaced => m_Unplaced;

    /// <summary>The hold after the pop: the fixed bubbles and the play-end rows stay longer.</summary>
    public void EndUse()
    {
        float hold;
        if (IsFixed) (hold, TimeCount) = (2.5f, 3f);
        else if (SelfData is { Id: 4 or 7 }) (hold, TimeCount) = (5f, 5.5f);
        else (hold, TimeCount) = (1.5f, 4f);
        RootUi?.Scale(0f, 0.25f).SetEase(Ease.InBack).SetDelay(hold);
    }

    /// <summary>Shrinks away now; the bubble is free a quarter second later even if no one moves it.</summary>
    public void ForceEndUse()
    {
        TapCollider?.SetActive(false);
        TimeCount = 0.25f;
        if (RootUi != null)
        {
            RootUi.KillTweens();
            RootUi.Scale(0f, 0.25f).SetEase(Ease.InBack);
        }
        m_Expire?.Kill();
        m_Expire = Tweening.DelayedCall(0.25f, Expire, Node);
    }

    public bool ProcessUpdate(Vector3 pPos)
    {
        m_InView = GameManager.Instance?.IsInCamView(pPos) ?? true;
        RootUi?.SetActive(m_InView && !m_Waiting);
        Node.Position = pPos;
        // A line said at the window's side is moved in to be read whole; the stack keeps it below the top.
        if (DialogBgRect is { } speech && speech.Node.ActiveSelf && m_SpeechHome is { } home && RootUi is { } grow)
        {
            if (m_SpeechScale is { } full && Node.Runtime?.Cameras.Main is { } cam)
                speech.Node.LocalScale = full * SpeechShare(cam.OrthographicSize);
            ComScreenFit.Fit(speech, home, grow, pAlongHeight: false);
        }
        TimeCount -= Node.Runtime?.Clock.DeltaTime ?? 1f / 60f;
        if (TimeCount < 0f) Expire();
        return InUse;
    }

    /// <summary>The share of its full scale a speech bubble is drawn at for a camera size.</summary>
    public static float SpeechShare(float pCameraSize) => Math.Clamp(pCameraSize / SpeechFullFromSize, SpeechLeastShare, ComFaceCamera.MaxGrowth);

    /// <summary>
    /// Where the bubble's picture lies in the window at its full size, in pixels with y running
    /// down, as if it stood at its home over the character rather than raised.
    /// </summary>
    public bool TryHomeRect(float pPixelsPerUnit, out Vector2 pMin, out Vector2 pMax)
    {
        pMin = pMax = Vector2.Zero;
        if (!InUse || !m_InView || RootUi is not { } root || ShownPart() is not { } part) return false;
        if (!ComScreenFit.TryFullSizeRect(part, root, out pMin, out pMax)) return false;
        var raised = new Vector2(0, m_StackLift * pPixelsPerUnit);
        pMin += raised;
        pMax += raised;
        return true;
    }

    /// <summary>Pixels on the window per unit the bubble is raised by; the same for every bubble, the park's camera being square on.</summary>
    public float LiftPixelsPerUnit() => RootUi?.Parent is { } holder ? ComScreenFit.PixelsPerUnit(holder, Vector3.UnitY) : 0f;

    /// <summary>How far the bubble stands above its home now, in its holder's units.</summary>
    public float StackLift => m_StackLift;

    /// <summary>Glides the bubble towards standing <paramref name="pPixelsUp"/> above its home; an endless time step puts it there.</summary>
    public void StackTo(float pPixelsUp, float pPixelsPerUnit, float pDeltaTime)
    {
        if (RootUi is not { } root || m_RootHome is not { } home || pPixelsPerUnit < 1e-4f) return;
        var target = pPixelsUp / pPixelsPerUnit;
        m_Unplaced = false;
        // Out of another's way quickly, back down at leisure: people walking past each other cross bubbles.
        var glide = target > m_StackLift ? StackRise : StackGlide;
        m_StackLift += (target - m_StackLift) * (1f - MathF.Exp(-glide * pDeltaTime));
        if (MathF.Abs(target - m_StackLift) < 0.01f) m_StackLift = target;
        ComScreenFit.Place(RectTransform.Of(root), home + new Vector2(0, m_StackLift));
    }

    /// <summary>How quickly a raised bubble glides to its place, per second.</summary>
    public const float StackGlide = 14f;

    /// <summary>How quickly a bubble rises out of the way of another, per second.</summary>
    public const float StackRise = 40f;

    // The picture that shows: the speech, or the round bubble of the emoji or of a fixed sign.
    private RectTransform? ShownPart()
    {
        if (DialogBgRect is { } speech && speech.Node.ActiveSelf) return speech;
        if (IconImage?.Node.Parent is { ActiveSelf: true } frame) return frame.GetComponentInChildren<Image>()?.Rect;
        if (HelpEmojiUi is { ActiveSelf: true } help) return help.GetComponentInChildren<Image>()?.Rect;
        if (SmokeEmojiUi is { ActiveSelf: true } smoke) return smoke.GetComponentInChildren<Image>()?.Rect;
        return null;
    }

    private void Expire()
    {
        InUse = false;
        m_Waiting = false;
        Node.SetActive(false);
    }

    public void ProcessSelect()
    {
        if (!InUse) return;
        var data = SelfData;
        ForceEndUse();
        if (data is not { EmojiDialogs.Count: > 0 }) return;
        var lines = new List<string> { data.GetDialogKey() };
        OpenDialogAc?.Invoke(lines);
    }
}
