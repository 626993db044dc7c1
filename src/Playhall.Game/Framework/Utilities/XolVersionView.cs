using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// A hidden label that shows the full build description (version, build, platform, channel and the
/// A/B group) after a quick row of taps, for support and testing: nine taps, each within 0.6 s.
/// </summary>
public sealed class XolVersionView : XolCommButtonView
{
    public int TapCount = 7;
    public float DurationCount = 0.6f;
    public float m_TimeCount;
    public int m_Count;

    protected override void OnStarted() => SetText("");

    public override void OnBtnClickEvent()
    {
        Runtime.Log.Error("XolVersionView " + m_Count);
        var now = (float)Time.Time;
        var previous = m_TimeCount;
        m_TimeCount = now + DurationCount;
        if (previous <= now)
        {
            m_Count = 0;
            return;
        }
        m_Count++;
        if (m_Count > TapCount) SetText(Description());
    }

    public static string Description()
    {
        var settings = GlobalSettingData.Instance;
        var platform = settings?.CurPlatform;
        var kind = platform?.curPlatform.GetVersionPlatform() ?? "";
        return $"v{PlatformServices.AppVersion} build{platform?.bundleVersionCode} {kind} {settings?.CurChanelId} {GameData.GetAbTestRes(GameData.Abtest0526)}";
    }

    private void SetText(string value)
    {
        if (Node.GetComponent<Text>() is { } text) text.Value = value;
    }
}
