namespace Playhall.Content.Models.Buildings;

/// <summary>
/// Names of the parts that the park's rules and animations look up in a building model. A
/// model faces its local -z; a customer stands at a slot looking along +z, at the machine.
/// </summary>
public static class PartNames
{
    /// <summary>The merged, unmoving shell of a building.</summary>
    public const string Body = "Body";

    /// <summary>Screens, bulbs and neon of the shell, merged into one glowing mesh.</summary>
    public const string Lights = "Lights";

    public const string Glass = "Glass";

    /// <summary>Where an add-on model (a doll, a ball, a new screen) is hung.</summary>
    public const string AddOn = "AddOn";

    public const string Screen = "Screen";

    /// <summary>The state a machine plays while a customer uses it.</summary>
    public const string StartPlay = "StartPlay";

    /// <summary>The state a prop plays through the middle of a use, after its start.</summary>
    public const string InPlay = "InPlay";

    /// <summary>The state a prop plays as its user gets up.</summary>
    public const string EndPlay = "EndPlay";

    /// <summary>The state a machine plays when nobody uses it: screens and lights keep moving.</summary>
    public const string Idle = "Idle";

    /// <summary>The n-th serving position, from 0.</summary>
    public static string Slot(int index) => "Slot" + index;
}
