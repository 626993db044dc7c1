using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;

namespace Playhall.Content.Screens.Book;

/// <summary>
/// The turntable of the book's details: a stand far off the park with its own camera, drawn into
/// the dialog's picture. The stand comes and goes with the dialog.
/// </summary>
public sealed class BookModelStage : Component
{
    // Far enough from every park that the park's camera never sees it, nor it the park.
    private static readonly Vector3 s_Where = new(5000, 0, 5000);

    private const float TurnPerSecond = 0.6f;

    private GameManuslsCellItemDetails? m_Popup;
    private RawImage? m_Image;
    private Node? m_Stage;
    private Node? m_Pivot;
    private Node? m_Eye;
    private Node? m_Framed;

    // The camera looks down at the stand from this side, a little above a third of the way up.
    private static readonly Vector3 s_EyeFrom = new(9, 6, -9);

    public void Bind(GameManuslsCellItemDetails popup, RawImage image)
    {
        m_Popup = popup;
        m_Image = image;
    }

    protected override void OnCreated()
    {
        m_Stage = new Node("BookStage") { Position = s_Where };
        m_Pivot = new Node("Pivot");
        m_Stage.AddChild(m_Pivot);
        var eye = new Node("BookCamera") { LocalPosition = new Vector3(9, 8, -9) };
        m_Eye = eye;
        eye.LocalRotation = MathX.LookRotation(new Vector3(0, 2f, 0) - eye.LocalPosition);
        var texture = new RenderTexture(840, 600);
        eye.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = 4.2f,
            Aspect = 840f / 600f,
            Near = 0.1f,
            Far = 60f,
            Target = texture,
            Background = Color.Hex("#F1E4CF"),
            Depth = -10,
        });
        m_Stage.AddChild(eye);
        Runtime.Place(m_Stage);
        if (m_Image != null) m_Image.Texture = texture;
        if (m_Popup != null) m_Popup.ShowParent = m_Pivot;
    }

    protected override void OnUpdate()
    {
        if (m_Pivot == null) return;
        if (m_Pivot.ChildCount > 0 && m_Pivot.Child(0) is var model && model != m_Framed) Frame(model);
        m_Pivot.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnPerSecond * Time.DeltaTime);
    }

    // A level's model turns about its own middle and fills the picture whole, whatever its size.
    private void Frame(Node pModel)
    {
        m_Framed = pModel;
        if (m_Pivot == null || m_Eye == null) return;
        Matrix4x4.Invert(m_Pivot.WorldMatrix, out var toPivot);
        var box = Bounds.Empty;
        foreach (var mesh in pModel.GetComponentsInChildren<MeshRenderer>())
            box = box.Encapsulate(mesh.WorldBounds.Transform(toPivot));
        if (box.IsEmpty) return;
        var middle = (box.Min + box.Max) / 2;
        pModel.LocalPosition -= new Vector3(middle.X, 0, middle.Z);
        var size = box.Max - box.Min;
        var across = MathF.Sqrt(size.X * size.X + size.Z * size.Z) / 2;
        var look = new Vector3(0, middle.Y * MathF.Abs(m_Pivot.LocalScale.Y), 0);
        m_Eye.LocalPosition = look + Vector3.Normalize(s_EyeFrom) * 20f;
        m_Eye.LocalRotation = MathX.LookRotation(look - m_Eye.LocalPosition);
        // Half the picture's height holds the model's height seen at a slant, and its width when turned broadside.
        m_Eye.GetComponent<Camera>()!.OrthographicSize = Math.Max(4.2f * 0.5f, Math.Max(size.Y * 0.55f, across / (840f / 600f)) * 1.05f);
    }

    protected override void OnDestroyed()
    {
        if (m_Stage != null && Node.Exists(m_Stage)) Runtime.Destroy(m_Stage);
    }
}
