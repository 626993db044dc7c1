using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// The pieces every widget over the park is made of. A widget's node stands where it follows, in
/// units of the widget root (a hundredth of a park unit); its visible part is lifted above that
/// point and turned to face the camera, at a size that reads like the HUD's icons.
/// </summary>
internal static class WidgetParts
{
    /// <summary>How much larger the faces are drawn than their units, so a 96-unit icon reads at about 40 pixels.</summary>
    public const float FaceScale = 2.4f;

    /// <summary>
    /// The camera size the words over the park are drawn for, the same as the speech bubbles'; pulled
    /// further back, amounts and countdowns keep their size in the window.
    /// </summary>
    public const float ReadableFromSize = ComEmojiBar.SpeechFullFromSize;

    /// <summary>Keeps the words on a face readable when the camera pulls back over the whole park.</summary>
    public static Node KeptReadable(this Node face)
    {
        face.GetComponent<ComFaceCamera>()!.KeepSizeFrom = ReadableFromSize;
        return face;
    }

    public static Node Widget(string name)
    {
        var n = K.Ui(name);
        RectTransform.Of(n).SizeDelta = Vector2.Zero;
        return n;
    }

    /// <summary>The turned, scaled visible part, raised by <paramref name="lift"/> above where the widget is put.</summary>
    public static Node Face(Node parent, string name, float lift = 0f)
    {
        var holder = K.Ui(name, parent);
        // A rectangle's place is its anchored position: a local position written before it is laid out is not kept.
        RectTransform.Of(holder).AnchoredPosition = new Vector2(0, lift);
        var face = K.Ui("Face", holder);
        face.LocalScale = new Vector3(FaceScale);
        face.AddComponent<ComFaceCamera>();
        return face;
    }

    public static Image Picture(Node parent, string name, string sprite, float w, float h, float x = 0, float y = 0)
    {
        var n = K.Ui(name, parent);
        RectTransform.Of(n).SizeDelta = new Vector2(w, h);
        n.LocalPosition = new Vector3(x, y, 0);
        var img = n.AddComponent<Image>();
        img.Sprite = K.SpriteAt(sprite);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>An invisible area that takes the widget's taps.</summary>
    public static Node Tap(Node parent, float w, float h, Action<ComTapTarget> wire, float y = 0)
    {
        var n = K.Ui("Tap", parent);
        RectTransform.Of(n).SizeDelta = new Vector2(w, h);
        n.LocalPosition = new Vector3(0, y, 0);
        var img = n.AddComponent<Image>();
        // Nearly clear: it is picked, but the park shows through.
        img.Color = new Color(1, 1, 1, 0.01f);
        wire(n.AddComponent<ComTapTarget>());
        return n;
    }

    public static Text Label(Node parent, string name, float w, float h, float size, Color color, float x = 0, float y = 0)
    {
        var n = K.Value("", w, h, size, color, TextAnchor.MiddleCenter, name);
        parent.AddChild(n);
        n.LocalPosition = new Vector3(x, y, 0);
        var text = n.GetComponent<Text>()!;
        K.Outlined(text);
        return text;
    }
}
