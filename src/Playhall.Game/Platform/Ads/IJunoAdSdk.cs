namespace Playhall.Game.Platform;

/// <summary>
/// The distribution platform's advertising SDK as the Juno ad control sees it: initialise once,
/// then show a video at a position id. Every callback arrives on the main thread.
/// </summary>
public interface IJunoAdSdk
{
    void Init(string appId, IJunoInitCallback callback);

    void ShowVideo(int posId, IJunoVideoCallback callback);
}

public interface IJunoInitCallback
{
    void OnInitialized(string result);
}

public interface IJunoVideoCallback
{
    void OnAdShow();

    void OnShowFail(string error);

    void OnVideoShowSkip();

    void OnReward();

    void OnAdClosed(bool completed);

    void OnAdClick();
}
