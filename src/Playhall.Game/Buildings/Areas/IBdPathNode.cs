using System.Numerics;

namespace Playhall.Game.Buildings;

/// <summary>What an area reads of the path node on its own object: where customers walk to and how many queue there.</summary>
public interface IBdPathNode
{
    Vector3 CenterWorldVec { get; }

    int QuePointCount { get; }
}

/// <summary>A dialog or list opened for one area; the area is set before the dialog starts.</summary>
public interface IBdAreaTarget
{
    BdArea? SelfBdArea { get; set; }
}

/// <summary>The building panel, as areas open it.</summary>
public interface IBdInfoPanel
{
    void ShowPanel(BdArea pArea, int pTab);
}
