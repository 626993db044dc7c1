using System.Numerics;

namespace Playhall.Game.Buildings;

/// <summary>What an area reads of the path node on its own object: where customers walk to and how many queue there.</summary>
public interface IBdPathNode
{
    Vector3 CenterWorldVec { get; }

    int QuePointCount { get; }
}
