using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// The toast's picture: a short text, with the icon of "Gold", "Gem", "Power" or "MiniGameCoin"
/// when the type names one, that rises and fades out above everything and then removes itself.
/// Toasts do not replace each other.
/// </summary>
public sealed class XolTipMessageView : Component
{
    public const string TemplatePath = "XolTipMessage";

    /// <summary>Room beside the text for the rounded ends of the background.</summary>
    public const float SidePadding = 135f;

    /// <summary>The widest a toast grows: the narrowest canvas, less a margin each side.</summary>
    public const float MaxWidth = 736f;

    public CanvasGroup? BgCanvas;
    public Text? TipText;
    public RectTransform? BgRectTrans;
    public Image? IconImage;

    /// <summary>Makes <see cref="XolTipMessage.Show"/> create toasts under the dialog manager's root.</summary>
    public static void Install() => XolTipMessage.Presenter = Show;

    public static void Show(string pText, string pType)
    {
        var rt = Runtime.Current;
        var parent = XolDialogManager.Instance?.uiParent;
        if (rt.Resources.Template(TemplatePath) is not { } template) return;
        var node = rt.Instantiate(template.Build, parent != null && Node.Exists(parent) ? parent : null);
        node.GetComponent<XolTipMessageView>()?.ShowMessage(pText, pType);
    }

    public void ShowMessage(string pText, string pType)
    {
        if (TipText != null) TipText.Value = pText;
        var root = BgCanvas?.Node ?? Node;
        if (BgCanvas != null) BgCanvas.Alpha = 1f;
        root.LocalPosition = new Vector3(0, 300, 0);
        var textX = 0f;
        var iconWidth = 0f;
        var showIcon = pType is XolKeys.GoldKey or XolKeys.GemKey or XolKeys.PowerKey or XolKeys.MiniGameCoinKey;
        if (IconImage != null)
        {
            var sprite = showIcon ? Runtime.Resources.Load<Sprite>(XolKeys.GetIcon(pType, "_s")) : null;
            IconImage.Node.SetActive(sprite != null);
            if (sprite != null)
            {
                IconImage.Sprite = sprite;
                IconImage.SetNativeSize();
                iconWidth = sprite.Size.X;
                textX = iconWidth * 0.5f;
            }
        }
        if (TipText != null)
        {
            var rect = TipText.Rect;
            // Never wider than the narrowest window: a long text shrinks to fit on its one line.
            var room = MaxWidth - SidePadding - iconWidth;
            var width = TipText.PreferredWidth;
            if (width > room) (TipText.Wrap, TipText.BestFit, width) = (false, true, room);
            rect.SizeDelta = rect.SizeDelta with { X = width };
            rect.AnchoredPosition = rect.AnchoredPosition with { X = textX };
            if (IconImage is { } icon && icon.Node.ActiveSelf)
            {
                // The icon sits just left of the text, both centred together.
                icon.Rect.AnchoredPosition = new Vector2(textX - width * 0.5f - iconWidth * 0.5f - 8f, icon.Rect.AnchoredPosition.Y);
            }
            if (BgRectTrans != null) BgRectTrans.SizeDelta = BgRectTrans.SizeDelta with { X = width + SidePadding + iconWidth };
        }
        root.MoveLocalY(400, 1f).SetEase(Ease.OutCubic);
        if (BgCanvas != null)
            BgCanvas.Fade(0f, 0.75f).SetDelay(0.25f).SetEase(Ease.InCubic).OnComplete(() => Runtime.Destroy(Node));
        else
            Tweening.DelayedCall(1f, () => Runtime.Destroy(Node), Node);
    }
}
