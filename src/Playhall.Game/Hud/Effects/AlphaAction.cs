using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>A bouncing blink of an interface element: out to nothing and back, for ever.</summary>
public sealed class AlphaAction : Component
{
    protected override void OnStarted() => Blink();

    private void Blink()
    {
        var target = Node.GetOrAddComponent<CanvasGroup>();
        target.Fade(0f, 0.8f, Node).SetEase(Ease.InBounce)
            .OnComplete(() => target.Fade(1f, 0.8f, Node).SetEase(Ease.OutBounce).OnComplete(Blink));
    }
}
