namespace Playhall.Game.Platform;

/// <summary>The device's runtime permissions.</summary>
public interface IPermissionService
{
    bool IsGranted(string permission);

    /// <summary>Asks for permissions; each answer comes back through one of the three callbacks.</summary>
    void Request(IReadOnlyList<string> permissions, Action<string> granted, Action<string> denied, Action<string> deniedForGood);
}

/// <summary>A desktop grants every permission at once.</summary>
public sealed class GrantedPermissions : IPermissionService
{
    public bool IsGranted(string permission) => true;

    public void Request(IReadOnlyList<string> permissions, Action<string> granted, Action<string> denied, Action<string> deniedForGood)
    {
        foreach (var p in permissions) granted(p);
    }
}
