/*
 * Builds the GLSL source of both mesh stages from one shared body each, putting a set of defines
 * in front that is derived from the shading flags. MeshPrograms asks for the pair when a shading
 * is first used and keeps the compiled program, so the text is assembled once per combination
 * there. The vertex stage hands on ambient and sun light as separate colours, because the fragment
 * stage dims the first near the floor and the second by the shadow map before adding them. A
 * varying changed in one body has to change in the other, under the same define.
 */
using System.Text;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// The mesh shader, written once and specialised per <see cref="MeshShading"/> by defines.
/// Faces are flat, so sun, fill and sky light are worked out per vertex and handed on already
/// multiplied into the colour; the fragment shader, which the software renderer runs for every
/// pixel, keeps only the shadow lookup and the darkening near the floor. Few varyings matter
/// as much as few instructions: each one is set up per triangle and interpolated per pixel.
/// </summary>
internal static class MeshShaders
{
    /// <summary>How far, in texels, the shadow taps reach from the centre: the width of the soft edge.</summary>
    public const float ShadowSpread = 1.8f;

    /// <summary>
    /// Needs the same flags as the Fragment call it is linked with: the defines decide which
    /// outputs exist, and a fragment input without a matching output fails to link.
    /// </summary>
    public static string Vertex(MeshShading shading) => WithDefines(shading, VertexBody);

    public static string Fragment(MeshShading shading) => WithDefines(shading, FragmentBody);

    /// <summary>
    /// Only the defines differ between programs; the body is appended unchanged. For Lit and
    /// Textured together (1 + 4 = 5) the text starts with the version line, then LIT, then
    /// TEXTURED, and the SHADOWED blocks drop out.
    /// </summary>
    private static string WithDefines(MeshShading shading, string body)
    {
        // GLSL wants the version directive ahead of everything but comments and white space, so it
        // goes in before the defines and the body must not carry one.
        var s = new StringBuilder("#version 330 core\n");
        if (shading.HasFlag(MeshShading.Lit)) s.Append("#define LIT\n");
        // Shadowed without Lit is ignored, giving the same text as Unlit. The vertex body's shadow
        // block uses the normal n, which exists only under LIT, so SHADOWED alone would not
        // compile.
        if (shading.HasFlag(MeshShading.Lit) && shading.HasFlag(MeshShading.Shadowed)) s.Append("#define SHADOWED\n");
        if (shading.HasFlag(MeshShading.Textured)) s.Append("#define TEXTURED\n");
        return s.Append(body).ToString();
    }

    /// <summary>
    /// The attributes, toWorld and the model axes come from Shaders.MeshInputs, which therefore
    /// stands first. Ambient runs from uGround at n.y = -1, through an even mix at 0, to uSky at 1.
    /// The floor darkening in vSun.a is the full 0.38 up to n.y = 0.6 and gone from 0.9. vRise is 0
    /// at the model's origin and 1 at 0.9 units above it; it is left unclamped here, so that it
    /// interpolates linearly across a tall triangle and the fragment stage clamps it per pixel.
    /// </summary>
    private const string VertexBody = Shaders.MeshInputs + """
        uniform mat4 uViewProjection;
        uniform vec4 uTint;
        #ifdef LIT
        uniform vec3 uToSun;
        uniform vec3 uSunColour;
        uniform vec3 uToFill;
        uniform vec3 uFillColour;
        uniform vec3 uSky;
        uniform vec3 uGround;
        // Colour under sky and fill light, and alpha.
        out vec4 vShade;
        // Colour under the sun, and how much the face darkens towards the floor (none on tops).
        out vec4 vSun;
        // Height above the object's own foot, in units of the darkening's reach.
        out float vRise;
        #else
        out vec4 vColour;
        #endif
        #ifdef SHADOWED
        // Already in shadow-map texture space, depth bias included.
        uniform mat4 uLightViewProjection;
        out vec3 vLight;
        #endif
        #ifdef TEXTURED
        out vec2 vUv;
        #endif
        void main() {
            vec4 world = toWorld(aPosition);
            vec4 base = aColour * iTint * uTint;
        #ifdef LIT
            vec3 n = normalize(modelX() * aNormal.x + modelY() * aNormal.y + modelZ() * aNormal.z);
            vec3 ambient = mix(uGround, uSky, n.y * 0.5 + 0.5) + uFillColour * max(dot(n, uToFill), 0.0);
            vShade = vec4(base.rgb * ambient, base.a);
            // Sides darken to 62 % at the floor; faces turned up keep their light.
            vSun = vec4(base.rgb * uSunColour * max(dot(n, uToSun), 0.0), 0.38 * (1.0 - smoothstep(0.6, 0.9, n.y)));
            vRise = (world.y - modelOrigin().y) / 0.9;
        #else
            vColour = base;
        #endif
        #ifdef SHADOWED
            // Pushed a little along the normal before the lookup, against acne on slopes.
            vLight = (uLightViewProjection * vec4(world.xyz + n * 0.04, 1.0)).xyz;
        #endif
        #ifdef TEXTURED
            vUv = aUv;
        #endif
            gl_Position = uViewProjection * world;
        }
        """;

    /// <summary>
    /// Contact shades only the ambient part: on a side face it is 0.62 at rise 0, 0.81 at 0.5 and 1
    /// at the top. Sun visibility averages the four taps, so two lit taps out of four take away
    /// half of uShadowStrength. Emission is added after the texture, which thus does not tint it,
    /// but before the shoulder, which leaves values up to 0.8 alone, turns 1.0 into 0.9 and nears 1
    /// without reaching it.
    /// </summary>
    private const string FragmentBody = """
        uniform vec3 uEmission;
        #ifdef LIT
        in vec4 vShade;
        in vec4 vSun;
        in float vRise;
        #else
        in vec4 vColour;
        #endif
        #ifdef SHADOWED
        in vec3 vLight;
        uniform sampler2DShadow uShadowMap;
        uniform float uShadowReach;
        uniform float uShadowStrength;
        #endif
        #ifdef TEXTURED
        in vec2 vUv;
        uniform sampler2D uTexture;
        #endif
        out vec4 fragColour;

        #ifdef SHADOWED
        float sunVisibility() {
            // Four hardware-filtered taps on a ring, turned per pixel so the soft edge does not
            // band. The ring repeats every quarter turn, so a quarter turn of angle is enough, and
            // a normalised blend of two axes gives it without sine or cosine.
            float t = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            vec2 c = vec2(1.0 - t, t);
            c *= inversesqrt(dot(c, c)) * uShadowReach;
            vec2 d = vec2(-c.y, c.x);
            // Past the far side of the map nothing casts; outside its square its untouched rim says lit.
            float z = min(vLight.z, 1.0);
            float sum = texture(uShadowMap, vec3(vLight.xy + c, z))
                      + texture(uShadowMap, vec3(vLight.xy - c, z))
                      + texture(uShadowMap, vec3(vLight.xy + d, z))
                      + texture(uShadowMap, vec3(vLight.xy - d, z));
            return 1.0 - uShadowStrength * (1.0 - sum * 0.25);
        }
        #endif

        // Soft shoulder: keeps highlights short of white and colours from clipping flat.
        vec3 shoulder(vec3 c) {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * over / (over + 0.2);
        }

        void main() {
        #ifdef LIT
            float rise = clamp(vRise, 0.0, 1.0);
            float contact = 1.0 - vSun.a * (1.0 - rise * rise * (3.0 - 2.0 * rise));
            #ifdef SHADOWED
            vec3 colour = vShade.rgb * contact + vSun.rgb * sunVisibility();
            #else
            vec3 colour = vShade.rgb * contact + vSun.rgb;
            #endif
            float alpha = vShade.a;
        #else
            vec3 colour = vColour.rgb;
            float alpha = vColour.a;
        #endif
        #ifdef TEXTURED
            vec4 t = texture(uTexture, vUv);
            colour *= t.rgb;
            alpha *= t.a;
        #endif
            fragColour = vec4(shoulder(colour + uEmission), alpha);
        }
        """;
}
