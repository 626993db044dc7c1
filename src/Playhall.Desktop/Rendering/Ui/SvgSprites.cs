using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Playhall.Desktop.Text;
using Playhall.Engine.Resources;
using Playhall.Engine.Ui;
using SkiaSharp;
using Svg.Skia;

namespace Playhall.Desktop.Rendering.Ui;

/// <summary>
/// Sprites from a folder of SVG files, by resource path ("_fix/ico_repair" is
/// "_fix/ico_repair.svg" under the folder). One SVG pixel is one canvas unit. A root attribute
/// <c>data-slice="top right bottom left"</c> gives nine-slice borders in those units. Pictures
/// are rasterised at the scale they are drawn and packed onto atlas pages. A file is read once,
/// however often a store asks for it again (a store forgets what it loaded whenever a park
/// registers its models), and only its drawing commands are kept: its parsed document, many
/// times larger, is let go once read.
/// </summary>
public sealed class SvgSprites : IResourceProvider, ISpriteRaster, IDisposable
{
    private readonly Dictionary<string, string> m_Files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<Sprite, SKPicture> m_Pictures = [];
    private readonly Dictionary<string, Sprite?> m_Loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(Sprite, int), SpriteRegion> m_Regions = [];
    // The park's interface at 1280 x 720 rasterises some 900 rows of pictures.
    private AtlasBook m_Book = new(2048, 1024);
    private readonly object m_Lock = new();

    public SvgSprites(string folder)
    {
        if (!Directory.Exists(folder)) return;
        var root = Path.GetFullPath(folder);
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            m_Files[ResourceStore.Normalize(rel[..^4])] = file;
        }
    }

    public IReadOnlyList<AtlasPage> Pages => m_Book.Pages;

    public IEnumerable<string> Paths => m_Files.Keys;

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite) || !m_Files.TryGetValue(ResourceStore.Normalize(path), out var file)) return null;
        lock (m_Lock)
        {
            if (m_Loaded.TryGetValue(file, out var loaded)) return loaded;
            return m_Loaded[file] = LoadFile(path, file);
        }
    }

    private Sprite? LoadFile(string name, string file)
    {
        using var svg = new SKSvg();
        if (svg.Load(file) is not { } parsed) return null;
        var picture = Recorded(parsed);
        var size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
        var sprite = new Sprite(name, size, ReadSlice(file), this);
        m_Pictures[sprite] = picture;
        return sprite;
    }

    // A copy of the drawing that outlives the document it came from.
    private static SKPicture Recorded(SKPicture parsed)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(parsed.CullRect);
        canvas.DrawPicture(parsed);
        return recorder.EndRecording();
    }

    /// <summary>Borders as (left, bottom, right, top) from "top right bottom left".</summary>
    private static Vector4 ReadSlice(string file)
    {
        try
        {
            var attr = XDocument.Load(file).Root?.Attribute("data-slice")?.Value;
            if (attr == null) return Vector4.Zero;
            var p = attr.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return p.Length switch
            {
                1 => new Vector4(p[0]),
                4 => new Vector4(p[3], p[2], p[1], p[0]),
                _ => Vector4.Zero,
            };
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException)
        {
            return Vector4.Zero;
        }
    }

    public SpriteRegion Rasterise(Sprite sprite, float pixelsPerUnit)
    {
        // Sixty-fourths of a pixel per unit: a window resize makes new bitmaps, jitter does not.
        var key = (sprite, Math.Max(1, (int)MathF.Round(pixelsPerUnit * 64)));
        lock (m_Lock)
        {
            if (m_Regions.TryGetValue(key, out var region)) return region;
            if (!m_Pictures.TryGetValue(sprite, out var picture)) return SpriteRegion.White;
            var scale = key.Item2 / 64f;
            var w = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X * scale));
            var h = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y * scale));
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / picture.CullRect.Width, h / picture.CullRect.Height);
                canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
                canvas.DrawPicture(picture);
            }
            var page = m_Book.Reserve(w, h, out var x, out var y);
            page.Write(x, y, w, h, bitmap.GetPixelSpan(), bitmap.RowBytes);
            var (uvMin, uvMax) = page.Uv(x, y, w, h);
            region = new SpriteRegion(page.Id, uvMin, uvMax);
            m_Regions[key] = region;
            return region;
        }
    }

    /// <summary>
    /// Rasterises onto an empty page again, for another game drawn in this process, as its own
    /// process would (see <see cref="SkiaGlyphSource.NewAtlas"/>). The files read stay.
    /// </summary>
    public void NewAtlas()
    {
        lock (m_Lock)
        {
            m_Regions.Clear();
            m_Book = new AtlasBook(2048, 1024);
        }
    }

    public void Dispose()
    {
        lock (m_Lock)
        {
            foreach (var picture in m_Pictures.Values) picture.Dispose();
            m_Pictures.Clear();
            m_Loaded.Clear();
        }
    }
}
