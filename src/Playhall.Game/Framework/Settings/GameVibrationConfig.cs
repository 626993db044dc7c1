using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>Tuning of the vibration effects, a resource that a build may leave out.</summary>
public sealed class GameVibrationConfig
{
    public const string ResourceName = "GameVibrationConfig";

    public static float ComIntensity = 0.9f;
    public static float ComSharpness = 0.3f;

    /// <summary>Seconds of the common buzz.</summary>
    public static float ComDuration = 0.01f;

    private static GameVibrationConfig? s_Config;

    /// <summary>The resource, or none when it is missing; a missing one is looked for again next time.</summary>
    public static GameVibrationConfig? Instance => s_Config ??= Runtime.Current.Resources.Load<GameVibrationConfig>(ResourceName, quiet: true);
}
