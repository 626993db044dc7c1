using Playhall.Engine.Scenes;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// The vibration service. The player's switch is kept here; every buzz goes to the device's
/// native layer, which on a desktop does nothing.
/// </summary>
public sealed class GameVibrationTool : Component
{
    private static GameVibrationTool? s_Tool;

    private bool m_Enabled = true;

    /// <summary>The service, on an object of its own made on first use.</summary>
    public static GameVibrationTool Instance
    {
        get
        {
            if (s_Tool != null && Component.Exists(s_Tool)) return s_Tool;
            var node = new Node(nameof(GameVibrationTool));
            var tool = node.AddComponent<GameVibrationTool>();
            Runtime.Current.Place(node);
            return s_Tool = tool;
        }
    }

    public bool IsEnabled => m_Enabled;

    protected override void OnCreated()
    {
        if (s_Tool != null && s_Tool != this && Component.Exists(s_Tool))
        {
            Runtime.Destroy(Node);
            return;
        }
        s_Tool = this;
    }

    /// <summary>Switches buzzing on or off; with <paramref name="pShake"/> a switch turned on answers with a short buzz.</summary>
    public void SetShakeToggle(bool pEnable, bool pShake)
    {
        m_Enabled = pEnable;
        if (pEnable && pShake) ShakeSoft();
    }

    public void ShakeSoft() => Buzz(GameVibrationConfig.ComDuration);

    public void ShakeSuccess() => Buzz(GameVibrationConfig.ComDuration * 2);

    public void ShakeMedium() => Buzz(GameVibrationConfig.ComDuration * 3);

    public void ShakeHeavy() => Buzz(GameVibrationConfig.ComDuration * 5);

    /// <summary>A buzz shaped by intensity and sharpness (0..1); the host and controller are for devices with rumble motors.</summary>
    public void ShakeByParas(float pIntensity, float pSharpness, bool pRumble = false, Component? pHost = null, int pController = 0)
    {
        var seconds = Remap(Math.Clamp(pIntensity, 0f, 1f), 0f, 1f, GameVibrationConfig.ComDuration, GameVibrationConfig.ComDuration * 5);
        Buzz(seconds);
    }

    public void StopShakeCon() { }

    /// <summary>The linear map of one range onto another.</summary>
    public static float Remap(float x, float pFromLow, float pFromHigh, float pToLow, float pToHigh) =>
        pToLow + (x - pFromLow) / (pFromHigh - pFromLow) * (pToHigh - pToLow);

    private void Buzz(float seconds)
    {
        if (!m_Enabled) return;
        PlatformServices.Native.Vibrate((long)Math.Round(seconds * 1000));
    }
}
