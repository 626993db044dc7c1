using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>One row of the employee table: who can be hired, in which chapter, for what price.</summary>
public sealed partial class GameEmployeeGld
{
    /// <summary>Position in the table, counting from 0 for the first data row.</summary>
    public int Index;

    public string Id = "";

    /// <summary>Price of a permanent hire, in <see cref="LockType"/>.</summary>
    public float num;

    public int StarLevel;

    /// <summary>Resource path of the employee's model.</summary>
    public string Path = "";

    /// <summary>The chapter the employee belongs to.</summary>
    public int CurLevel;

    public ReWardType LockType;

    /// <summary>Currency and price of a 30-minute hire.</summary>
    public ReWardType ShortLockType;

    public float ShortLockNum;

    /// <summary>Up to two skills; only employees above two stars have any.</summary>
    public List<EmployeeSkillRes> employeeSkillRes = [];
}
