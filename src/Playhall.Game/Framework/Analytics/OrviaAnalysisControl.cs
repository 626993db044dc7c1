/*
 * Wraps the analytics SDK as one back end that XolAnalysisManager drives: InitAnalysis once, then
 * the event and page methods. In the editor the SDK is never called, but logging still works, so
 * events can be checked there. Log lines use the error level even when nothing failed.
 */
using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;
using XolAnalysis;

namespace Playhall.Game.Framework;

/// <summary>
/// The analytics back end: starts the analytics SDK with the channel's application key and the
/// installation's channel id, and hands it every event. With logging on, each event is also written
/// to the developer log as compact JSON.
/// </summary>
public sealed class OrviaAnalysisControl : Component, XolAnalysisBase
{
    public const string OrviaKey = "Orvia";

    /// <summary>
    /// Filled only when the SDK is really started; both stay empty in the editor or without a
    /// configured key.
    /// </summary>
    public string AppKey = "";
    public string ChannelId = "";

    private static IOrviaAnalyticsSdk Sdk => PlatformServices.Analytics;

    private static bool InEditor => PlatformServices.IsEditor;

    private static Log Log => Runtime.Current.Log;

    public void InitAnalysis()
    {
        var settings = GlobalSettingData.Instance;
        if (settings?.HasDataByKey(OrviaKey) is not { } entry) return;
        // An entry that is not an object gives a null node, which TextOf turns into empty text, so
        // it ends in the same error as a missing id.
        var appKey = GlobalSettingData.TextOf((entry as JsonObject)?["appId"]);
        if (appKey.Length == 0)
        {
            Log.Error(OrviaKey + " SDK id 为空，功能未开启");
            return;
        }
        // Reading this can draw and store the installation's channel, even in the editor, so it
        // waits until a key is known. It is read once because an empty draw is not kept and a
        // second read could differ.
        var channelId = settings.CurChanelId;
        Log.Error(string.Concat(OrviaKey, " SDK id [", appKey, "] Chanel Id [", channelId, "] 功能已开启"));
        if (InEditor) return;
        AppKey = appKey;
        ChannelId = channelId;
        Sdk.Start(appKey, channelId);
        Sdk.SetLogEnabled(settings.EnableAnalysisLog);
    }

    public void SendEvent(string pKey, bool pLog)
    {
        if (!InEditor) Sdk.Event(pKey);
        if (pLog) Log.Error("OrviaAnalysisControl -> SendEvent: " + new JsonObject { [pKey] = "" }.ToJsonString());
    }

    public void SendEventByValue(string pKey, string pValue, bool pLog)
    {
        if (!InEditor) Sdk.Event(pKey, pValue);
        if (pLog) Log.Error("OrviaAnalysisControl -> SendEventByValue: " + new JsonObject { [pKey] = pValue }.ToJsonString());
    }

    public void SendEventByDic(string pKey, Dictionary<string, string> pDic, bool pLog)
    {
        // The SDK gets the caller's dictionary itself; the JSON copy below is built only for the
        // log, for example {"RV_clicked":{"Position":"None"}}.
        if (!InEditor) Sdk.Event(pKey, pDic);
        if (!pLog) return;
        var map = new JsonObject();
        foreach (var (k, v) in pDic) map[k] = v;
        Log.Error("OrviaAnalysisControl -> SendEventByDic: " + new JsonObject { [pKey] = map }.ToJsonString());
    }

    public void PageBegin(string pKey, bool pLog)
    {
        if (!InEditor) Sdk.PageBegin(pKey);
        if (pLog) Log.Error("OrviaAnalysisControl -> PageBegin: " + pKey);
    }

    public void PageEnd(string pKey, bool pLog)
    {
        if (!InEditor) Sdk.PageEnd(pKey);
        if (pLog) Log.Error("OrviaAnalysisControl -> PageEnd: " + pKey);
    }

    /// <summary>
    /// Required by the interface; the SDK is told nothing when analytics end.
    /// </summary>
    public void EndAnalysis() { }

    public void LogEvent() { }
}
