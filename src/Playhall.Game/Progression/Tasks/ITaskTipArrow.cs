using System.Numerics;

namespace Playhall.Game.Progression;

/// <summary>The pointer arrow the tasks show over a building or an area: placed at a point with an offset, and put away.</summary>
public interface ITaskTipArrow
{
    void Init(Vector3 position, Vector3 offset);

    void Hide();
}
