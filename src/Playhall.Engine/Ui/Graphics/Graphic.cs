using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>
/// Something drawn on a canvas. It builds its geometry in its own rectangle's space when it is
/// marked dirty (or its rectangle or the canvas scale changed), hands it to the mesh effects on
/// its node, and keeps the result until the next change.
/// </summary>
public abstract class Graphic : Component
{
    internal override bool IsUiPart => true;

    private readonly VertexHelper m_Mesh = new();
    private readonly List<UiVertex> m_Drawn = [];
    private readonly List<int> m_DrawnIndices = [];
    private Color m_Color = Color.White;
    private Material? m_Material;
    private bool m_Dirty = true;
    private int m_BuiltRectVersion = -1;
    private float m_BuiltScale = -1;
    private RectTransform? m_Rect;

    public Color Color
    {
        get => m_Color;
        set { if (m_Color != value) { m_Color = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The shared material; <see cref="UiMaterials.Normal"/> when unset.</summary>
    public Material Material
    {
        get => m_Material ?? UiMaterials.Normal;
        set { m_Material = value; Version++; }
    }

    /// <summary>This graphic's own copy of its material, made on first use, for run-time parameters.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (m_Material == null || m_Material == UiMaterials.Normal || m_Material == UiMaterials.Grey || m_Material == UiMaterials.Spotlight)
                m_Material = Material.Clone();
            Version++;
            return m_Material;
        }
    }

    public RectTransform Rect => m_Rect ??= RectTransform.Of(Node);

    /// <summary>The rectangle when it has been looked up already; null before.</summary>
    internal RectTransform? RectIfKnown => m_Rect;

    public Canvas? Canvas => Node.GetComponentInParent<Canvas>();

    /// <summary>Bumped on every rebuild; draw lists compare it.</summary>
    public int Version { get; private set; }

    /// <summary>The geometry as last built, effects applied (own space).</summary>
    public VertexHelper Mesh => m_Mesh;

    public void SetVerticesDirty() => m_Dirty = true;

    /// <summary>For a change to what the graphic would like its size to be: rebuilt, and laid out again.</summary>
    protected void SetLayoutDirty()
    {
        SetVerticesDirty();
        Node?.MarkLayoutStale();
    }

    /// <summary>The drawn geometry was edited in place (a colour-only refresh).</summary>
    protected void Touch() => Version++;

    /// <summary>Builds the geometry now if anything it depends on changed.</summary>
    public void Rebuild(float pixelsPerUnit)
    {
        if (!m_Dirty && m_BuiltRectVersion == Rect.Version && m_BuiltScale == pixelsPerUnit) return;
        m_Dirty = false;
        m_BuiltRectVersion = Rect.Version;
        m_BuiltScale = pixelsPerUnit;
        m_Mesh.Clear();
        OnPopulateMesh(m_Mesh, pixelsPerUnit);
        foreach (var c in Node.Components)
            if (c is MeshEffect { Enabled: true, IsDestroyed: false } fx) fx.ModifyMesh(m_Mesh);
        m_Drawn.Clear();
        m_DrawnIndices.Clear();
        OnFinalise(m_Mesh, m_Drawn, m_DrawnIndices);
        Version++;
    }

    /// <summary>Rebuilds at the scale of the canvas this graphic is on.</summary>
    public void Rebuild() => Rebuild(Canvas?.RootCanvas.PixelsPerUnit ?? 1f);

    internal List<UiVertex> DrawnVertices => m_Drawn;
    internal List<int> DrawnIndices => m_DrawnIndices;

    protected abstract void OnPopulateMesh(VertexHelper vh, float pixelsPerUnit);

    /// <summary>
    /// Turns the effected mesh into what is drawn; text adds its outline and shadow copies underneath.
    /// </summary>
    protected virtual void OnFinalise(VertexHelper mesh, List<UiVertex> vertices, List<int> indices)
    {
        vertices.AddRange(mesh.Vertices);
        indices.AddRange(mesh.Indices);
    }

    /// <summary>Whether a point in this graphic's own space hits it.</summary>
    public virtual bool HitTest(Vector2 local) => Rect.Rect.Contains(local);

    protected Color32 VertexColor => Color32.From(m_Color);

    protected internal override void OnEnabled() => SetVerticesDirty();
}

/// <summary>
/// Rewrites a graphic's geometry each time it is rebuilt: gradients, spacing, a typewriter.
/// Effects run in the order they sit on the node.
/// </summary>
public abstract class MeshEffect : Component
{
    public Graphic? Graphic => Node.GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected internal override void OnEnabled() => Graphic?.SetVerticesDirty();

    protected internal override void OnDisabled() => Graphic?.SetVerticesDirty();
}
