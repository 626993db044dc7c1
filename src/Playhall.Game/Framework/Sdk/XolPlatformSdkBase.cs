namespace XolFramework;

/// <summary>An adaptor to a distribution platform's own SDK.</summary>
public interface XolPlatformSdkBase
{
    void Init();

    void RequestPermissionIfNecessary();

    void Exit();

    void Login();

    void JumpGameCenter();
}
