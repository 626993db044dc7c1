namespace Playhall.Engine.Tweens;

public enum LoopType
{
    /// <summary>Each loop plays again from the start value.</summary>
    Restart,

    /// <summary>Every other loop plays backwards, so the value swings to and fro.</summary>
    Yoyo,
}
