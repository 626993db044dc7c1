namespace XolFramework;

/// <summary>
/// The process-wide hub of the framework's events. Some start with an empty handler and some
/// unset; every raiser goes through <c>?.Invoke</c>, so neither is raised into nothing. Multicast delegates call the listeners subscribed when the raise began, in the
/// order they subscribed, so a listener that leaves during a raise is still called in that raise.
/// The game's shared events live in the other half of this class.
/// </summary>
public static partial class XolEvents
{
    /// <summary>The touch gate of every common button; the reset button clears it for good.</summary>
    public static bool enableUiTouch = true;

    // Seconds between two load requests of each advertising format.
    public static float RvFailedTimeLimit = 15f;
    public static float PageAdsFailedTimeLimit = 15f;
    public static float FvFailedTimeLimit = 15f;
    public static float FeedAdsFailedTimeLimit = 15f;

    public static Action<string>? PeGrantedAc;
    public static Action<string>? PeDeniedAc;
    public static Action<string>? PeDeniedAndDontAskAgainAc;

    public static Action<string>? popupShowedEvent = static _ => { };
    public static Action<string>? popupClosedEvent = static _ => { };
    public static Action? removeClosedEvent = static () => { };

    public static Action? BannerShowEvent = static () => { };
    public static Action? BannerClickEvent = static () => { };
    public static Action? BannerClosedEvent = static () => { };
    public static Action? BannerFailedEvent = static () => { };

    public static Action? refreshRvStatusEvent = static () => { };
    public static Action<AdsItemData, bool>? rewardVideoResultEvent = static (_, _) => { };
    public static Action? RvShowedEvent = static () => { };
    public static Action? RvClickEvent = static () => { };

    public static Action? pageAdsCloseEvent = static () => { };
    public static Action? PageAdsShowedEvent = static () => { };
    public static Action? PageAdsClickdEvent = static () => { };

    public static Action? refreshFuScreenAdsStatusEvent = static () => { };
    public static Action<AdsItemData, bool>? fullScreenAdsResultAc = static (_, _) => { };
    public static Action? FullScreenAdsSkipEvent = static () => { };
    public static Action? FullScreenAdsShowedEvent = static () => { };
    public static Action? FullScreenAdsClickdEvent = static () => { };

    public static Action? SplashAdsLoadedEvent;
    public static Action? SplashAdsShowedEvent;
    public static Action? SplashAdsClosedEvent;
    public static Action<string>? SplashAdsFailedEvent;

    public static Action? FeedAdsLoadedEvent;
    public static Action? FeedAdsShowedEvent;
    public static Action? FeedAdsClickedEvent;
    public static Action? FeedAdsClosedEvent;

    public static Action<SoundLayer, bool>? muteAudiEvent = static (_, _) => { };
    public static Action<SoundLayer>? stopAudioEvent = static _ => { };
    public static Action<SoundLayer, bool>? pauseAudioEvent = static (_, _) => { };

    /// <summary>Canvas name, take input afterwards, alpha, animation seconds.</summary>
    public static Action<string, bool, float, float>? SetCanvasAlphaAc;

    public static Action<List<string>, bool, float, float>? SetListCanvasAlphaAc;

    /// <summary>Canvas name, show, animation seconds.</summary>
    public static Action<string, bool, float>? MoveCanvasAc;

    public static Action<List<string>, bool, float>? MoveListCanvasAc;

    /// <summary>A common button whose name this is clicks itself.</summary>
    public static Action<string>? handleUiButtonEvent = static _ => { };

    /// <summary>Raised with the button's name on every accepted click.</summary>
    public static Action<string>? uiButtonClickEvent = static _ => { };

    /// <summary>Button name, pressed down.</summary>
    public static Action<string, bool>? uiButtonPressEvent;

    public static Action? refreshStoreItemEvent = static () => { };

    /// <summary>Currency name; raised at most once a frame by the currency bar after a saved change.</summary>
    public static Action<string>? CurrencyValueChangedAc;

    /// <summary>Every currency bar reads its stored amount again (a new chapter has started).</summary>
    public static Action? CurrencyForceInitAc;

    public static void SetCanvasAlpha(string name, bool raycast, float value, float animTime) =>
        SetCanvasAlphaAc?.Invoke(name, raycast, value, animTime);
}
