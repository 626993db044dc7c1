using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// The base of every dialog. It animates in, accepts closing once it is shown, animates out and
/// then destroys itself; the back key and any "BaseClosePop" button close it.
/// <para>
/// Once a close is accepted the content takes no more input, though it still blocks what lies
/// behind it: a double click cannot pay twice while the dialog fades. A dialog that pays, saves or
/// unsubscribes on closing does so in <see cref="OnCloseAccepted"/> (or after
/// <see cref="BeginClose"/> answers true), never on a close that was refused.
/// </para>
/// </summary>
public class XolPopupBase : Component, IBackEventLister
{
    public const string BaseCloseButton = "BaseClosePop";

    public Action<XolPopupBase>? popupCloseEvent = static _ => { };
    public string popupKey = "";
    public XolPopQue? PopQue;

    /// <summary>The dimmed full-screen background.</summary>
    public CanvasGroup? bgCanvas;

    /// <summary>The content panel that fades, scales and takes input.</summary>
    public CanvasGroup? scaleParent;

    public bool useAlpha = true;
    public float alphaTime = 0.3f;
    public Ease alphaShowType = Ease.OutQuad;
    public Ease alphaHideType = Ease.OutQuad;
    public bool useScale = true;
    public float scaleTime = 0.3f;
    public Ease scaleShowType = Ease.OutBack;
    public Ease scaleHideType = Ease.InBack;

    protected float animTime;

    /// <summary>The popup accepts closing: set when it is shown, cleared when closing begins.</summary>
    protected bool handleBackEvent;

    private bool m_Closing;
    private bool m_Destroyed;

    /// <summary>A close was accepted; the dialog is on its way out.</summary>
    public bool IsClosing => m_Closing;

    /// <summary>Seconds the show and hide animations take.</summary>
    public float AnimTime => animTime;

    public bool AcceptsClosing => handleBackEvent;

    protected override void OnCreated()
    {
        if (useAlpha) animTime = MathF.Max(animTime, alphaTime);
        if (useScale) animTime = MathF.Max(animTime, scaleTime);
        ProcessAwake();
    }

    protected override void OnStarted()
    {
        XolEvents.popupShowedEvent?.Invoke(popupKey);
        if (Node.GetComponent<RectTransform>() is { } rect) rect.Stretch();
        XolBackEventService.Instance?.AddListener(this);
        XolEvents.removeClosedEvent += RemovePopupEvent;
        ProcessStart();
    }

    protected override void OnDestroyed()
    {
        m_Destroyed = true;
        popupCloseEvent?.Invoke(this);
        XolBackEventService.Instance?.RemoveListener(this);
        XolEvents.uiButtonClickEvent -= OnBtnClickEvent;
        XolEvents.removeClosedEvent -= RemovePopupEvent;
    }

    public virtual void ProcessAwake() => XolEvents.uiButtonClickEvent += OnBtnClickEvent;

    public virtual void ProcessStart()
    {
        ShowPopAnim();
        After(animTime, ProcessShowFinished);
    }

    public virtual void ProcessShowFinished()
    {
        // A close may already have begun (a forced one); then it must stay closed to input.
        if (m_Closing) return;
        handleBackEvent = true;
        if (scaleParent != null) scaleParent.BlocksRaycasts = true;
    }

    public virtual void ClosePopup()
    {
        if (BeginClose()) OnCloseAccepted();
    }

    /// <summary>
    /// Starts closing when the popup accepts it: input off, hide animation, destruction after it.
    /// Answers whether this call began the close.
    /// </summary>
    protected bool BeginClose()
    {
        if (!handleBackEvent || m_Closing) return false;
        handleBackEvent = false;
        m_Closing = true;
        if (scaleParent != null)
        {
            // Blocking stays on, so clicks neither reach the content nor what lies behind it.
            scaleParent.Interactable = false;
            scaleParent.BlocksRaycasts = true;
        }
        HidePopAnim();
        After(animTime, DestroyPopup);
        return true;
    }

    /// <summary>Runs once, when a close has been accepted: the place to pay, save or unsubscribe.</summary>
    protected virtual void OnCloseAccepted() { }

    /// <summary>Closes a popup that accepts closing; a dialog that refuses closing sets the flag itself first.</summary>
    public virtual void ForceClosePopup()
    {
        if (!handleBackEvent) return;
        handleBackEvent = true;
        ClosePopup();
    }

    public virtual void DestroyPopup()
    {
        if (m_Destroyed || Node.IsDestroying) return;
        CleanAssets();
        Runtime.Destroy(Node);
        XolEvents.popupClosedEvent?.Invoke(popupKey);
    }

    public virtual void ShowPopAnim()
    {
        if (bgCanvas != null) bgCanvas.Alpha = 1f;
        if (scaleParent == null) return;
        if (useAlpha)
        {
            scaleParent.Alpha = 0f;
            scaleParent.Fade(1f, alphaTime).SetEase(alphaShowType);
        }
        if (useScale)
        {
            scaleParent.Node.LocalScale = System.Numerics.Vector3.Zero;
            scaleParent.Node.Scale(1f, scaleTime).SetEase(scaleShowType);
        }
    }

    public virtual void HidePopAnim()
    {
        if (bgCanvas != null) bgCanvas.Alpha = 0f;
        if (scaleParent == null) return;
        if (useAlpha) scaleParent.Fade(0f, alphaTime).SetEase(alphaHideType);
        if (useScale) scaleParent.Node.Scale(0f, scaleTime).SetEase(scaleHideType);
    }

    public virtual void CleanAssets() { }

    public virtual void RemovePopupEvent() => ClosePopup();

    /// <summary>Derived dialogs react to their own named buttons here.</summary>
    public virtual void ClickChildBtn(string pName) { }

    public virtual void OnBtnClickEvent(string pName)
    {
        if (pName == BaseCloseButton) ClosePopup();
    }

    /// <summary>Used up by the newest popup even while it animates in.</summary>
    public virtual bool ProcessBackKeyEvent()
    {
        if (handleBackEvent) ClosePopup();
        return true;
    }

    /// <summary>
    /// A delayed call owned by no object: a dialog that kills its own tweens (as some do right after
    /// closing) must not lose the call that finishes its show or destroys it.
    /// </summary>
    private void After(float seconds, Action call) =>
        Runtime.Tweens.DelayedCall(seconds, () =>
        {
            if (!m_Destroyed && Node.Exists(Node)) call();
        });
}
