using System.Numerics;
using Playhall.Engine.Rendering;

namespace Playhall.Engine.Ui;

/// <summary>
/// The interface's materials. They are ordinary materials told apart by the shade parameter; a
/// graphic that changes parameters at run time (the spotlight's circle) works on its own copy.
/// </summary>
public static class UiMaterials
{
    public const string ShadeParam = "_Shade";

    /// <summary>Spotlight centre in canvas units (x, y).</summary>
    public const string Center = "_Center";

    /// <summary>Spotlight radius in canvas units: fully clear inside it.</summary>
    public const string Radius = "_Radius";

    /// <summary>Width of the soft edge beyond the radius, in canvas units.</summary>
    public const string Transition = "_Transition";

    public static readonly Material Normal = Make("ui/normal", UiShade.Normal);
    public static readonly Material Grey = Make("ui/grey", UiShade.Grey);
    public static readonly Material Spotlight = MakeSpotlight();

    public static UiShade ShadeOf(Material? m) => m == null ? UiShade.Normal : (UiShade)(int)m.GetFloat(ShadeParam);

    private static Material Make(string name, UiShade shade)
    {
        var m = new Material(name, MaterialKind.Unlit) { Blend = BlendMode.Alpha, CastShadows = false, ReceiveShadows = false };
        m.SetFloat(ShadeParam, (float)shade);
        return m;
    }

    private static Material MakeSpotlight()
    {
        var m = Make("ui/spotlight", UiShade.Spotlight);
        m.SetVector(Center, Vector4.Zero);
        m.SetFloat(Radius, 150f);
        m.SetFloat(Transition, 40f);
        return m;
    }
}
