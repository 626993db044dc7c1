using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Park;

/// <summary>A pointing hand over an interface control, inside a circle of light that shrinks onto it.</summary>
public sealed class GameFtueHandPopup : GameFtueSpotPopup
{
    public const string TemplatePath = "_Popup/GameFtueHandPopup";

    /// <summary>The control pointed at; without one the marker stays where it was put.</summary>
    public Node? TargetUi;

    /// <summary>The hand inside the marker; tutorials turn it to point down at buttons at the window's foot.</summary>
    public Node? HandRoot;

    /// <summary>Clicks before the hand goes.</summary>
    public int MaxTipCount = 1;

    /// <summary>Called on every click inside the circle.</summary>
    public Action? ClickHandAc;

    /// <summary>A point of the park to follow instead of a control, such as the bar over a customer.</summary>
    public Func<Vector3?>? TargetWorld;

    /// <summary>How far the marker stands above a followed park point, in canvas units.</summary>
    public float TargetLift;

    /// <summary>
    /// What the light is fitted round instead of the marker, as a box in window pixels that may move
    /// every frame: the bar over a customer and the customer under it, both in sight.
    /// </summary>
    public Func<(Vector2 Min, Vector2 Max)?>? LitWindowBox;

    /// <summary>
    /// Something lit together with the control, such as the reward over a task's button: the
    /// circle is fitted round both, so neither stands half in the dark. The click stays on the control.
    /// </summary>
    public Node? LitAlso;

    /// <summary>
    /// The glove comes in level from the right, and smaller: for a button in a list, whose
    /// neighbours above it (a tab, the reward it pays) must stay readable.
    /// </summary>
    public bool FromRight;

    /// <summary>
    /// The ring is widened to go round the control's whole box, at its smallest pulse too: for a
    /// HUD button with its word under it, which a ring fitted to the button alone would cross.
    /// </summary>
    public bool RingRoundTarget;

    /// <summary>
    /// The ring in the button's own shape that stands for the round one when the glove comes from
    /// the right: a circle round a wide button reaches far above and below it, over the words of a
    /// description or a task line beside it.
    /// </summary>
    public Node? BoxRing;

    // The ring's smallest pulse, as a share of its size.
    public const float RingLeast = 0.8f;

    /// <summary>Canvas units between the button's edge and the box ring's outer edge, at its smallest pulse.</summary>
    public const float BoxRingMargin = 12f;

    /// <summary>Canvas units the box ring swells by on every side at its largest pulse.</summary>
    public const float BoxRingGrow = 8f;

    // Canvas units kept lit round the fitted controls.
    private const float LitMargin = 8f;

    // The glove's size beside a button in a list: its cuff inside a tall window's edge, bob included.
    private const float SideGloveScale = 0.62f;

    // The fingertip's distance right of the glove's root, in canvas units (its clearance under the marker, scaled).
    private const float SideTip = 30f * SideGloveScale;

    // Canvas units kept between the glove's cuff and the window's edge, for its bob and a margin.
    private const float SideRoom = 14f * SideGloveScale + 8f;

    // How far below level the glove over a HUD button points, in radians: it lies above the buttons
    // of a bottom row and left of a right-hand column's words.
    private const float HudGloveTilt = 35f * MathF.PI / 180f;

    // The fingertip over a HUD button stands above its middle by this share of its distance from the
    // button's inner edge.
    private const float HudTipRise = 0.2f;

    // A HUD control this many times as wide as it is tall is a card, with a line of words along its
    // top that runs nearly to its inner end: the glove lies flatter there, its fingertip at the card's
    // foot by its inner end, so the glove's width passes under the end of the words, not over it.
    private const float CardAspect = 2.5f;
    private const float CardGloveTilt = 15f * MathF.PI / 180f;
    private const float CardTipInset = 8f;
    private const float CardTipDrop = 0.7f;

    // The glove's fingertip from the hand's root, at full size: the glove hangs this far under the
    // marker, and its finger stands right of the glove's pivot.
    private static readonly Vector3 Fingertip = new(20.6f, -30f, 0f);

    // The fingertip stands this share of the button's half-width right of its middle: clear of the
    // word in the middle, and on the button.
    private const float SideTipShare = 0.5f;

    protected override Vector3? TargetInRoot()
    {
        if (TargetWorld?.Invoke() is { } world) return ParkInRoot(world) + new Vector3(0, TargetLift, 0);
        if (TargetUi == null || !Node.Exists(TargetUi) || RootCanvas() is not { } root) return null;
        // The middle of the control's box, whatever its pivot.
        var c = RectTransform.Of(TargetUi).GetWorldCorners();
        var middle = (c[0] + c[2]) / 2;
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        return Vector3.Transform(middle, toRoot);
    }

    // Near the window's foot the glove comes down from above, so it never hangs out of the window.
    // On a HUD button it comes down slantwise from the side facing the window's middle, so it
    // covers neither the neighbours in the button's row or column nor their words.
    protected override void AfterPlace()
    {
        FitRing();
        if (HandRoot == null || TipRoot == null || RootCanvas() is not { } root) return;
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        var tip = Vector3.Transform(TipRoot.Position, toRoot);
        if (FromRight)
        {
            // A button at a tall window's edge leaves less room: the glove then reaches further onto it.
            var glove = HandRoot.Children.Count > 0 ? RectTransform.Of(HandRoot.Children[0]).Rect.Height * SideGloveScale : 0f;
            var room = root.Metrics.Size.X / 2 - tip.X - SideRoom;
            var shift = Math.Min(HalfSize(root).X * SideTipShare, room - glove) - SideTip;
            HandRoot.LocalPosition = new Vector3(shift, 0, 0);
            HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            HandRoot.LocalScale = new Vector3(SideGloveScale, SideGloveScale, 1);
            return;
        }
        if (RingRoundTarget)
        {
            PointFromInside(root, tip.X);
            return;
        }
        if (tip.Y > -root.Metrics.Size.Y * 0.25f) return;
        HandRoot.LocalPosition = new Vector3(0, 20, 0);
        HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }

    // The smaller glove slants down onto the button from the side facing the window's middle, its
    // fingertip a little above the button's middle line; from the left it is the glove from the right mirrored.
    private void PointFromInside(Canvas pRoot, float pTipX)
    {
        if (HandRoot == null) return;
        var side = pTipX > 0 ? -1f : 1f;
        var half = HalfSize(pRoot);
        var card = half.X > half.Y * CardAspect;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * (MathF.PI / 2 + (card ? CardGloveTilt : HudGloveTilt)));
        var scale = new Vector3(side * SideGloveScale, SideGloveScale, 1);
        var fingertip = Vector3.Transform(Fingertip * scale, rotation);
        // On a button halfway between its middle and its inner edge, a little above its middle line.
        var inset = Math.Min(half.X, half.Y) * (1 - SideTipShare);
        var aim = card
            ? new Vector3(side * (half.X - CardTipInset), -half.Y * CardTipDrop, 0)
            : new Vector3(side * (half.X - inset), inset * HudTipRise, 0);
        HandRoot.LocalPosition = aim - fingertip;
        HandRoot.LocalRotation = rotation;
        HandRoot.LocalScale = scale;
    }

    // The ring in the control's shape, round the control and, beside a HUD button, what is lit with it
    // (its word; in a list the lit reward stays outside the ring): a circle round them reaches past the window's edge beside a corner's buttons, and over
    // their neighbours' words.
    private void FitRing()
    {
        if (!RingRoundTarget || Ring == null || BoxRing == null || TipRoot == null || TargetUi == null || !Node.Exists(TargetUi) || RootCanvas() is not { } root) return;
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        var (min, max) = Bounds(toRoot, withLit: !FromRight);
        var box = max - min + new Vector2(2 * BoxRingMargin);
        var boxRect = RectTransform.Of(BoxRing);
        if (boxRect.SizeDelta != box) boxRect.SizeDelta = box;
        // The ring's middle is the box's, in the marker's own space: under a HUD button the word widens it downwards.
        Matrix4x4.Invert(TipRoot.WorldMatrix, out var toTip);
        var middle = (min + max) / 2;
        var at = Vector3.Transform(Vector3.Transform(new Vector3(middle, 0), root.Node.WorldMatrix), toTip);
        var local = new Vector3(at.X, at.Y, 0);
        if (BoxRing.LocalPosition != local) BoxRing.LocalPosition = local;
        if (!BoxRing.ActiveSelf) BoxRing.SetActive(true);
        if (Ring.ActiveSelf) Ring.SetActive(false);
    }

    // The box round the control, and what is lit with it if asked, in the root canvas's units.
    private (Vector2 Min, Vector2 Max) Bounds(Matrix4x4 pToRoot, bool withLit)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var node in (ReadOnlySpan<Node?>)[TargetUi, withLit ? LitAlso : null])
        {
            if (node == null || !Node.Exists(node)) continue;
            RectTransform.Of(node).GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var p = Vector3.Transform(corner, pToRoot);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return (min, max);
    }

    // Half the pointed-at control's size in the root canvas's units.
    private Vector2 HalfSize(Canvas pRoot)
    {
        if (TargetUi == null || !Node.Exists(TargetUi)) return Vector2.Zero;
        Matrix4x4.Invert(pRoot.Node.WorldMatrix, out var toRoot);
        var (min, max) = Bounds(toRoot, withLit: false);
        return (max - min) / 2;
    }

    protected override Vector2? LightCentre()
    {
        if (LitWindowBox?.Invoke() is { } shown && RootCanvas() is { } canvas)
        {
            var (a, b) = (canvas.Metrics.ScreenToCanvas(shown.Min), canvas.Metrics.ScreenToCanvas(shown.Max));
            return FitLight(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        if (LitAlso == null || !Node.Exists(LitAlso) || TargetUi == null || !Node.Exists(TargetUi) || RootCanvas() is not { } root)
            return base.LightCentre();
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        var (min, max) = Bounds(toRoot, withLit: true);
        return FitLight(min, max);
    }

    // The light round a box in the root canvas's units, its middle the box's.
    private Vector2 FitLight(Vector2 pMin, Vector2 pMax)
    {
        // Once the finishing click has opened the darkening, it stays open.
        if (TimeCount <= 30f) lightRadius = (pMax - pMin).Length() / 2 + LitMargin;
        return (pMin + pMax) / 2;
    }

    public override void ClickTip()
    {
        if (IsClosing || TimeCount > 30f) return;
        MaxTipCount--;
        if (MaxTipCount <= 0) Open();
        ClickHandAc?.Invoke();
    }
}
