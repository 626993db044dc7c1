/*
 * Builds a GL program from two GLSL sources and sets its uniforms by name. The constructor links
 * through the static Link, which also serves callers wanting just the handle. Use must come before
 * Set, because glUniform writes to whichever program is in use. Calls need the GL context current
 * on their thread.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>A linked vertex and fragment shader with its uniform locations looked up once each.</summary>
public sealed class ShaderProgram : IDisposable
{
    private readonly GL m_Gl;
    private readonly Dictionary<string, int> m_Locations = new(StringComparer.Ordinal);

    public ShaderProgram(GL gl, string vertex, string fragment, string name)
    {
        m_Gl = gl;
        Handle = Link(gl, vertex, fragment, name);
    }

    public uint Handle { get; }

    /// <summary>Compiles both stages and links them; a stage that fails throws with the driver's log.</summary>
    public static uint Link(GL gl, string vertex, string fragment, string name)
    {
        var vs = Compile(gl, ShaderType.VertexShader, vertex, name);
        var fs = Compile(gl, ShaderType.FragmentShader, fragment, name);
        var program = gl.CreateProgram();
        gl.AttachShader(program, vs);
        gl.AttachShader(program, fs);
        gl.LinkProgram(program);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out var ok);
        // A shader still attached is only marked for deletion, so detaching first lets the deletes
        // below free both; the linked program no longer needs them.
        gl.DetachShader(program, vs);
        gl.DetachShader(program, fs);
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (ok == 0) throw new InvalidOperationException($"the {name} shader did not link: {gl.GetProgramInfoLog(program)}");
        return program;
    }

    private static uint Compile(GL gl, ShaderType type, string source, string name)
    {
        var s = gl.CreateShader(type);
        gl.ShaderSource(s, source);
        gl.CompileShader(s);
        gl.GetShader(s, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0) throw new InvalidOperationException($"the {name} {type} did not compile: {gl.GetShaderInfoLog(s)}");
        return s;
    }

    public void Use() => m_Gl.UseProgram(Handle);

    private int Location(string name)
    {
        // A name the linked program has no active uniform for gives -1, which is cached too, and
        // GL ignores a set at -1.
        if (!m_Locations.TryGetValue(name, out var loc))
            m_Locations[name] = loc = m_Gl.GetUniformLocation(Handle, name);
        return loc;
    }

    public void Set(string name, int v) => m_Gl.Uniform1(Location(name), v);

    public void Set(string name, float v) => m_Gl.Uniform1(Location(name), v);

    public void Set(string name, Vector3 v) => m_Gl.Uniform3(Location(name), v.X, v.Y, v.Z);

    public void Set(string name, Vector4 v) => m_Gl.Uniform4(Location(name), v.X, v.Y, v.Z, v.W);

    public unsafe void Set(string name, in Matrix4x4 m)
    {
        // Sent untransposed: Matrix4x4 stores rows for row vectors and GLSL reads columns, so the
        // translation in M41 to M43 lands in the fourth column, as matrix times vector needs.
        fixed (float* p = &m.M11) m_Gl.UniformMatrix4(Location(name), 1, false, p);
    }

    public void Dispose() => m_Gl.DeleteProgram(Handle);
}
