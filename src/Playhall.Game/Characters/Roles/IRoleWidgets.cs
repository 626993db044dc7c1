using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>A bubble over a character, borrowed from the heads-up display's pool.</summary>
public interface IRoleBubble
{
    Node Node { get; }

    void StartUse();

    /// <summary>Follows the character and lives on; false once it has run out and gone back to its pool.</summary>
    bool ProcessUpdate(Vector3 pPos);

    /// <summary>Shrinks away at once and goes back to its pool.</summary>
    void ForceEndUse();
}

/// <summary>A progress bar borrowed for a character's activity or incident.</summary>
public interface IRoleBar
{
    /// <summary>How far the player or a worker has filled an incident's help; above 0 holds the character still.</summary>
    float HelpFill { get; }

    /// <summary>False once the bar is free again.</summary>
    bool ProcessUpdate(Vector3 pPos, bool pSetPos);

    void EndUse();
}

/// <summary>A lucky pickup a worker dropped, waiting to be clicked.</summary>
public interface IRolePickup
{
    /// <summary>True once the player has collected it.</summary>
    bool ProcessUpdate(Vector3 pPos);

    /// <summary>Hides it without paying out.</summary>
    void ForceHide();
}
