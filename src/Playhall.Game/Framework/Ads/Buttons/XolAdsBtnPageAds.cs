namespace XolFramework;

/// <summary>Shows a page advertisement when one is ready; otherwise the click does nothing.</summary>
public class XolAdsBtnPageAds : XolCommButtonView
{
    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (XolAdsManager.Instance is { IsPageAdsReady: true } ads) ads.ShowPageAds();
    }
}
