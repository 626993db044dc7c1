using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// What the hand and the tip share: the park darkens but for a circle that shrinks onto the
/// target, and a click inside the circle is the only one that counts. The click never reaches
/// what lies under the circle; the tutorial performs that action itself. The circle follows its
/// target every frame, so it stays on it at every window shape and across a resize.
/// </summary>
public abstract class GameFtueSpotPopup : XolPopupBase
{
    public const string TipBtn = "TipBtn";

    // The circle starts this wide and never ends smaller than just under its final radius.
    private const float StartRadius = 1000f;
    private const float FloorRadius = 115f;

    /// <summary>Holds the marker and is the circle's centre.</summary>
    public Node? TipRoot;

    /// <summary>The pulsing ring round the marker's target.</summary>
    public Node? Ring;

    /// <summary>The full-window darkening with the hole, on its own copy of the spotlight material.</summary>
    public Image? SpotLight;

    public float lightSpeed = 8f;
    public float lightTransition = 5f;
    public float lightRadius = 115f;

    /// <summary>Vertical offset of the circle's centre from the marker, in canvas units.</summary>
    public float tPosY;

    /// <summary>The popup closes once this passes 30; a click that finishes it sets 31.</summary>
    public float TimeCount;

    protected float m_Radius = StartRadius;
    private Engine.Rendering.Material? m_Material;

    // The HUD whose lifted bars this darkening keeps down, until it goes.
    private Hud.GameUiControl? m_HeldBars;

    // From the moment it is made: the darkening shows in the first frame it is drawn.
    public override void ProcessAwake()
    {
        base.ProcessAwake();
        if (Hud.GameUiControl.Instance is { } hud && Component.Exists(hud))
        {
            hud.HoldTopBarsDown();
            m_HeldBars = hud;
        }
    }

    public override void ProcessStart()
    {
        base.ProcessStart();
        handleBackEvent = false;
        Runtime.Tweens.DelayedCall(0.2f, () => { if (Node.Exists(Node) && !IsClosing) handleBackEvent = true; }, Node);
        Place();
        if (SpotLight != null)
        {
            m_Material = UiMaterials.Spotlight.Clone();
            SpotLight.Material = m_Material;
        }
        ApplySpot();
        StartRoutine(Shrink());
    }

    /// <summary>Where the target stands in the root canvas's space; none keeps the marker where it is.</summary>
    protected abstract Vector3? TargetInRoot();

    /// <summary>Extra height of the circle's centre over the marker.</summary>
    protected virtual float SpotOffsetY => tPosY;

    /// <summary>The marker goes onto its target.</summary>
    protected void Place()
    {
        if (TipRoot == null || RootCanvas() is not { } root || TargetInRoot() is not { } at) return;
        TipRoot.Position = root.Node.TransformPoint(at);
        AfterPlace();
    }

    /// <summary>A tip lifts its marker here, after it has been put on the target.</summary>
    protected virtual void AfterPlace() { }

    private IEnumerator Shrink()
    {
        while (m_Radius > lightRadius)
        {
            yield return Wait.EndOfFrame;
            m_Radius -= Time.DeltaTime * m_Radius * lightSpeed;
            var floor = Math.Max(FloorRadius, lightRadius);
            if (m_Radius <= floor) m_Radius = floor - 1;
        }
    }

    protected override void OnLateUpdate()
    {
        if (IsClosing) return;
        Place();
        ApplySpot();
        if (TimeCount > 30f && handleBackEvent)
        {
            TimeCount = 0f;
            ClosePopup();
        }
    }

    private void ApplySpot()
    {
        if (m_Material == null || LightCentre() is not { } c) return;
        m_Material.SetVector(UiMaterials.Center, new Vector4(c.X, c.Y, 0, 0));
        m_Material.SetFloat(UiMaterials.Transition, lightTransition);
        m_Material.SetFloat(UiMaterials.Radius, m_Radius);
    }

    /// <summary>
    /// The circle's centre in the root canvas's space: over the marker, unless a popup fits its
    /// light round more than the marker's target (and sets <see cref="lightRadius"/> to match).
    /// </summary>
    protected virtual Vector2? LightCentre()
    {
        if (TipRoot == null || RootCanvas() is not { } root) return null;
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        var c = Vector3.Transform(TipRoot.Position, toRoot);
        return new Vector2(c.X, c.Y + SpotOffsetY);
    }

    /// <summary>The lit circle as the window shows it: its centre and its radius, in window pixels.</summary>
    public (Vector2 Centre, float Radius)? LitCircle()
    {
        if (LightCentre() is not { } c || RootCanvas() is not { } root) return null;
        var centre = root.Metrics.CanvasToScreen(c);
        return (centre, (root.Metrics.CanvasToScreen(c + new Vector2(m_Radius, 0)) - centre).Length());
    }

    /// <summary>A point of the park as the park camera shows it, in the root canvas's space.</summary>
    protected Vector3? ParkInRoot(Vector3 pWorld)
    {
        var cam = Core.GameManager.Instance?.MainCam is { } main && Component.Exists(main) ? main : Runtime.Cameras.Main;
        if (cam == null || RootCanvas() is not { } root) return null;
        var pixel = cam.WorldToScreenPoint(pWorld, Runtime.Screen);
        return new Vector3(root.Metrics.ScreenToCanvas(new Vector2(pixel.X, pixel.Y)), 0f);
    }

    protected Canvas? RootCanvas() => Node.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>The darkening opens at once: the finishing click has been made.</summary>
    protected void Open()
    {
        TimeCount = 31f;
        m_Radius = StartRadius;
        lightRadius = StartRadius;
        ApplySpot();
    }

    protected override void OnDestroyed()
    {
        if (m_HeldBars is { } hud && Component.Exists(hud)) hud.ReleaseTopBars();
        m_HeldBars = null;
        base.OnDestroyed();
    }

    /// <summary>The click inside the circle.</summary>
    public abstract void ClickTip();

    public override void OnBtnClickEvent(string pName)
    {
        if (pName == TipBtn) ClickTip();
        else base.OnBtnClickEvent(pName);
    }

    /// <summary>The back key is swallowed: only the click on the target goes on.</summary>
    public override bool ProcessBackKeyEvent() => true;

    /// <summary>The circle's centre in window pixels, where a player clicks to go on.</summary>
    public Vector2? ClickPoint()
    {
        if (TipRoot == null || RootCanvas() is not { } root) return null;
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        var c = Vector3.Transform(TipRoot.Position, toRoot);
        return root.Metrics.CanvasToScreen(new Vector2(c.X, c.Y + SpotOffsetY));
    }
}
