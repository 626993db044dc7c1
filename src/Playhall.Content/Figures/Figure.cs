using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Builds people. Feet stand on y = 0 and the figure faces +z. The limbs are separate parts,
/// pivoted where they join the body, so a walk can swing them:
/// <c>Hips</c> holds <c>LegL</c>, <c>LegR</c> and <c>Body</c>; <c>Body</c> holds <c>Head</c>,
/// <c>ArmL</c> and <c>ArmR</c>; a carried tool is <c>ArmR/Tool</c>. Those are the only nodes:
/// what never moves against its part (the pelvis, torso and its trims, the face, hair and hat,
/// shoes, shorts and sleeves) is drawn by a renderer on that part's node
/// (<see cref="Model.OnParent"/>), so a person who moves marks and brings up to date eight nodes
/// rather than seventeen on average.
/// Meshes depend only on shapes, never on colours, age or build: every piece is made at one set
/// of proportions in white and greys, then scaled to its owner and tinted with their colours.
/// A whole crowd therefore shares one small set of meshes, drawn instanced.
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

    public static Model Of(FigureLook look, FigureDetail detail = FigureDetail.Near)
    {
        var p = Proportions.For(look.Age, look.Build);
        var d = detail;
        // The figure's right is -x when it faces +z.
        var shoulder = new Vector3(p.ShoulderX, p.ShoulderY, 0);
        var hem = HemOf(look);
        var cloth = look.Top == TopStyle.Dress ? look.TopColor : look.BottomColor;
        return Model.Group("Figure",
            Model.Group("Hips",
                    Piece("Pelvis", ("figure.pelvis", hem, d), () => PelvisMesh(hem, d), cloth).Sized(p.HipsScale).OnParent(),
                    Leg("LegL", look, p, d).At(p.LegSpacing, 0, 0),
                    Leg("LegR", look, p, d).At(-p.LegSpacing, 0, 0),
                    Model.Group("Body",
                        Piece("Torso", ("figure.torso", look.Top == TopStyle.Hoodie, d), () => TorsoMesh(look.Top == TopStyle.Hoodie, d), look.TopColor).Sized(p.TorsoScale).OnParent(),
                        Trim(look, d).Sized(p.TorsoScale).OnParent(),
                        look.Top == TopStyle.Tank ? Piece("Shoulders", ("figure.shoulders", d), () => ShouldersMesh(d), look.Skin).Sized(p.TorsoScale).OnParent() : Model.None,
                        look.Top == TopStyle.Uniform ? Piece("Badge", ("figure.badge", d), () => BadgeMesh(d), Color.White).Sized(p.TorsoScale).OnParent() : Model.None,
                        HeadPart(look, d).At(0, p.TorsoHeight, 0).Sized(p.HeadScale),
                        Arm("ArmL", look, p, d).At(shoulder),
                        Arm("ArmR", look, p, d).At(shoulder * new Vector3(-1, 1, 1))
                            .With(look.Tool == Figures.Tool.Wrench ? ToolPart(p, d) : Model.None)).At(0, p.WaistLift, 0)).At(0, p.HipHeight, 0));
    }

    /// <summary>A figure ready to walk: built, with a <see cref="WalkCycle"/> and a <see cref="FigureDetailSwitch"/>.</summary>
    public static Node Build(FigureLook look, FigureDetail detail = FigureDetail.Near)
    {
        var node = Of(look, detail).Build();
        node.AddComponent<WalkCycle>();
        node.AddComponent<FigureDetailSwitch>().Pair(Of(look, FigureDetail.Near), Of(look, FigureDetail.Far), detail);
        return node;
    }

    /// <summary>A walking figure that also plays the clips of <see cref="FigureClips.Customer"/> by name.</summary>
    public static Node Player(FigureLook look)
    {
        var node = Build(look);
        node.AddComponent(new Playhall.Engine.Animation.Animator { Controller = FigureClips.Customer });
        return node;
    }

    private static Model Piece(string name, object key, Func<MeshData> build, Color tint, params Model[] parts) =>
        Model.Part(name, MeshCache.Get(key, build, far: false), Palette.Matte, parts).Tinted(tint);

    private static Model Leg(string name, FigureLook look, Proportions p, FigureDetail d) =>
        Piece(name, ("figure.leg", d), () => LegMesh(d), BareLegs(look) ? look.Skin : look.BottomColor,
            Piece("Shoe", ("figure.shoe", d), () => d == FigureDetail.Near ? ShoeMesh() : MeshData.Empty, look.Shoes).OnParent(),
            look.Bottom == BottomStyle.Shorts && look.Top != TopStyle.Dress ? Piece("Shorts", ("figure.shorts", d), () => d == FigureDetail.Near ? ShortsMesh() : MeshData.Empty, look.BottomColor).OnParent() : Model.None)
            .Sized(p.LegScale);

    private static Model Trim(FigureLook look, FigureDetail d)
    {
        if (look.Top is not (TopStyle.Striped or TopStyle.Hoodie or TopStyle.Uniform)) return Model.None;
        var color = look.Trim == default ? look.TopColor.Shade(0.8f) : look.Trim;
        return Piece("Trim", ("figure.trim", look.Top, d), () => TrimMesh(look.Top, d), color);
    }

    private static Model HeadPart(FigureLook look, FigureDetail d)
    {
        var hatted = look.Hat != HatStyle.None;
        var hair = HairShape(look.Hair, hatted);
        var hairTint = look.Hair == HairStyle.Bald ? look.Skin : look.HairColor;
        return Piece("Head", ("figure.head", d), () => HeadMesh(d), look.Skin,
            Piece("Face", ("figure.face", look.Glasses, d), () => FaceMesh(look.Glasses, d), Color.White).OnParent(),
            Piece("Hair", ("figure.hair", hair, hatted, d), () => HairMesh(hair, hatted, d), hairTint).OnParent(),
            hatted ? Piece("Hat", ("figure.hat", look.Hat, d), () => HatMesh(look.Hat, d), look.HatColor).OnParent() : Model.None);
    }

    /// <summary>Styles that look alike under a hat share its mesh.</summary>
    private static HairStyle HairShape(HairStyle style, bool hatted) =>
        hatted && style is HairStyle.Short or HairStyle.Bun or HairStyle.Spiky or HairStyle.Curly ? HairStyle.Short : style;

    private static Model Arm(string name, FigureLook look, Proportions p, FigureDetail d)
    {
        var sleeve = SleeveOf(look.Top);
        return Piece(name, ("figure.arm", sleeve, d), () => ArmMesh(sleeve, d), look.Skin,
            sleeve == Sleeve.None ? Model.None : Piece("Sleeve", ("figure.sleeve", sleeve, d), () => SleeveMesh(sleeve, d), look.TopColor).OnParent())
            .Sized(p.ArmScale);
    }

    /// <summary>The wrench in the right hand, undoing the arm's scale so a tool keeps its size on anyone.</summary>
    private static Model ToolPart(Proportions p, FigureDetail d)
    {
        var s = p.ArmScale;
        return Piece("Tool", ("figure.wrench", d), () => Wrench(d), Color.White)
            .At(0, -s_Ref.ArmLength, 0.08f / s.Z).Turned(-40, 0, 0).Sized(Vector3.One / s);
    }
}
