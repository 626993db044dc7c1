using Playhall.Engine.Scenes;

namespace Playhall.Content.Screens.Tasks;

/// <summary>Shows its node exactly while another is hidden: a hint in the place of a button not yet offered.</summary>
public sealed class ShowWhileHidden : Component
{
    public Node? Watched;

    protected override void OnLateUpdate()
    {
        if (Watched == null) return;
        var show = !Watched.ActiveSelf;
        foreach (var child in Node.Children) child.SetActive(show);
        if (Node.GetComponent<Engine.Ui.Text>() is { } text) text.Enabled = show;
    }
}
