using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// Runtime permissions. Only a phone asks; every answer comes back through the hub with the
/// permission's name. Elsewhere a request does nothing and nothing counts as granted.
/// </summary>
public static class XolPermissionHandler
{
    public static void RequestPermission(string pPermisson) => RequestPermission([pPermisson]);

    public static void RequestPermission(string[] pPermissons)
    {
        if (PlatformServices.Device != DevicePlatform.Android) return;
        PlatformServices.Permissions.Request(
            pPermissons,
            p => XolEvents.PeGrantedAc?.Invoke(p),
            p => XolEvents.PeDeniedAc?.Invoke(p),
            p => XolEvents.PeDeniedAndDontAskAgainAc?.Invoke(p));
    }

    public static bool IsPermissionGranted(string pPermission) =>
        PlatformServices.Device == DevicePlatform.Android && PlatformServices.Permissions.IsGranted(pPermission);
}
