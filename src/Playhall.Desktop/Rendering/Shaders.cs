namespace Playhall.Desktop.Rendering;

/// <summary>The renderer's GLSL, kept together so the attribute slots and uniforms read side by side.</summary>
internal static class Shaders
{
    // Attribute slots shared by every mesh vertex array.
    public const uint Position = 0, Normal = 1, Colour = 2, Uv = 3, Model = 4, Tint = 7;

    /// <summary>The attribute slots an instance's world matrix takes (see <see cref="MeshInputs"/>).</summary>
    public const uint ModelSlots = 3;

    // The inputs matching those slots: the mesh's own vertex, then its instance's matrix and tint.
    // The matrix's last row is always 0, 0, 0, 1, so only its four columns' first three rows are
    // sent, twelve floats in three slots: a slot fewer for the driver to fetch at every vertex.
    // Its columns are put back together as vec3s and the products summed in the order a mat4
    // times a vec4 sums them, so every position comes out to the bit.
    public const string MeshInputs = """
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColour;
        layout(location = 3) in vec2 aUv;
        layout(location = 4) in vec4 iModel0;
        layout(location = 5) in vec4 iModel1;
        layout(location = 6) in vec4 iModel2;
        layout(location = 7) in vec4 iTint;
        vec3 modelX() { return iModel0.xyz; }
        vec3 modelY() { return vec3(iModel0.w, iModel1.xy); }
        vec3 modelZ() { return vec3(iModel1.zw, iModel2.x); }
        vec3 modelOrigin() { return iModel2.yzw; }
        vec4 toWorld(vec3 p) { return vec4(modelX() * p.x + modelY() * p.y + modelZ() * p.z + modelOrigin(), 1.0); }

        """;

    public const string DepthVertex = "#version 330 core\n" + MeshInputs + """
        uniform mat4 uViewProjection;
        void main() {
            gl_Position = uViewProjection * toWorld(aPosition);
        }
        """;

    public const string DepthFragment = """
        #version 330 core
        void main() { }
        """;

    public const string ParticleVertex = """
        #version 330 core
        layout(location = 0) in vec2 aCorner;
        layout(location = 1) in vec4 iPositionSize;
        layout(location = 2) in float iRotation;
        layout(location = 3) in vec4 iColour;
        uniform mat4 uViewProjection;
        uniform vec3 uRight;
        uniform vec3 uUp;
        out vec2 vLocal;
        out vec4 vColour;
        void main() {
            float c = cos(iRotation), s = sin(iRotation);
            vec2 r = vec2(aCorner.x * c - aCorner.y * s, aCorner.x * s + aCorner.y * c) * iPositionSize.w;
            vec3 world = iPositionSize.xyz + uRight * r.x + uUp * r.y;
            vLocal = aCorner * 2.0;
            vColour = iColour;
            gl_Position = uViewProjection * vec4(world, 1.0);
        }
        """;

    public const string ParticleFragment = """
        #version 330 core
        in vec2 vLocal;
        in vec4 vColour;
        uniform int uShape;
        out vec4 fragColour;

        float star(vec2 p) {
            float a = atan(p.y, p.x) + 1.5708;
            float k = 6.2832 / 5.0;
            float m = abs(mod(a, k) - k * 0.5) / (k * 0.5);
            float edge = mix(0.42, 0.95, m * m);
            return 1.0 - smoothstep(edge - 0.08, edge + 0.02, length(p));
        }

        float dot2(vec2 v) { return dot(v, v); }

        float heart(vec2 p) {
            vec2 q = vec2(abs(p.x), p.y + 1.0) * 0.55;
            float d = q.x + q.y > 1.0
                ? sqrt(dot2(q - vec2(0.25, 0.75))) - 0.35355
                : sqrt(min(dot2(q - vec2(0.0, 1.0)), dot2(q - 0.5 * max(q.x + q.y, 0.0)))) * sign(q.x - q.y);
            return 1.0 - smoothstep(-0.02, 0.02, d);
        }

        void main() {
            vec2 p = vLocal;
            float r = length(p);
            float a;
            if (uShape == 0) a = exp(-r * r * 3.2) * (1.0 - smoothstep(0.9, 1.0, r));
            else if (uShape == 1) a = star(p);
            else if (uShape == 2) a = max(1.0 - smoothstep(0.0, 0.16, abs(p.x) + abs(p.y) * 0.22), 1.0 - smoothstep(0.0, 0.16, abs(p.y) + abs(p.x) * 0.22)) * (1.0 - smoothstep(0.7, 1.0, r));
            else if (uShape == 3) a = 1.0 - smoothstep(0.7, 0.85, max(abs(p.x), abs(p.y)));
            else if (uShape == 4) a = 1.0 - smoothstep(0.1, 0.2, abs(r - 0.72));
            else a = heart(p);
            if (a <= 0.003) discard;
            fragColour = vec4(vColour.rgb, vColour.a * a);
        }
        """;
}
