using Playhall.Game.Buildings;

namespace Playhall.Game.Hud;

/// <summary>The live building a state bubble is about: its records, and the swap to a waiting bar.</summary>
public interface IStateBubbleTarget
{
    BdInfo SelfInfo { get; }
    BdArea SelfBdArea { get; }

    /// <summary>1 asks for a worker: the building gives the bubble back and shows a waiting bar.</summary>
    void SetStateIndex(int index);
}
