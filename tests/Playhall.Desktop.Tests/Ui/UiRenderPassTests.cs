using Playhall.Desktop.Rendering;
using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Tests.Rendering;
using Playhall.Desktop.Text;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Playhall.Desktop.Tests.Ui;

public class UiRenderPassTests
{
    [DrawingFact]
    public unsafe void The_pass_draws_the_sample_dialog_through_GL_in_few_calls()
    {
        const int w = 1280, h = 720;
        InContext(w, h, gl =>
        {
            using var sprites = new SvgSprites(Path.Combine(AppContext.BaseDirectory, "Ui", "Sprites"));
            using var pass = new UiRenderPass(new SkiaGlyphSource(), sprites);
            pass.Initialise(gl);
            var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
            rt.Screen.Set(w, h);
            UiSystem.Of(rt);
            rt.Place(SampleDialog.Build(rt, sprites).Node);
            rt.Tick();
            gl.ClearColor(0.35f, 0.77f, 0.91f, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            pass.Render(gl, new RenderFrame(rt, w, h, 1f, 0, 0));
            Assert.Equal(GLEnum.NoError, gl.GetError());
            Assert.InRange(pass.LastDrawCalls, 1, 4);
            var pixels = new byte[w * h * 4];
            fixed (byte* p = pixels) gl.ReadPixels(0, 0, w, h, PixelFormat.Rgba, PixelType.UnsignedByte, p);
            WritePng(pixels, w, h, Path.Combine(Path.GetTempPath(), "playhall-ui", "dialog_gl_1280x720.png"));
            // The card's paper shows at the middle of the window (rows run bottom up).
            var mid = ((h / 2 + 40) * w + w / 2 - 100) * 4;
            Assert.InRange(pixels[mid], 0xF0, 0xFF);
            Assert.InRange(pixels[mid + 2], 0xE0, 0xF4);
        });
    }

    // Glyphs written to a page after the driver took it, then a picture of its own beside the
    // pages, hidden and shown again: drawn with the pages as layers of one array and as textures
    // of their own, each frame must come out the same to the byte.
    [DrawingFact]
    public unsafe void Pages_drawn_from_one_array_give_the_pixels_of_pages_drawn_apart()
    {
        const int w = 960, h = 720;
        InContext(w, h, gl =>
        {
            Assert.True(UiPageArray.Supported(gl), "the test's driver copies between textures");
            var apart = Frames(gl, w, h, array: false, out var apartArrayDraws);
            var layered = Frames(gl, w, h, array: true, out var layeredArrayDraws);
            Assert.All(apartArrayDraws, d => Assert.Equal(0, d.Array));
            // The picture of its own is drawn with the pages' own copies, taken from their layers
            // while it shows and let go of while it does not.
            Assert.Equal([true, true, false, true, false], layeredArrayDraws.Select(d => d.Array == d.All));
            Assert.Equal([false, false, true, false, true], layeredArrayDraws.Select(d => d.Copies > 0));
            for (var f = 0; f < apart.Length; f++)
                Assert.True(apart[f].AsSpan().SequenceEqual(layered[f]), $"frame {f} differs");
        });
    }

    // The repair button, whose lip, face and outlined word lie over one another, in a group over
    // the card: faded, it must be the button drawn opaque laid once over the card at the group's
    // opacity, so that no part shows through another, and the frame must stay opaque.
    [DrawingTheory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(0.9f)]
    public void A_faded_group_is_the_group_drawn_opaque_laid_once_over_the_frame(float alpha)
    {
        const int w = 960, h = 720;
        InContext(w, h, gl =>
        {
            using var sprites = new SvgSprites(Path.Combine(AppContext.BaseDirectory, "Ui", "Sprites"));
            using var pass = new UiRenderPass(new SkiaGlyphSource(), sprites);
            pass.Initialise(gl);
            using var target = new FrameTarget(gl, 4, withTexture: true);
            target.Ensure(w, h);
            Assert.Equal(GLEnum.NoError, gl.GetError());
            var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
            rt.Screen.Set(w, h);
            UiSystem.Of(rt);
            var canvas = SampleDialog.Build(rt, sprites);
            rt.Place(canvas.Node);
            var button = canvas.Node.Find("RepairPopup/RepairBtn")!;
            var group = button.AddComponent<CanvasGroup>();
            byte[] Draw(float opacity, bool shown)
            {
                group.Alpha = opacity;
                button.SetActive(shown);
                rt.Tick();
                gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
                gl.ClearColor(0.35f, 0.77f, 0.91f, 1f);
                gl.Clear(ClearBufferMask.ColorBufferBit);
                Assert.Equal(GLEnum.NoError, gl.GetError());
                pass.Render(gl, new RenderFrame(rt, w, h, 1f, target.Framebuffer, 0));
                Assert.Equal(GLEnum.NoError, gl.GetError());
                return target.ReadPixels();
            }
            var behind = Draw(1f, shown: false);
            var opaque = Draw(1f, shown: true);
            var faded = Draw(alpha, shown: true);
            WritePng(faded, w, h, Path.Combine(Path.GetTempPath(), "playhall-ui", $"faded_button_{alpha:0.0}.png"), topDown: true);
            var (worst, covered) = (0, 0);
            for (var i = 0; i < faded.Length; i++)
            {
                if (i % 4 == 3)
                {
                    Assert.Equal(255, faded[i]);
                    continue;
                }
                if (opaque[i] != behind[i]) covered++;
                var laid = behind[i] + (opaque[i] - behind[i]) * alpha;
                worst = Math.Max(worst, (int)MathF.Round(MathF.Abs(faded[i] - laid)));
            }
            Assert.True(covered > 20_000, $"the button covers {covered} channels");
            Assert.InRange(worst, 0, 3);
        });
    }

    // A poster as the first picture on the sprites' page, as the loading screen's is in the game:
    // its rows cross from the page's first layer into its second, and the dialog's pictures lie
    // below it in the second. The dialog comes out the same to the
    // byte from the layers as apart, and the poster, which no one layer holds, from the page's
    // texture of its own, let go of again once the poster is hidden.
    [DrawingFact]
    public void A_page_of_two_layers_gives_the_pixels_of_the_page_drawn_apart()
    {
        const int w = 960, h = 720;
        InContext(w, h, gl =>
        {
            var apart = Frames(gl, w, h, array: false, out _, poster: true);
            var layered = Frames(gl, w, h, array: true, out var draws, poster: true);
            Assert.Equal([true, true, false, false, false], draws.Select(d => d.Array == d.All));
            Assert.Equal([false, false, true, true, true], draws.Select(d => d.Copies > 0));
            for (var f = 0; f < apart.Length; f++)
                Assert.True(apart[f].AsSpan().SequenceEqual(layered[f]), $"frame {f} differs");
        });
    }

    // A hidden window's OpenGL 3.3 context, made current for the drawing and then taken down.
    private static unsafe void InContext(int w, int h, Action<GL> draw)
    {
        Assert.True(SDL_Init(SDL.SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL.SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        var window = SDL_CreateWindow("ui", w, h, SDL.SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL.SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        Assert.True(window != null, SDL_GetError());
        var context = SDL_GL_CreateContext(window);
        try
        {
            draw(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
        }
        finally
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }

    // The sample dialog; its title changed to glyphs not yet on a page; a picture with a texture
    // of its own laid over the card, sharing a draw with the pages. With a poster, the poster
    // takes the sprites' page first and is shown in the fourth frame in place of the picture.
    private static unsafe byte[][] Frames(GL gl, int w, int h, bool array, out (int Array, int All, int Copies)[] arrayDraws, bool poster = false)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Ui", "Sprites");
        if (poster)
        {
            var copy = Path.Combine(Path.GetTempPath(), $"playhall-poster-{Environment.ProcessId}");
            Directory.CreateDirectory(copy);
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)), overwrite: true);
            // 1900 x 800 pixels at the window's scale: the dialog's pictures go below it.
            var ppu = CanvasMetrics.For(w, h).PixelsPerUnit;
            File.WriteAllText(Path.Combine(copy, "poster.svg"), string.Create(System.Globalization.CultureInfo.InvariantCulture, $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="{1900 / ppu}" height="{800 / ppu}" viewBox="0 0 1400 900">
                  <rect width="1400" height="900" fill="#F5535E"/>
                  <circle cx="700" cy="450" r="380" fill="#FFF8EC" opacity="0.7"/>
                  <rect x="100" y="430" width="1200" height="40" fill="#2B2350"/>
                </svg>
                """));
            folder = copy;
        }
        using var sprites = new SvgSprites(folder);
        using var pass = new UiRenderPass(new SkiaGlyphSource(), sprites) { UsePageArray = array };
        pass.Initialise(gl);
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        rt.Screen.Set(w, h);
        UiSystem.Of(rt);
        var canvas = SampleDialog.Build(rt, sprites);
        rt.Place(canvas.Node);
        Node? shown = null;
        if (poster)
        {
            var sprite = (Sprite)sprites.Load("poster", typeof(Sprite))!;
            shown = new Node("Poster");
            canvas.Node.AddChild(shown);
            RectTransform.Of(shown).Place(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Size);
            shown.AddComponent<Image>().Sprite = sprite;
            shown.SetActive(false);
            sprites.Rasterise(sprite, canvas.PixelsPerUnit);
            var page = Assert.Single(sprites.Pages);
            var across = Assert.Single(page.AcrossBands);
            Assert.Equal((1024, 1), (page.Height, across.Y));
        }
        var own = gl.GenTexture();
        UiGl.UploadRgba(gl, own, 2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128]);
        var frames = new byte[5][];
        arrayDraws = new (int, int, int)[5];
        var title = canvas.Node.Find("RepairPopup/Ribbon/Title")!.GetComponent<Engine.Ui.Text>()!;
        var picture = new Node("Own");
        for (var f = 0; f < frames.Length; f++)
        {
            if (f == 1) title.Value = "Quaint jukebox fizz, 1987 ¥ £ €";
            if (f == 2)
            {
                canvas.Node.Find("RepairPopup")!.AddChild(picture);
                RectTransform.Of(picture).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(90, 60));
                picture.AddComponent<RawImage>().Texture = new OwnTexture(own);
            }
            // The picture hidden, glyphs written meanwhile, and the picture shown again.
            if (f == 3)
            {
                picture.SetActive(false);
                shown?.SetActive(true);
                title.Value = "Whizzing valves, 42 ¿ Ø ß";
            }
            if (f == 4)
            {
                picture.SetActive(true);
                shown?.SetActive(false);
            }
            rt.Tick();
            gl.ClearColor(0.35f, 0.77f, 0.91f, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            pass.Render(gl, new RenderFrame(rt, w, h, 1f, 0, 0));
            Assert.Equal(GLEnum.NoError, gl.GetError());
            arrayDraws[f] = (pass.LastArrayDraws, pass.LastDrawCalls, pass.HeldCopies);
            frames[f] = new byte[w * h * 4];
            fixed (byte* p = frames[f]) gl.ReadPixels(0, 0, (uint)w, (uint)h, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
        gl.DeleteTexture(own);
        return frames;
    }

    private sealed class OwnTexture(uint name) : Engine.Rendering.ITexture
    {
        public int Width => 2;
        public int Height => 2;
        public object? GpuHandle { get; set; } = name;
    }

    private static void WritePng(byte[] rows, int w, int h, string path, bool topDown = false)
    {
        using var bitmap = new SkiaSharp.SKBitmap(w, h, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        var span = bitmap.GetPixelSpan();
        for (var y = 0; y < h; y++) rows.AsSpan((topDown ? y : h - 1 - y) * w * 4, w * 4).CopyTo(span.Slice(y * w * 4, w * 4));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
