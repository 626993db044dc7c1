using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// Talks to the distribution platform's own SDK through every adaptor found at start. Without an
/// adaptor each request does nothing, except leaving the game on a phone, which ends the activity.
/// </summary>
public sealed class XolPlatformSdkManager : XolBasicService
{
    public static XolPlatformSdkManager? Instance;

    public List<XolPlatformSdkBase> AllSdkBase = [];

    public override void InitService()
    {
        base.InitService();
        Instance = this;
        var root = XolMainController.Instance?.Node ?? Node;
        AllSdkBase = ActiveComponents.In<XolPlatformSdkBase>(root);
        Runtime.Log.Error("XolPlatformSdkManager -> InitService: 平台数 " + AllSdkBase.Count);
    }

    // A game taken down in a process that starts another leaves the place to the new one.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Init() => AllSdkBase.ForEach(s => s.Init());

    public void Login() => AllSdkBase.ForEach(s => s.Login());

    public void RequestPermissionIfNecessary() => AllSdkBase.ForEach(s => s.RequestPermissionIfNecessary());

    public void JumpGameCenter() => AllSdkBase.ForEach(s => s.JumpGameCenter());

    /// <summary>Only a phone is left from inside the game; a desktop window closes when the player closes it.</summary>
    public void Exit()
    {
        if (PlatformServices.Device != DevicePlatform.Android) return;
        if (AllSdkBase.Count == 0)
        {
            PlatformServices.Native.FinishActivity();
            return;
        }
        AllSdkBase.ForEach(s => s.Exit());
    }
}
