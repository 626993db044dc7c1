using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>A rectangle in a node's own space: position and size.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Places a node inside its parent's rectangle: anchors (fractions of the parent), a pivot, the
/// pivot's offset from the anchors and a size on top of the anchors' span. The node's local
/// position follows at once, so hidden and freshly built nodes already sit where they belong; a
/// local position set from outside (a tween) is taken back into the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    internal override bool IsUiPart => true;

    private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    private Vector2 m_Pivot = new(0.5f, 0.5f);
    private Vector2 m_AnchoredPosition;
    private Vector2 m_SizeDelta = new(100, 100);
    private Vector2 m_AnchorReference;
    private Vector2 m_Written;
    private UiRect m_Rect = new(-50, -50, 100, 100);
    private int m_AppliedTransformVersion = -1;
    private bool m_Hooked;

    private static long s_Serials;

    /// <summary>Bumped whenever the rectangle's size or place changes; graphics rebuild on it.</summary>
    public int Version { get; private set; }

    /// <summary>A number no other rectangle in the process has, for keeping what was worked out from one without holding on to it.</summary>
    public long Serial { get; } = Interlocked.Increment(ref s_Serials);

    public Vector2 AnchorMin { get => m_AnchorMin; set { Sync(); m_AnchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => m_AnchorMax; set { Sync(); m_AnchorMax = value; Apply(); } }
    public Vector2 Pivot { get => m_Pivot; set { Sync(); m_Pivot = value; Apply(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return m_AnchoredPosition; }
        set { m_AnchoredPosition = value; m_AppliedTransformVersion = -1; Apply(syncFirst: false); }
    }

    public Vector2 SizeDelta { get => m_SizeDelta; set { Sync(); m_SizeDelta = value; Apply(); } }

    /// <summary>The rectangle in the node's own space, the pivot at the origin.</summary>
    public UiRect Rect { get { Sync(); return m_Rect; } }

    public Vector2 Size => Rect.Size;

    public static RectTransform Of(Node node) => UiParts.Live(node.Ui?.Rect) ?? node.AddComponent(new RectTransform());

    /// <summary>Stretches over the whole parent, with an inset on each side.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        m_AnchorMin = Vector2.Zero;
        m_AnchorMax = Vector2.One;
        m_Pivot = new Vector2(0.5f, 0.5f);
        m_SizeDelta = new Vector2(-(left + right), -(bottom + top));
        m_AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        m_AppliedTransformVersion = -1;
        Apply(syncFirst: false);
        return this;
    }

    /// <summary>Fixed size, anchored to one point of the parent (0..1 each way).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        m_AnchorMin = m_AnchorMax = anchor;
        m_Pivot = pivot ?? anchor;
        m_SizeDelta = size;
        m_AnchoredPosition = position;
        m_AppliedTransformVersion = -1;
        Apply(syncFirst: false);
        return this;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var parent = ParentSize();
        if (axis == 0) m_SizeDelta.X = size - (m_AnchorMax.X - m_AnchorMin.X) * parent.X;
        else m_SizeDelta.Y = size - (m_AnchorMax.Y - m_AnchorMin.Y) * parent.Y;
        Apply();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Node.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>A world point to this rectangle's own plane coordinates.</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var p = Node.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Recomputes this rectangle and, when its size or place within its own space changed, every rectangle below.</summary>
    public void Apply() => Apply(syncFirst: true);

    private void Apply(bool syncFirst)
    {
        if (Node == null) return;
        Hook();
        if (syncFirst) Sync();
        var parent = ParentRect();
        if (UiParts.Live(Node.Parent?.Ui?.Rect) == null && UiParts.Live(Node.Ui?.Canvas) != null)
        {
            // A top rectangle (a world canvas) stands wherever its node is put. One that is merely
            // not parented yet (a template built from the leaves up) keeps the place it was given.
            m_AnchoredPosition = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        }
        var size = (m_AnchorMax - m_AnchorMin) * parent.Size + m_SizeDelta;
        var anchorLerp = m_AnchorMin + (m_AnchorMax - m_AnchorMin) * m_Pivot;
        m_AnchorReference = parent.Min + anchorLerp * parent.Size;
        var pivotPos = m_AnchorReference + m_AnchoredPosition;
        var rect = new UiRect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        var local = Node.LocalPosition;
        var resized = rect != m_Rect;
        var changed = resized || local.X != pivotPos.X || local.Y != pivotPos.Y;
        m_Rect = rect;
        if (local.X != pivotPos.X || local.Y != pivotPos.Y) Node.LocalPosition = new Vector3(pivotPos, local.Z);
        m_Written = pivotPos;
        m_AppliedTransformVersion = Node.TransformVersion;
        if (changed)
        {
            Version++;
            Node.MarkLayoutStale();
        }
        // A rectangle below is placed by this one's rectangle alone (its size and pivot), not by
        // where it stands, so one that only moved leaves them as they are: each applies itself as
        // its own settings change, and takes in a place set from outside when next read.
        if (resized)
            for (var i = 0; i < Node.ChildCount; i++)
                UiParts.Live(Node.Child(i).Ui?.Rect)?.Apply();
        if (changed) Changed?.Invoke();
    }

    /// <summary>Raised after this rectangle moved or changed size.</summary>
    public event Action? Changed;

    /// <summary>Takes a local position written from outside back into the anchored position.</summary>
    private void Sync()
    {
        if (Node == null || m_AppliedTransformVersion == Node.TransformVersion) return;
        var p = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        // A parent's move bumps the version too; only a position that differs was set from outside.
        if (m_AppliedTransformVersion >= 0 && p != m_Written)
        {
            m_AnchoredPosition = p - m_AnchorReference;
            m_Written = p;
        }
        m_AppliedTransformVersion = Node.TransformVersion;
    }

    internal void SetRootRect(Vector2 size)
    {
        m_AnchorMin = m_AnchorMax = m_Pivot = new Vector2(0.5f, 0.5f);
        m_SizeDelta = size;
        m_AnchoredPosition = Vector2.Zero;
        m_AppliedTransformVersion = -1;
        Apply(syncFirst: false);
    }

    private UiRect ParentRect() => UiParts.Live(Node.Parent?.Ui?.Rect) is { } p ? p.m_Rect : default;

    private Vector2 ParentSize() => ParentRect().Size;

    private void Hook()
    {
        if (m_Hooked) return;
        m_Hooked = true;
        Node.HierarchyChanged += OnHierarchyChanged;
    }

    private void OnHierarchyChanged()
    {
        if (!IsDestroyed) Apply(syncFirst: false);
    }

    protected internal override void OnCreated() => Apply();
}
