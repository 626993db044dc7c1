using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>
/// Runs a text's colour from its gradient's top-left colour at the first character to its
/// top-right colour at the last, one step per character. It colours the text once, when it starts.
/// </summary>
public sealed class TextGradient : Component
{
    protected override void OnStarted() => ApplyGradient();

    public void ApplyGradient()
    {
        if (Node.GetComponent<Text>() is not { Gradient: { } gradient } text) return;
        text.ForceMeshUpdate();
        var n = text.CharacterCount;
        if (n == 0) return;
        var stops = GetGradients(gradient.TopLeft, gradient.TopRight, n + 1);
        for (var j = 0; j < n; j++)
        {
            // Spaces take their step too, so the run keeps its pace across words.
            if (!text.Characters[j].Visible) continue;
            Color32 left = Color32.From(stops[j]), right = Color32.From(stops[j + 1]);
            text.SetCharacterColors(j, left, left, right, right);
        }
    }

    /// <summary>Evenly spaced colours from start to end, both included.</summary>
    public static Color[] GetGradients(Color start, Color end, int steps)
    {
        if (steps <= 0) return [];
        if (steps == 1) return [start];
        var result = new Color[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = (float)i / (steps - 1);
            result[i] = new Color(
                start.R + (end.R - start.R) * t,
                start.G + (end.G - start.G) * t,
                start.B + (end.B - start.B) * t,
                start.A + (end.A - start.A) * t);
        }
        return result;
    }
}
