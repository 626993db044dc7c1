namespace Playhall.Engine.Geometry.Modeling;

public static partial class Shapes
{
    [ThreadStatic] private static bool t_Coarse;

    /// <summary>Whether shapes made on this thread now are the coarse ones (<see cref="BuildCoarse"/>).</summary>
    public static bool Coarse => t_Coarse;

    /// <summary>
    /// Until the scope is disposed, shapes made on this thread are the coarse build of the same
    /// model code, for a park seen from far out: a round shape keeps only the sides its radius
    /// needs for its edge to stay within <see cref="CoarseChord"/> of the curve (never under six,
    /// never more than before; prisms keep their facets), arcs, caps and tubes likewise, and
    /// bevels narrower than <see cref="CoarseBevelFrom"/> are left sharp. Other threads, and this
    /// one once the scope ends, make the shapes as usual.
    /// </summary>
    public static CoarseScope BuildCoarse()
    {
        var scope = new CoarseScope(t_Coarse);
        t_Coarse = true;
        return scope;
    }

    /// <summary>Puts back the detail the thread had when <see cref="BuildCoarse"/> was called.</summary>
    public readonly struct CoarseScope : IDisposable
    {
        private readonly bool m_Before;

        internal CoarseScope(bool before) => m_Before = before;

        public void Dispose() => t_Coarse = m_Before;
    }

    /// <summary>
    /// How far (world units) a coarse round edge may fall inside the curve it stands for: under
    /// half a pixel where the far build is first drawn, on the smallest window the game opens.
    /// </summary>
    public const float CoarseChord = 0.04f;

    /// <summary>
    /// Rounded edges narrower than this (world units) are left sharp in the coarse build: from far
    /// out they are about a pixel wide, and a chamfered box is nearly four times a sharp one's triangles.
    /// </summary>
    public const float CoarseBevelFrom = 0.15f;

    // Sides a whole circle of the radius needs for its edges to stay within the chord.
    private static int CircleSides(float radius) =>
        radius <= CoarseChord ? 3 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - CoarseChord / radius));

    /// <summary>Sides around a round shape of the radius: six and fewer stay; more come down to what the radius needs, never under six.</summary>
    internal static int AroundSides(int sides, float radius) => !t_Coarse || sides <= 6 ? sides : Math.Clamp(CircleSides(radius), 6, sides);

    /// <summary>
    /// Steps along an arc of <paramref name="turns"/> of a full circle: what the radius needs,
    /// never under <paramref name="least"/> and never more than there were. An even count stays
    /// even, keeping the step at the middle (a sphere's equator).
    /// </summary>
    internal static int ArcSteps(int steps, float radius, float turns, int least = 1)
    {
        if (!t_Coarse || steps <= least) return steps;
        var n = Math.Clamp((int)MathF.Ceiling(CircleSides(radius) * turns), least, steps);
        return steps % 2 == 0 && n % 2 == 1 && n < steps ? n + 1 : n;
    }

    /// <summary>The rounding of an edge: none in the coarse build where it is narrower than <see cref="CoarseBevelFrom"/>.</summary>
    internal static float EdgeBevel(float bevel) => t_Coarse && bevel < CoarseBevelFrom ? 0f : bevel;
}
