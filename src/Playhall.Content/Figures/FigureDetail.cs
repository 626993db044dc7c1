namespace Playhall.Content.Figures;

/// <summary>
/// How finely a person is built. Both levels have the same parts under the same names, so a
/// figure can change level by swapping meshes alone (see <see cref="FigureDetailSwitch"/>).
/// </summary>
public enum FigureDetail
{
    /// <summary>Faceted, with faces, brows, ears, shoes and clothes' trims: for the park's usual zooms and closer.</summary>
    Near,

    /// <summary>About a third of the triangles: eyes, hair, hats and clothes' colours, for a park seen from far out.</summary>
    Far,
}
