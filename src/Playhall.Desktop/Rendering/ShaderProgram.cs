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
        var vs = Compile(ShaderType.VertexShader, vertex, name);
        var fs = Compile(ShaderType.FragmentShader, fragment, name);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var ok);
        gl.DetachShader(Handle, vs);
        gl.DetachShader(Handle, fs);
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (ok == 0) throw new InvalidOperationException($"the {name} shader did not link: {gl.GetProgramInfoLog(Handle)}");
    }

    public uint Handle { get; }

    private uint Compile(ShaderType type, string source, string name)
    {
        var s = m_Gl.CreateShader(type);
        m_Gl.ShaderSource(s, source);
        m_Gl.CompileShader(s);
        m_Gl.GetShader(s, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0) throw new InvalidOperationException($"the {name} {type} did not compile: {m_Gl.GetShaderInfoLog(s)}");
        return s;
    }

    public void Use() => m_Gl.UseProgram(Handle);

    private int Location(string name)
    {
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
        fixed (float* p = &m.M11) m_Gl.UniformMatrix4(Location(name), 1, false, p);
    }

    public void Dispose() => m_Gl.DeleteProgram(Handle);
}
