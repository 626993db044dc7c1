using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// The crowd on the karting grandstand: each seat the stand hands out gets a person from the
/// park's crowd, sitting with legs forward over the bench, some of them cheering with both arms up.
/// </summary>
public static class SeatedCrowd
{
    // How far forward the legs swing from hanging straight down, and the lift of a cheering arm.
    private const float LegForward = -80f;
    private const float ArmUp = 155f;

    /// <summary>Seats a person at <paramref name="seat"/>, which stands on the bench looking the way the person looks.</summary>
    public static void Seat(Node seat)
    {
        var p = seat.LocalPosition;
        var index = (int)MathF.Abs(MathF.Round(p.X * 7.3f + p.Z * 3.1f + p.Y * 11f));
        var look = Crowd.Customers[index % Crowd.Customers.Count];
        var figure = Figure.Of(look).Build();
        figure.Name = "SeatedFigure";
        var hips = figure.Find(Figure.Hips);
        // The hips come down onto the bench; the legs reach out over its front.
        figure.LocalPosition = new Vector3(0f, -(hips?.LocalPosition.Y ?? 0f) + 0.2f, 0f);
        foreach (var leg in new[] { Figure.LegL, Figure.LegR })
            if (figure.Find(leg) is { } l) l.LocalRotation = MathX.Euler(LegForward, 0f, 0f);
        if (index % 3 == 0)
        {
            if (figure.Find(Figure.ArmL) is { } left) left.LocalRotation = MathX.Euler(0f, 0f, ArmUp);
            if (figure.Find(Figure.ArmR) is { } right) right.LocalRotation = MathX.Euler(0f, 0f, -ArmUp);
        }
        seat.AddChild(figure);
    }
}
