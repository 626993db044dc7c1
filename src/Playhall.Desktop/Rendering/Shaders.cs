namespace Playhall.Desktop.Rendering;

/// <summary>The renderer's GLSL, kept together so the attribute slots and uniforms read side by side.</summary>
internal static class Shaders
{
    // Attribute slots shared by every mesh vertex array.
    public const uint Position = 0, Normal = 1, Colour = 2, Uv = 3, Model = 4, Tint = 8;

    // Faces are flat, so sun, fill and sky light are worked out per vertex; only the shadow and
    // the darkening near the floor vary across a face and stay in the fragment shader, which the
    // software renderer runs for every pixel.
    public const string MeshVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColour;
        layout(location = 3) in vec2 aUv;
        layout(location = 4) in vec4 iModel0;
        layout(location = 5) in vec4 iModel1;
        layout(location = 6) in vec4 iModel2;
        layout(location = 7) in vec4 iModel3;
        layout(location = 8) in vec4 iTint;
        uniform mat4 uViewProjection;
        uniform mat4 uLightViewProjection;
        uniform vec3 uToSun;
        uniform vec3 uSunColour;
        uniform vec3 uToFill;
        uniform vec3 uFillColour;
        uniform vec3 uSky;
        uniform vec3 uGround;
        out vec4 vColour;
        out vec2 vUv;
        out vec4 vLight;
        out vec3 vAmbient;
        out vec3 vSun;
        out vec3 vFill;
        out float vRise;
        out float vUp;
        void main() {
            mat4 model = mat4(iModel0, iModel1, iModel2, iModel3);
            vec4 world = model * vec4(aPosition, 1.0);
            vec3 n = normalize(mat3(model) * aNormal);
            vColour = aColour * iTint;
            vUv = aUv;
            // Pushed a little along the normal before the shadow lookup, against acne on slopes.
            vLight = uLightViewProjection * vec4(world.xyz + n * 0.04, 1.0);
            vAmbient = mix(uGround, uSky, n.y * 0.5 + 0.5);
            vSun = uSunColour * max(dot(n, uToSun), 0.0);
            vFill = uFillColour * max(dot(n, uToFill), 0.0);
            vRise = world.y - model[3].y;
            vUp = n.y;
            gl_Position = uViewProjection * world;
        }
        """;

    public const string MeshFragment = """
        #version 330 core
        in vec4 vColour;
        in vec2 vUv;
        in vec4 vLight;
        in vec3 vAmbient;
        in vec3 vSun;
        in vec3 vFill;
        in float vRise;
        in float vUp;
        uniform vec4 uTint;
        uniform vec3 uEmission;
        uniform int uLit;
        uniform int uReceiveShadows;
        uniform int uTextured;
        uniform sampler2D uTexture;
        uniform sampler2DShadow uShadowMap;
        uniform float uShadowTexel;
        uniform float uShadowStrength;
        out vec4 fragColour;

        const vec2 kTaps[4] = vec2[](vec2(-0.94, -0.34), vec2(0.34, -0.94), vec2(0.94, 0.34), vec2(-0.34, 0.94));

        float sunVisibility() {
            vec3 p = vLight.xyz / vLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // Four hardware-filtered taps on a ring turned per pixel: soft edges without banding,
            // at a cost the software renderer can carry over the whole screen.
            float angle = 6.2831 * fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            vec2 c = vec2(cos(angle), sin(angle)) * uShadowTexel * 1.8;
            mat2 spin = mat2(c.x, c.y, -c.y, c.x);
            float sum = 0.0;
            for (int i = 0; i < 4; i++)
                sum += texture(uShadowMap, vec3(p.xy + spin * kTaps[i], p.z - 0.0015));
            return sum * 0.25;
        }

        // Soft shoulder: keeps highlights short of white and colours from clipping flat.
        vec3 shoulder(vec3 c) {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * over / (over + 0.2);
        }

        void main() {
            vec4 base = vColour * uTint;
            if (uTextured == 1) base *= texture(uTexture, vUv);
            vec3 colour = base.rgb;
            if (uLit == 1) {
                vec3 sun = vSun;
                if (uReceiveShadows == 1 && uShadowStrength > 0.0 && dot(sun, sun) > 0.0)
                    sun *= mix(1.0, sunVisibility(), uShadowStrength);
                // Sides darken towards the floor they stand on, as if the floor hid some sky.
                float rise = clamp(vRise / 0.9, 0.0, 1.0);
                float contact = mix(mix(0.62, 1.0, rise * rise * (3.0 - 2.0 * rise)), 1.0, smoothstep(0.6, 0.9, vUp));
                colour *= (vAmbient + vFill) * contact + sun;
            }
            fragColour = vec4(shoulder(colour + uEmission), base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 4) in vec4 iModel0;
        layout(location = 5) in vec4 iModel1;
        layout(location = 6) in vec4 iModel2;
        layout(location = 7) in vec4 iModel3;
        uniform mat4 uViewProjection;
        void main() {
            gl_Position = uViewProjection * mat4(iModel0, iModel1, iModel2, iModel3) * vec4(aPosition, 1.0);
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
