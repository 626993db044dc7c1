using Playhall.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// One compiled mesh program per <see cref="MeshShading"/>, made when first needed, and which
/// of them a material is drawn with.
/// </summary>
internal sealed class MeshPrograms(GL gl) : IDisposable
{
    private readonly ShaderProgram?[] m_Programs = new ShaderProgram?[8];
    private readonly int[] m_Stamps = new int[8];
    private int m_Stamp = 1;

    /// <summary>The shading a material needs, given whether the frame has a sun's shadow map.</summary>
    public static MeshShading For(Material m, bool textured, bool shadows)
    {
        var s = MeshShading.Unlit;
        if (m.Kind == MaterialKind.Lit)
        {
            s |= MeshShading.Lit;
            if (shadows && m.ReceiveShadows) s |= MeshShading.Shadowed;
        }
        if (textured) s |= MeshShading.Textured;
        return s;
    }

    /// <summary>
    /// Forgets which programs have this camera's light and matrices, so each takes them again
    /// the first time it is used.
    /// </summary>
    public void Invalidate() => m_Stamp++;

    /// <summary>
    /// Makes the program for <paramref name="shading"/> current. True when it has not yet had the
    /// shared uniforms since <see cref="Invalidate"/>.
    /// </summary>
    public bool Use(MeshShading shading, out ShaderProgram program)
    {
        var i = (int)shading;
        program = m_Programs[i] ??= new ShaderProgram(gl, MeshShaders.Vertex(shading), MeshShaders.Fragment(shading), $"mesh ({shading})");
        program.Use();
        if (m_Stamps[i] == m_Stamp) return false;
        m_Stamps[i] = m_Stamp;
        return true;
    }

    public void Dispose()
    {
        foreach (var p in m_Programs) p?.Dispose();
    }
}
