/*
 * Flips the stored vibration preference on a click, passes the new value to GameVibrationTool,
 * then redraws its two nodes and reports the result; the same redraw runs at start.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace XolFramework;

/// <summary>The vibration switch; it is a stored preference, not part of the settings file.</summary>
public sealed class GameShakeToogleBtn : XolCommButtonView
{
    public Node? enableUi;
    public Node? disableUi;

    public bool IsOn => GameData.Instance.EnableShake;

    protected override void OnStarted() => ShowState();

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        var on = !GameData.Instance.EnableShake;
        GameData.Instance.EnableShake = on;
        // The second argument asks for a confirming buzz, felt only when switching on.
        GameVibrationTool.Instance.SetShakeToggle(on, true);
        ShowState();
        // Read after ShowState; without enableUi the new value is reported.
        var shown = enableUi?.ActiveSelf ?? on;
        XolAnalysisManager.Instance?.SendEventByDic("Setting_popup_vibration", new Dictionary<string, string> { ["Action"] = shown ? "on" : "off" });
    }

    private void ShowState()
    {
        var on = IsOn;
        enableUi?.SetActive(on);
        disableUi?.SetActive(!on);
    }
}
