using System.Globalization;
using System.Numerics;
using Playhall.Engine.Particles;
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

    public static ComMoneyBar Create(float pValue, float pFactor, float pAdd, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var bar = node.GetComponent<ComMoneyBar>() ?? node.AddComponent<ComMoneyBar>();
        bar.Init(pValue, pFactor, pAdd);
        return bar;
    }

    /// <summary>"250", "250x2+30", "250x1.5": the pay, its boost and its card bonus.</summary>
    public static string Format(float pValue, float pFactor, float pAdd)
    {
        var c = CultureInfo.InvariantCulture;
        var factor = pFactor == 1f ? "" : "x" + pFactor.ToString("F1", c).Replace(".0", "", StringComparison.Ordinal);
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
            text.MoveLocalY(50f, 0.5f).SetEase(Ease.OutQuad);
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
}
