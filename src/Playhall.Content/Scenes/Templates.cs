using Playhall.Content.Screens.Start;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Content.Scenes;

/// <summary>The templates the rules create by resource path.</summary>
public static partial class Templates
{
    public const string ServiceRootPath = "ServiceRoot";

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(ServiceRootPath, ServiceRoot);
        resources.RegisterTemplate("_Platform/ZubAdsControl", () => Single<ZubAdsControl>("ZubAdsControl"));
        resources.RegisterTemplate("DefaultAnalysisPrefab", () => Single<OrviaAnalysisControl>("OrviaAnalysis"));
        resources.RegisterTemplate(GameLoadingPopup.TemplatePath, LoadingScreen.Build);
        // The yes/no question, the toast and the wallet's bars come before the HUD that uses them.
        Screens.Framework.FrameworkScreens.Register(resources);
        Screens.Hud.HudScreens.Register(resources);
        RegisterDialogs(resources);
        Figures.RoleModels.Register(resources);
        Models.Buildings.Props.AttractionProps.Register(resources);
        Models.Buildings.Props.AddOnProps.Register(resources);
        Models.Buildings.Props.WorkMarks.Register(resources);
    }

    /// <summary>
    /// The persistent root the start root creates once: the main controller, then the basic
    /// services it starts in this order, then the services that only need to exist.
    /// </summary>
    public static Node ServiceRoot()
    {
        var n = new Node(ServiceRootPath);
        n.AddComponent<XolMainController>();
        n.AddComponent<XolAdsManager>();
        n.AddComponent<XolAnalysisManager>();
        n.AddComponent<XolPlatformSdkManager>();
        n.AddComponent<XolBackEventService>();
        n.AddComponent<XolSoundManager>();
        n.AddComponent<XolPluginManager>();
        return n;
    }

    static partial void RegisterDialogs(ResourceStore resources);

    private static Node Single<T>(string name) where T : Component, new()
    {
        var n = new Node(name);
        n.AddComponent<T>();
        return n;
    }
}
