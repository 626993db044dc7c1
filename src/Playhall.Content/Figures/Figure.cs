using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Builds people. Feet stand on y = 0 and the figure faces +z. The limbs are separate parts,
/// pivoted where they join the body, so a walk can swing them:
/// <c>Hips</c> (the pelvis, and a skirt) holds <c>LegL</c>, <c>LegR</c> and <c>Body</c>;
/// <c>Body</c> holds <c>Head</c>, <c>ArmL</c> and <c>ArmR</c>; a carried tool is <c>ArmR/Tool</c>.
/// Every mesh is keyed by the parts of the look it depends on, so a crowd shares meshes.
/// </summary>
public static partial class Figure
{
    public const string Hips = "Hips";
    public const string LegL = "Hips/LegL";
    public const string LegR = "Hips/LegR";
    public const string Body = "Hips/Body";
    public const string Head = "Hips/Body/Head";
    public const string ArmL = "Hips/Body/ArmL";
    public const string ArmR = "Hips/Body/ArmR";
    public const string Tool = "Hips/Body/ArmR/Tool";

    public static Model Of(FigureLook look)
    {
        var p = Proportions.For(look.Age, look.Build);
        // The figure's right is -x when it faces +z.
        var legs = p.LegSpacing;
        var shoulder = new Vector3(p.ShoulderX, p.ShoulderY, 0);
        return Model.Group("Figure",
            Model.Part("Hips", ("figure.hips", look.Age, look.Build, look.Top, look.TopColor, look.Bottom, look.BottomColor), () => HipsMesh(look, p),
                    parts: [
                        Model.Part("LegL", ("figure.leg", look.Age, look.Build, look.Skin, look.Bottom, look.BottomColor, look.Top, look.Shoes), () => LegMesh(look, p)).At(legs, 0, 0),
                        Model.Part("LegR", ("figure.leg", look.Age, look.Build, look.Skin, look.Bottom, look.BottomColor, look.Top, look.Shoes), () => LegMesh(look, p)).At(-legs, 0, 0),
                        Model.Part("Body", ("figure.torso", look.Age, look.Build, look.Top, look.TopColor, look.Trim, look.Skin), () => TorsoMesh(look, p),
                            parts: [
                                Model.Part("Head", ("figure.head", look.Age, look.Skin, look.Hair, look.HairColor, look.Hat, look.HatColor, look.Glasses), () => HeadMesh(look, p)).At(0, p.TorsoHeight, 0),
                                Model.Part("ArmL", ("figure.arm", look.Age, look.Build, look.Skin, look.Top, look.TopColor), () => ArmMesh(look, p)).At(shoulder),
                                Model.Part("ArmR", ("figure.arm", look.Age, look.Build, look.Skin, look.Top, look.TopColor), () => ArmMesh(look, p)).At(shoulder * new Vector3(-1, 1, 1))
                                    .With(look.Tool == Figures.Tool.Wrench ? Model.Part("Tool", "figure.wrench", Wrench).At(0, -p.ArmLength, 0.08f).Turned(-40, 0, 0) : Model.None),
                            ]).At(0, p.WaistLift, 0),
                    ]).At(0, p.HipHeight, 0));
    }

    /// <summary>A figure ready to walk: built, with a <see cref="WalkCycle"/> that follows its movement.</summary>
    public static Node Build(FigureLook look)
    {
        var node = Of(look).Build();
        node.AddComponent<WalkCycle>();
        return node;
    }
}
