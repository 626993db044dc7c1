namespace Playhall.Game.Framework;

/// <summary>One platform a build can be made for, with the settings of its package.</summary>
public sealed class MultiPlatformItem
{
    public MultiPlatformItem() { }

    public MultiPlatformItem(MultiPlatformType pPlatform, bool pSelected = false)
    {
        curPlatform = pPlatform;
        isSelected = pSelected;
        iconFolder = pPlatform == MultiPlatformType.iOS ? "_Game/UI/_Icons/iOS" : "_Game/UI/_Icons/GP";
    }

    /// <summary>Editing aid only.</summary>
    public bool foldout = true;

    public MultiPlatformType curPlatform;
    public bool isSelected;
    public string bundleId = "";
    public string bundleVersion = "0.0.1";

    /// <summary>The build number; the version description shows it.</summary>
    public int bundleVersionCode = 1;

    public int targetSdk = 28;
    public string iconFolder = "";
    public string scriptingDefs = "";
    public string CompanyName = "";
    public string ProductName = "";

    // Names only: the passwords come from the build environment and never ship in this record.
    public string keystoreName = "";
    public string keyaliasName = "";
}
