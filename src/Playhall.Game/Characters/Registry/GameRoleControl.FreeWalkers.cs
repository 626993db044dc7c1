using Playhall.Game.Core;
using Scenes = Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>People who only stroll about, to fill the park once the opening is done.</summary>
public sealed partial class GameRoleControl
{
    public const int MaxFreeWalkers = 30;

    /// <summary>Game time after which the next free walker may come.</summary>
    public double m_FreeWalkerTime = 0.5;

    private void SpawnFreeWalker(double pNow)
    {
        if (!Scenes.Node.Exists(FreeWalkerRoot) || AllFreeWalkers.Count >= MaxFreeWalkers) return;
        if (m_FreeWalkerTime >= pNow || GameData.CurFtueStep < 1) return;
        m_FreeWalkerTime = pNow + Runtime.Rng.Range(3f, 7f);
        if (CreateRoleModel(CustomerType) is not { } model) return;
        model.SetParent(FreeWalkerRoot);
        var walker = model.AddComponent<GameRoleAcCustomer>();
        walker.InitRole(RoleType.FreeWalker);
        walker.SetState(RoleState.StartFreeWalk);
        AllFreeWalkers.Add(walker);
        // Numbered from 2: the count after joining, plus one.
        model.Name = $"FreeWalker_{AllFreeWalkers.Count + 1:D3}";
        AddTriggerBox(model);
    }
}
