namespace XolAnalysis;

/// <summary>An analytics back end; the manager forwards every event to each one.</summary>
public interface XolAnalysisBase
{
    void InitAnalysis();

    void SendEvent(string pKey, bool pLog);

    void SendEventByValue(string pKey, string pValue, bool pLog);

    void SendEventByDic(string pKey, Dictionary<string, string> pDic, bool pLog);

    void EndAnalysis();

    void PageBegin(string pKey, bool pLog);

    void PageEnd(string pKey, bool pLog);
}
