using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Settings;

/// <summary>
/// An on/off switch's lip takes the colour of the face it shows, green under "on" and red under
/// "off", so the switch reads as one button rather than a coloured face on a blue one.
/// </summary>
public sealed class SwitchLip : Component
{
    public Image? Lip;
    public Node? OnFace;
    public Sprite? OnLip;
    public Sprite? OffLip;

    protected override void OnLateUpdate()
    {
        if (Lip == null || OnFace == null) return;
        var lip = OnFace.ActiveSelf ? OnLip : OffLip;
        if (lip != null && !ReferenceEquals(Lip.Sprite, lip)) Lip.Sprite = lip;
    }
}
