namespace XolFramework;

/// <summary>Shows a feed advertisement, or hides them when <see cref="ShowOrHide"/> is off.</summary>
public class XolAdsBtnFeed : XolCommButtonView
{
    public bool ShowOrHide = true;

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (XolAdsManager.Instance is not { } ads) return;
        if (ShowOrHide) ads.ShowFeedAds();
        else ads.HideFeedAds();
    }
}
