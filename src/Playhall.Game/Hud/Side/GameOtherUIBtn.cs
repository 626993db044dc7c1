using System.Globalization;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>One side offer button: its kind's name is the name its clicks raise.</summary>
public sealed class GameOtherUIBtn : XolCommButtonView
{
    public UIBtnType btnType;
    public Image? m_BtnIcon;
    public Text? Timer;

    /// <summary>Takes the kind and its picture; the icon is looked up here, before the button has started.</summary>
    public void Init(UIBtnType pType)
    {
        btnType = pType;
        buttonName = pType.ToString();
        m_BtnIcon ??= Node.GetComponentInChildren<Image>();
        if (pType == UIBtnType.BusinessAngelBtn || m_BtnIcon == null) return;
        if (Runtime.Resources.Load<Sprite>("Btns/ico_rv_" + pType, quiet: true) is { } sprite) m_BtnIcon.Sprite = sprite;
    }

    // The angel's button counts its life down as seconds and hundredths.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Timer == null || btnType != UIBtnType.BusinessAngelBtn || GameOtherUIControl.Instance is not { } control) return;
        Timer.Value = LifeText(control.GameBusinessAngelBtnLifeTimer);
    }

    /// <summary>"ss:hh" of a time left, each part two digits and never below zero.</summary>
    public static string LifeText(float pSeconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, pSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", Math.Clamp((int)span.TotalSeconds, 0, 60), Math.Clamp(span.Milliseconds / 10, 0, 99));
    }
}
