using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace Playhall.Game.Hud;

/// <summary>The promotion's video offer: the promotion value full again, and refilling faster for two minutes.</summary>
public sealed class GameExpandPopup : GameOfferPopup
{
    public const string TemplatePath = "GameExpandPopup";
    public const string RvKeyName = "Main_expand_rv";

    public Text? speedTimeExpandtxt;

    protected override string ClickTrace => "点击喇叭王RV按钮";

    public override void ProcessStart()
    {
        base.ProcessStart();
        HookVideo(RvKeyName, "内容_促销", "内容");
        if (speedTimeExpandtxt != null) speedTimeExpandtxt.Value = GameLocalization.Get("txt_expand_des");
    }

    protected override void Grant()
    {
        CloseNow();
        GameExpandControl.GameExpandRVAc?.Invoke();
    }
}
