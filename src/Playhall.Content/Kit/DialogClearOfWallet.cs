using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Kit;

/// <summary>
/// Keeps a tall dialog's ribbon under the wallet's row, which stands over the dialogs while a
/// reward can fly into it: the card sinks as far as its bottom edge allows, and a short card
/// keeps its place.
/// </summary>
public sealed class DialogClearOfWallet : Component
{
    /// <summary>The wallet's row with its margin, from the top of the canvas.</summary>
    public const float WalletBand = 32 + 72 + 16;

    // What stands above and below the card itself: the ribbon over its top, and a margin under it.
    public float Above;
    public float Below = 16;
    public float Rest;

    protected override void OnLateUpdate()
    {
        var card = RectTransform.Of(Node);
        if (Node.Parent is not { } parent) return;
        var half = RectTransform.Of(parent).Rect.Height / 2;
        var h = card.Rect.Height;
        // The highest centre that keeps the ribbon clear, never below what keeps the bottom inside.
        var clear = half - WalletBand - Above - h / 2;
        var lowest = -half + Below + h / 2;
        var y = MathF.Max(MathF.Min(Rest, clear), MathF.Min(Rest, lowest));
        if (MathF.Abs(card.AnchoredPosition.Y - y) > 0.5f) card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, y);
    }
}
