/*
 * Checks which shading flags MeshPrograms.For picks for a material, and how GpuMesh.PackNormal
 * lays a normal out in one 32-bit word.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Tests.Rendering;

public class ShadingTests
{
    /// <summary>
    /// Columns are kind, receives shadows, textured, shadows on, expected. Shadowed needs a lit
    /// material and both shadow flags: turning either off leaves plain Lit.
    /// </summary>
    public static TheoryData<MaterialKind, bool, bool, bool, MeshShading> Cases => new()
    {
        { MaterialKind.Lit, true, false, true, MeshShading.Lit | MeshShading.Shadowed },
        { MaterialKind.Lit, true, false, false, MeshShading.Lit },
        { MaterialKind.Lit, false, false, true, MeshShading.Lit },
        { MaterialKind.Lit, true, true, true, MeshShading.Lit | MeshShading.Shadowed | MeshShading.Textured },
        // Unlit surfaces glow the same in sun and shade.
        { MaterialKind.Unlit, true, false, true, MeshShading.Unlit },
        { MaterialKind.Unlit, true, true, true, MeshShading.Textured },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_material_is_drawn_with_only_the_shading_it_uses(MaterialKind kind, bool receives, bool textured, bool shadows, MeshShading expected)
    {
        var m = new Material("m", kind) { ReceiveShadows = receives };
        Assert.Equal(expected, MeshPrograms.For(m, textured, shadows));
    }

    [Fact]
    public void Normals_pack_into_signed_ten_bit_axes_with_x_lowest()
    {
        // An axis scales by 511, so 1 becomes 0x1FF, and -1 becomes -511, which is 1024 - 511 =
        // 513 = 0x201 in ten-bit two's complement. Y starts at bit 10 and Z at bit 20.
        Assert.Equal(0x1FFu, GpuMesh.PackNormal(Vector3.UnitX));
        Assert.Equal(0x201u, GpuMesh.PackNormal(-Vector3.UnitX));
        Assert.Equal(0x1FFu << 10, GpuMesh.PackNormal(Vector3.UnitY));
        Assert.Equal(0x201u << 20, GpuMesh.PackNormal(-Vector3.UnitZ));
        // Slightly long normals clamp instead of wrapping into the next axis.
        Assert.Equal(0x1FFu, GpuMesh.PackNormal(new Vector3(1.01f, 0, 0)));
    }
}
