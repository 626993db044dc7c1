using Playhall.Engine.Scenes;

namespace Playhall.Game.LuckDraws;

/// <summary>The big-prize bursts of the luck draws: a burst plays each time its node is switched on.</summary>
public static class LuckDrawEffects
{
    public static void Replay(Node? pBurst)
    {
        if (pBurst == null) return;
        pBurst.SetActive(false);
        pBurst.SetActive(true);
    }
}
