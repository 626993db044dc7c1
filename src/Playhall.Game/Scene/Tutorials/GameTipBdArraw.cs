using System.Numerics;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Park;

/// <summary>The bobbing arrow that points down at a thing in the park; parked under the ground between uses.</summary>
public sealed class GameTipBdArraw : Component
{
    public const string TemplatePath = "_Building/Tip_BdArraw";

    // Below the ground, where a parked arrow waits unseen.
    private static readonly Vector3 Parked = new(0, -20, 0);

    private static GameTipBdArraw? s_Current;

    /// <summary>The arrow itself, which bobs; placed above the root.</summary>
    public Node? SelfAnim;

    public ParticleSystem? SelfParticle;

    /// <summary>The scene's arrow: made from its template the first time, then the same one.</summary>
    public static GameTipBdArraw? Create()
    {
        var rt = Runtime.Current;
        if (s_Current != null && Component.Exists(s_Current) && s_Current.Node.Runtime == rt) return s_Current;
        if (rt.Resources.Template(TemplatePath) is not { } template) return null;
        var node = rt.Instantiate(template.Build);
        s_Current = node.GetComponent<GameTipBdArraw>();
        s_Current?.Hide();
        return s_Current;
    }

    /// <summary>Stands the arrow at a world point, its bobbing part lifted by the offset.</summary>
    public void Init(Vector3 tPosition, Vector3 dicpos)
    {
        Node.Position = tPosition;
        if (SelfAnim != null) SelfAnim.LocalPosition = dicpos;
        if (SelfParticle != null)
        {
            SelfParticle.Node.LocalPosition = new Vector3(0, 1, 0);
            SelfParticle.Play();
        }
    }

    public void Hide()
    {
        Node.Position = Parked;
        if (SelfAnim != null) SelfAnim.LocalPosition = Vector3.Zero;
    }
}
