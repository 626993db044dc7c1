/*
 * Fills the header once, when the component starts, from GameManualsControll.Progress; levels
 * collected later do not change it.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Progression;

/// <summary>The book's header: levels collected over all levels.</summary>
public sealed class GameManualsProgress : Component
{
    public Image? ProgressImage;
    public Text? ProgressText;

    protected override void OnStarted()
    {
        var (collected, total) = GameManualsControll.Progress();
        // An empty book shows an empty bar, as 0/0 in floats would give NaN.
        if (ProgressImage != null) ProgressImage.FillAmount = total == 0 ? 0 : (float)collected / total;
        if (ProgressText != null) ProgressText.Value = $"{collected}/{total}";
    }
}
