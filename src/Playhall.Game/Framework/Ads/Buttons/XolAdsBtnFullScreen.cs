namespace XolFramework;

/// <summary>Shows a full-screen video for its key.</summary>
public class XolAdsBtnFullScreen : XolCommButtonView
{
    public string FullScreenAdsKey = "DebugFullScreen";

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        XolAdsManager.Instance?.ShowFullScreenAds(new AdsItemData(FullScreenAdsKey, 1));
    }
}
