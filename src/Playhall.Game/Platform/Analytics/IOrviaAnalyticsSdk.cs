namespace Playhall.Game.Platform;

/// <summary>The analytics SDK as its back end sees it.</summary>
public interface IOrviaAnalyticsSdk
{
    void Start(string appKey, string channelId);

    void SetLogEnabled(bool enabled);

    void Event(string name);

    void Event(string name, string label);

    void Event(string name, IReadOnlyDictionary<string, string> attributes);

    void PageBegin(string name);

    void PageEnd(string name);
}
