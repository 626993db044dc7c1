using System.Numerics;

namespace Playhall.Content.Figures;

/// <summary>
/// Sizes of a figure's body in world units. An adult stands about 4.5 tall with a head well over
/// a third of that, which keeps faces readable from the park camera; children are smaller with
/// relatively bigger heads.
/// </summary>
internal sealed record Proportions(
    float HipHeight,
    float TorsoHeight,
    float TorsoWidth,
    float TorsoDepth,
    float HeadRadius,
    float ArmLength,
    float ArmRadius,
    float LegRadius)
{
    /// <summary>The body's pivot sits a little above the hip joints, at the waist.</summary>
    public float WaistLift => HipHeight * 0.04f;

    public float LegSpacing => TorsoWidth * 0.24f;
    public float ShoulderX => TorsoWidth / 2 + ArmRadius * 0.55f;
    public float ShoulderY => TorsoHeight - ArmRadius * 1.3f;
    public float ShoeHeight => HipHeight * 0.17f;

    /// <summary>The head's centre above the neck pivot; the chin sinks a little into the collar.</summary>
    public float HeadCentre => HeadRadius * 0.86f;

    /// <summary>
    /// The adult of average build. Every mesh is made to these sizes and each part is scaled to
    /// its owner, so people of every age and build share the same meshes.
    /// </summary>
    public static readonly Proportions Reference = For(Age.Adult, BodyBuild.Average);

    /// <summary>Scale of the pelvis and skirt against the reference.</summary>
    public Vector3 HipsScale => new(TorsoWidth / Reference.TorsoWidth, HipHeight / Reference.HipHeight, TorsoDepth / Reference.TorsoDepth);

    public Vector3 TorsoScale => new(TorsoWidth / Reference.TorsoWidth, TorsoHeight / Reference.TorsoHeight, TorsoDepth / Reference.TorsoDepth);

    public Vector3 LegScale => new(LegRadius / Reference.LegRadius, HipHeight / Reference.HipHeight, LegRadius / Reference.LegRadius);

    public Vector3 ArmScale => new(ArmRadius / Reference.ArmRadius, ArmLength / Reference.ArmLength, ArmRadius / Reference.ArmRadius);

    public float HeadScale => HeadRadius / Reference.HeadRadius;

    public static Proportions For(Age age, BodyBuild build)
    {
        var (width, depth) = build switch
        {
            BodyBuild.Slim => (0.86f, 0.9f),
            BodyBuild.Broad => (1.22f, 1.25f),
            _ => (1f, 1f),
        };
        return age == Age.Child
            ? new Proportions(0.86f, 0.8f, 0.95f * width, 0.6f * depth, 0.74f, 0.72f, 0.15f, 0.18f)
            : new Proportions(1.5f, 1.2f, 1.25f * width, 0.75f * depth, 0.85f, 1.05f, 0.2f * MathF.Sqrt(width), 0.24f * MathF.Sqrt(width));
    }
}
