using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;

namespace XolFramework;

/// <summary>
/// The base of every button: it grows a little while pressed, plays its click sound and, behind a
/// short cool-down and the global touch gate, raises the global name signal and its own hooks.
/// Derived buttons do their work in <see cref="OnBtnClickEvent()"/>.
/// <para>
/// A button inside a group that is not interactable (a dialog that is closing) takes no part in
/// the pointer at all: no sound, no press, no click.
/// </para>
/// </summary>
public class XolCommButtonView : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Plays a sound by resource path on the main sound layer; the sound manager sets it.</summary>
    public static Action<string>? PlaySound;

    public Action? OnClickAc;
    public bool handleButtonClick = true;
    public bool handleEvent;
    public Action? targetEvent;
    public bool handleNameSignal = true;
    public string buttonName = "";
    public bool handleScale = true;
    public Vector3 toScale = new(1.1f);
    public Vector3 recordScale = Vector3.One;
    public bool handleImage;
    public Sprite? toImage;
    public Sprite? recorImage;
    public bool handleAudio = true;
    public bool IsOverrideAudio;
    public string audioName = XolKeys.comClickAudio;
    public float ClickCoolDown = 0.1f;
    public float ClickTimer;
    public ITexture? recordTex;

    private Tween? m_ScaleTween;

    public GameData gameData => GameData.Instance;

    public XolSoundManager? soundManager => XolSoundManager.Instance;

    protected override void OnCreated() => ProcessAwake();

    protected override void OnDestroyed() => ProcessDestroy();

    public virtual void ProcessAwake()
    {
        if (!IsOverrideAudio) audioName = XolKeys.comClickAudio;
        recordScale = Node.LocalScale;
        RecordImage();
        XolEvents.handleUiButtonEvent += HandleButtonClickEvent;
    }

    public virtual void ProcessDestroy() => XolEvents.handleUiButtonEvent -= HandleButtonClickEvent;

    /// <summary>Clicks this button when the name is its own, without a sound.</summary>
    public void HandleButtonClickEvent(string pName)
    {
        if (!string.IsNullOrEmpty(pName) && pName == buttonName) OnButtonClick();
    }

    public virtual void OnPointerDown(PointerEventData pointer)
    {
        if (!XolEvents.enableUiTouch || !TakesInput) return;
        Press(true, pointer);
    }

    public virtual void OnPointerUp(PointerEventData pointer)
    {
        // A release always lets go, even when the group stopped taking input while held.
        if (!XolEvents.enableUiTouch) return;
        Press(false, pointer);
    }

    public virtual void OnPointerClick(PointerEventData pointer)
    {
        if (!TakesInput) return;
        // The sound comes before the gates: a click in the cool-down still sounds.
        if (handleAudio) PlaySound?.Invoke(audioName);
        OnButtonClick();
    }

    /// <summary>One click through the gates: switch, touch gate, cool-down.</summary>
    public virtual void OnButtonClick()
    {
        if (!handleButtonClick || !XolEvents.enableUiTouch) return;
        var now = (float)Time.Time;
        if (ClickTimer > now) return;
        ClickTimer = now + ClickCoolDown;
        if (handleEvent) targetEvent?.Invoke();
        if (handleNameSignal) XolEvents.uiButtonClickEvent?.Invoke(buttonName);
        OnClickAc?.Invoke();
        OnBtnClickEvent();
    }

    public virtual void OnBtnClickEvent() { }

    public virtual void OnBtnPressEvent(bool pDown, PointerEventData? pointer) { }

    /// <summary>Whether the groups above let this button take the pointer.</summary>
    protected bool TakesInput => CanvasGroup.GatesOf(Node).Interactable;

    private void Press(bool down, PointerEventData pointer)
    {
        if (handleScale)
        {
            m_ScaleTween?.Kill();
            m_ScaleTween = Node.Scale(down ? toScale : recordScale, 0.1f).SetRealTime();
        }
        if (handleImage)
        {
            if (down)
            {
                RecordImage();
            }
            else
            {
                if (Node.GetComponent<Image>() is { } image && toImage != null) image.Sprite = toImage;
                if (Node.GetComponent<RawImage>() is { } raw) raw.Texture = recordTex;
            }
        }
        if (handleNameSignal) XolEvents.uiButtonPressEvent?.Invoke(buttonName, down);
        OnBtnPressEvent(down, pointer);
    }

    private void RecordImage()
    {
        if (Node.GetComponent<Image>() is { } image) recorImage = image.Sprite;
        if (Node.GetComponent<RawImage>() is { } raw) recordTex = raw.Texture;
    }
}
