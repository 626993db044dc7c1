using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>What the context offers beyond the 3.3 the game asks for.</summary>
internal static class GlFeatures
{
    /// <summary>Whether the context is at least <paramref name="major"/>.<paramref name="minor"/> or names <paramref name="extension"/>.</summary>
    public static bool Has(GL gl, int major, int minor, string extension)
    {
        var have = (gl.GetInteger(GLEnum.MajorVersion), gl.GetInteger(GLEnum.MinorVersion));
        if (have.Item1 > major || (have.Item1 == major && have.Item2 >= minor)) return true;
        var count = gl.GetInteger(GLEnum.NumExtensions);
        for (uint i = 0; i < count; i++)
            if (gl.GetStringS(StringName.Extensions, i) == extension) return true;
        return false;
    }
}
