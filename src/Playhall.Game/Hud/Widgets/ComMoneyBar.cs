using System.Globalization;
using System.Numerics;
using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>The floating income text over a paying building or character; it rises, fades and frees itself.</summary>
public sealed class ComMoneyBar : Component
{
    public const string TemplatePath = "ComMoneyBar";

    public ParticleSystem? SelfParticle;
    public Text? ValueText;
    public CanvasGroup? CanvasGroup;
    public bool InUse;

    /// <summary>The part that stands the text higher when it would start on top of a still rising one; the template sets it.</summary>
    public RectTransform? LiftRoot;

    /// <summary>The coin beside the amount; it rides inside the text.</summary>
    public Image? CoinImage;

    /// <summary>How far the rules raise the text, in its holder's units.</summary>
    public const float RiseHeight = 50f;

    /// <summary>When this text last began to rise: a newer one starts clear above an older one it would cover.</summary>
    public double StartedAt;

    /// <summary>Whether this use's place has been settled; the HUD settles it in the tick it starts.</summary>
    public bool Stacked;

    private Vector2? m_LiftHome;

    public static ComMoneyBar Create(float pValue, float pFactor, float pAdd, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var bar = node.GetComponent<ComMoneyBar>() ?? node.AddComponent<ComMoneyBar>();
        bar.Init(pValue, pFactor, pAdd);
        return bar;
    }

    /// <summary>
    /// "250", "250x2+30", "250x1.5", "250x1.05": the pay, its boost and its card bonus. A boost that
    /// rounds to nothing is left out rather than shown as "x1".
    /// </summary>
    public static string Format(float pValue, float pFactor, float pAdd)
    {
        var c = CultureInfo.InvariantCulture;
        var shown = pFactor.ToString("0.##", c);
        var factor = shown == "1" ? "" : "x" + shown;
        var add = pAdd == 0f ? "" : "+" + pAdd.ToString("F0", c);
        return pValue.ToString("F0", c) + factor + add;
    }

    public void Init(float pValue, float pFactor, float pAdd)
    {
        if (ValueText != null) ValueText.Value = Format(pValue, pFactor, pAdd);
    }

    public void StartUse()
    {
        Node.SetActive(true);
        InUse = true;
        StartedAt = Node.Runtime?.Clock.Time ?? 0;
        Stacked = false;
        if (LiftRoot != null)
        {
            m_LiftHome ??= LiftRoot.AnchoredPosition;
            LiftRoot.AnchoredPosition = m_LiftHome.Value;
        }
        if (CanvasGroup != null)
        {
            CanvasGroup.Node.KillTweens();
            CanvasGroup.Alpha = 1f;
        }
        if (ValueText != null)
        {
            var text = ValueText.Node;
            text.KillTweens();
            if (text.Parent is { } holder) holder.LocalScale = Vector3.One;
            text.LocalPosition = Vector3.Zero;
            text.MoveLocalY(RiseHeight, 0.5f).SetEase(Ease.OutQuad);
        }
        SelfParticle?.Play();
        if (CanvasGroup != null) CanvasGroup.Fade(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuad).OnComplete(EndUse);
        else Tweening.DelayedCall(1f, EndUse, Node);
    }

    public void EndUse()
    {
        InUse = false;
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        Node.SetActive(false);
    }

    /// <summary>
    /// Where the amount and its coin lie in the window now and where they will lie once risen, in
    /// pixels with y running down. False while there is no camera to see them.
    /// </summary>
    public bool TryRects(out (Vector2 Min, Vector2 Max) pNow, out (Vector2 Min, Vector2 Max) pRisen)
    {
        pNow = pRisen = default;
        if (ValueText?.Node is not { Parent: { } holder } text || Node.Runtime?.Cameras.Main is not { } cam) return false;
        var rect = ValueText.Rect.Rect;
        // The glyphs, not the whole box the text may use, and the coin beside them.
        var half = Math.Min(ValueText.PreferredWidth, rect.Width) / 2f;
        var left = -half;
        if (CoinImage is { Node.ActiveSelf: true } coin)
            left = Math.Min(left, coin.Node.LocalPosition.X - coin.Rect.Rect.Width / 2f);
        pNow = Project(cam, holder, left, half, text.LocalPosition.Y + rect.Y, rect.Height);
        pRisen = Project(cam, holder, left, half, RiseHeight + rect.Y, rect.Height);
        return true;
    }

    private (Vector2 Min, Vector2 Max) Project(Camera pCam, Node pHolder, float pLeft, float pRight, float pBottom, float pHeight)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var y in (ReadOnlySpan<float>)[pBottom, pBottom + pHeight])
            foreach (var x in (ReadOnlySpan<float>)[pLeft, pRight])
            {
                var p = pCam.WorldToScreenPoint(pHolder.TransformPoint(new Vector3(x, y, 0)), Node.Runtime!.Screen);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        return (min, max);
    }

    /// <summary>Pixels on the window per unit the text is stood higher by.</summary>
    public float LiftPixelsPerUnit() => LiftRoot?.Node.Parent is { } parent ? ComScreenFit.PixelsPerUnit(parent, Vector3.UnitY) : 0f;

    /// <summary>Stands the text <paramref name="pPixelsUp"/> higher than where it was put, for the rest of this use.</summary>
    public void LiftBy(float pPixelsUp, float pPixelsPerUnit)
    {
        Stacked = true;
        if (LiftRoot == null || m_LiftHome is not { } home || pPixelsPerUnit < 1e-4f) return;
        LiftRoot.AnchoredPosition = home + new Vector2(0, pPixelsUp / pPixelsPerUnit);
    }
}
