using System.Numerics;

namespace Playhall.Game.Buildings;

/// <summary>What an area reads of the path node on its own object: where customers walk to and where they queue.</summary>
public interface IBdPathNode
{
    Vector3 CenterWorldVec { get; }

    int QuePointCount { get; }

    Vector3 GetQueWorldPos(int pIndex);
}
