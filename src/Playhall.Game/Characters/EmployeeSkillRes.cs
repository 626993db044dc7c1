namespace Playhall.Game.Characters;

/// <summary>One skill of an employee, with the icon and the text keys that show it.</summary>
public sealed class EmployeeSkillRes
{
    public string Icon = "";
    public string name = "";
    public string Des = "";
    public EmployeeSkill employeeSkill;
}
