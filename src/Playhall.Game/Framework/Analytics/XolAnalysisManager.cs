using Playhall.Engine.Resources;
using Playhall.Game.Framework;
using XolAnalysis;

namespace XolFramework;

/// <summary>
/// The one way features report analytics: each event goes to every back end, created from two
/// templates at start. It also holds the current analytics place of each advertising format,
/// which advertising events send as "Position".
/// </summary>
public sealed class XolAnalysisManager : XolBasicService
{
    public static XolAnalysisManager? Instance;

    public List<string> LoadPrefabs = ["DefaultAnalysisPrefab", "CustomAnalysisPrefab"];
    public List<XolAnalysisBase> AnalysisBases = [];

    public string CurBannerAdPlace = "None";
    public string CurPageAdPlace = "None";
    public string CurFullScreenAdPlace = "None";
    public string CurRvAdPlace = "None";
    public string CurFeedAdsPlace = "None";
    public string CurPagePlace = "GameStartPage";

    private static bool LogOn => GlobalSettingData.Instance?.EnableAnalysisLog ?? false;

    protected override void OnCreated()
    {
        if (Instance != null && Instance != this)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
    }

    // A game taken down in a process that starts another leaves the place to the new one.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public override void InitService()
    {
        base.InitService();
        Instance = this;
        InitAnalysis();
    }

    private void InitAnalysis()
    {
        foreach (var path in LoadPrefabs)
            if (Runtime.Resources.Load<Template>(path, quiet: true) is { } template)
                Runtime.Instantiate(template.Build, Node);
        AnalysisBases = ActiveComponents.In<XolAnalysisBase>(Node);
        if (AnalysisBases.Count == 0)
        {
            Runtime.Log.Error("XolAnalysisManager -> InitAnalysis: 未发现事件组件，注意检查预设");
            return;
        }
        foreach (var b in AnalysisBases) b.InitAnalysis();
    }

    public void SendEvent(string pKey)
    {
        foreach (var b in AnalysisBases) b.SendEvent(pKey, LogOn);
    }

    public void SendEventByValue(string pKey, string pValue)
    {
        foreach (var b in AnalysisBases) b.SendEventByValue(pKey, pValue, LogOn);
    }

    public void SendEventByDic(string pKey, Dictionary<string, string> pDic)
    {
        foreach (var b in AnalysisBases) b.SendEventByDic(pKey, pDic, LogOn);
    }

    public void SendPageBegin(string pKey)
    {
        foreach (var b in AnalysisBases) b.PageBegin(pKey, LogOn);
    }

    public void SendPageEnd(string pKey)
    {
        foreach (var b in AnalysisBases) b.PageEnd(pKey, LogOn);
    }

    public void EndAnalysis()
    {
        foreach (var b in AnalysisBases) b.EndAnalysis();
    }
}
