namespace Playhall.Desktop.Rendering.Ui;

/// <summary>
/// One shader for all interface drawing: pictures and glyphs from up to four pages, grey and
/// spotlight. It is built once for each number of pages a draw uses, since the software renderer
/// runs every side of a branch for each pixel: a draw from one page then reads one page, not four.
/// Draws whose pages are all layers of the page array are built with no pages (<c>PAGES 0</c>):
/// the vertex shader finds each vertex's layer, and every pixel reads one texture.
/// </summary>
internal static class UiShaders
{
    /// <summary>The fragment shader for draws that use <paramref name="pages"/> pages, 1 to 4.</summary>
    public static string FragmentFor(int pages) =>
        $"#version 330 core\n#define PAGES {Math.Clamp(pages, 1, 4)}\n" + FragmentBody;

    /// <summary>The fragment shader for draws from the page array.</summary>
    public static string ArrayFragment => "#version 330 core\n#define PAGES 0\n" + FragmentBody;

    public static string Vertex => "#version 330 core\n" + VertexBody;

    /// <summary>The vertex shader for draws from the page array.</summary>
    public static string ArrayVertex => "#version 330 core\n#define ARRAY 1\n" + VertexBody;

    private const string VertexBody = """
        layout(location = 0) in vec3 a_Position;
        layout(location = 1) in vec4 a_Color;
        layout(location = 2) in vec2 a_Uv;
        layout(location = 3) in vec2 a_SlotShade;
        uniform mat4 u_Matrix;
        out vec4 v_Color;
        out vec2 v_Uv;
        out vec2 v_Canvas;
        flat out int v_Slot;
        flat out int v_Shade;
        #ifdef ARRAY
        // Each slot's layer (negative for a slot with no page, which reads white), and how its
        // page's coordinates are placed in it: scale, then offset.
        uniform vec4 u_Layers;
        uniform vec4 u_Places[4];
        flat out float v_Layer;
        flat out float v_White;
        #endif
        void main() {
            v_Color = a_Color;
            v_Canvas = a_Position.xy;
            v_Slot = int(a_SlotShade.x + 0.5);
        #ifdef ARRAY
            v_Uv = a_Uv * u_Places[v_Slot].xy + u_Places[v_Slot].zw;
            // A page of several layers: its coordinate past 1 counts the layers after its first.
            v_Layer = max(u_Layers[v_Slot], 0.0) + floor(v_Uv.y);
            v_White = u_Layers[v_Slot] < 0.0 ? 1.0 : 0.0;
        #else
            v_Uv = a_Uv;
        #endif
            v_Shade = int(a_SlotShade.y + 0.5);
            gl_Position = u_Matrix * vec4(a_Position, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec4 v_Color;
        in vec2 v_Uv;
        in vec2 v_Canvas;
        flat in int v_Slot;
        flat in int v_Shade;
        #if PAGES == 0
        flat in float v_Layer;
        flat in float v_White;
        uniform sampler2DArray u_Pages;
        #endif
        uniform sampler2D u_Page0;
        uniform sampler2D u_Page1;
        uniform sampler2D u_Page2;
        uniform sampler2D u_Page3;
        uniform vec4 u_Spot; // centre x, y, radius, soft edge
        // The colour as it is (1, 0), or times its alpha and a faded group's opacity (0, opacity),
        // as that group's parts add themselves behind one another.
        uniform vec2 u_Fade;
        out vec4 o_Color;
        void main() {
            vec4 t;
        #if PAGES == 0
            // Texels lie in 0 to 1, so the larger of the two is the texel or, with no page, white.
            t = max(texture(u_Pages, vec3(v_Uv, v_Layer)), vec4(v_White));
        #elif PAGES == 1
            t = texture(u_Page0, v_Uv);
        #elif PAGES == 2
            if (v_Slot == 0) t = texture(u_Page0, v_Uv);
            else t = texture(u_Page1, v_Uv);
        #elif PAGES == 3
            if (v_Slot == 0) t = texture(u_Page0, v_Uv);
            else if (v_Slot == 1) t = texture(u_Page1, v_Uv);
            else t = texture(u_Page2, v_Uv);
        #else
            if (v_Slot == 0) t = texture(u_Page0, v_Uv);
            else if (v_Slot == 1) t = texture(u_Page1, v_Uv);
            else if (v_Slot == 2) t = texture(u_Page2, v_Uv);
            else t = texture(u_Page3, v_Uv);
        #endif
            vec4 c = t * v_Color;
            if (v_Shade == 1) {
                float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                c.rgb = mix(vec3(l), c.rgb, 0.15) * 0.92;
            } else if (v_Shade == 2) {
                float d = distance(v_Canvas, u_Spot.xy);
                c.a *= smoothstep(u_Spot.z, u_Spot.z + max(u_Spot.w, 0.001), d);
            }
            c.rgb *= u_Fade.x + c.a * u_Fade.y;
            if (c.a <= 0.0) discard;
            o_Color = c;
        }
        """;
}
