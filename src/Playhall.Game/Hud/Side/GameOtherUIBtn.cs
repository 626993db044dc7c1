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
}
