using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Engine.Ui;

/// <summary>
/// Fades and gates a subtree. Opacity and blocking are independent: an invisible group can still
/// catch presses, and a visible one can let them through.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    internal override bool IsUiPart => true;

    private float m_Alpha = 1f;

    public float Alpha { get => m_Alpha; set => m_Alpha = MathX.Clamp01(value); }

    /// <summary>Controls inside respond to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics inside can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups further up do not reach inside this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the pointer can hit a node and whether its controls respond.</summary>
    public static (bool Blocks, bool Interactable) GatesOf(Node node)
    {
        bool blocks = true, interactable = true;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is not { } g || !g.Enabled) continue;
            blocks &= g.BlocksRaycasts;
            interactable &= g.Interactable;
            if (g.IgnoreParentGroups) break;
        }
        return (blocks, interactable);
    }
}
