namespace Playhall.Game.Characters;

/// <summary>The kind of a moving character.</summary>
public enum RoleType
{
    Worker = 0,

    /// <summary>A customer model that only strolls.</summary>
    FreeWalker = 10,

    Customer = 20,

    /// <summary>The visitor who hands out cash.</summary>
    Star = 30,
}
