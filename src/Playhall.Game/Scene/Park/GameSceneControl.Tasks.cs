using Playhall.Game.Progression;

namespace Playhall.Game.Park;

/// <summary>The chapter's tasks load at chapter start, once the buildings, people and stars are there.</summary>
public sealed partial class GameSceneControl
{
    partial void InitTaskGld(int pChapter) => GameTaskControl.Instance?.InitTaskGld(pChapter);
}
