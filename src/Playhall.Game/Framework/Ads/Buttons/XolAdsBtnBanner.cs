namespace XolFramework;

/// <summary>Shows the banner, or hides it when <see cref="ShowOrHide"/> is off.</summary>
public class XolAdsBtnBanner : XolCommButtonView
{
    public bool ShowOrHide = true;

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (XolAdsManager.Instance is not { } ads) return;
        if (ShowOrHide) ads.ShowBanner();
        else ads.HideBanner();
    }
}
