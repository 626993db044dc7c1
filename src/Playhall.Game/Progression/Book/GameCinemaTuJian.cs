using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Progression;

/// <summary>A book picture that holds one variant per level and shows only the level it is opened at.</summary>
public sealed class GameCinemaTuJian : Component
{
    /// <summary>The variants, level 1 first.</summary>
    public Node[] Cinemas = [];

    public void Init(GameData.BuildItem item)
    {
        for (var i = 0; i < Cinemas.Length; i++) Cinemas[i].SetActive(i + 1 == item.level);
    }
}
