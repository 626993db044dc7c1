using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Rendering;

public enum MaterialKind
{
    /// <summary>Sun, fill and ambient light with shadows; the park's default.</summary>
    Lit,

    /// <summary>Colour as it is, for glows, screens and effects.</summary>
    Unlit,
}

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>
/// How a surface is shaded. Meshes carry their own vertex colours; the material tints them, adds
/// glow and can pulse. Materials are shared by reference (the renderer batches by it); code that
/// changes one at run time works on its own <see cref="Clone"/>.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> m_Params = new(StringComparer.Ordinal);

    public Material(string name, MaterialKind kind = MaterialKind.Lit)
    {
        Name = name;
        Kind = kind;
    }

    public static readonly Material Default = new("default");

    public string Name { get; }
    public MaterialKind Kind { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public Color Tint { get; set; } = Color.White;

    /// <summary>Added light, independent of the sun; alpha scales it.</summary>
    public Color Emission { get; set; } = new(0, 0, 0, 0);

    /// <summary>Emission pulses by this fraction, at <see cref="PulseSpeed"/> cycles a second.</summary>
    public float Pulse { get; set; }

    public float PulseSpeed { get; set; } = 1f;

    /// <summary>Texture for meshes with texture coordinates (a render texture, for instance).</summary>
    public ITexture? Texture { get; set; }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Drawn over everything else of its camera, for pointer arrows and highlights.</summary>
    public bool Overlay { get; set; }

    /// <summary>Bumped on every change, so renderers know when to re-upload.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, Vector4 value)
    {
        m_Params[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0) => m_Params.TryGetValue(name, out var v) ? v.X : fallback;

    public Vector4 GetVector(string name) => m_Params.GetValueOrDefault(name);

    public bool HasParam(string name) => m_Params.ContainsKey(name);

    public IReadOnlyDictionary<string, Vector4> Params => m_Params;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name + " (copy)", Kind)
        {
            Blend = Blend,
            Tint = Tint,
            Emission = Emission,
            Pulse = Pulse,
            PulseSpeed = PulseSpeed,
            Texture = Texture,
            CastShadows = CastShadows,
            ReceiveShadows = ReceiveShadows,
            Overlay = Overlay,
        };
        foreach (var (k, v) in m_Params) m.m_Params[k] = v;
        return m;
    }

    public override string ToString() => Name;
}

/// <summary>Something the renderer can sample: a render texture or a picture.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }

    /// <summary>Renderer-owned handle.</summary>
    object? GpuHandle { get; set; }
}

/// <summary>A texture that a camera draws into, shown in a dialog or an interface image.</summary>
public sealed class RenderTexture(int width, int height) : ITexture
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public object? GpuHandle { get; set; }
}
