using System.Text;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Resources;

/// <summary>Finds a resource by path for a provider; null when it has none.</summary>
public interface IResourceProvider
{
    object? Load(string path, Type type);
}

/// <summary>
/// Everything loaded by path: templates, texts, sprites, sounds. Paths ignore case and a missing
/// resource is absent (null), never an exception. Loaded objects are cached.
/// </summary>
public sealed class ResourceStore(Log log)
{
    private readonly Dictionary<string, object> m_Registered = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string, Type), object?> m_Cache = [];
    private readonly List<IResourceProvider> m_Providers = [];
    private readonly HashSet<string> m_Reported = new(StringComparer.OrdinalIgnoreCase);

    public static string Normalize(string path) => path.Replace('\\', '/').Trim().Trim('/').ToLowerInvariant();

    public void AddProvider(IResourceProvider provider) => m_Providers.Add(provider);

    public void Register(string path, object resource)
    {
        m_Registered[Normalize(path)] = resource;
        m_Cache.Clear();
    }

    public void RegisterTemplate(string path, Func<Node> build) => Register(path, new Template(path, build));

    public bool Exists<T>(string? path) where T : class => Load<T>(path, quiet: true) != null;

    public T? Load<T>(string? path, bool quiet = false) where T : class
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var key = Normalize(path);
        if (m_Cache.TryGetValue((key, typeof(T)), out var cached)) return cached as T;
        T? found = null;
        if (m_Registered.TryGetValue(key, out var r) && r is T t) found = t;
        if (found == null)
        {
            foreach (var p in m_Providers)
            {
                if (p.Load(key, typeof(T)) is T pt) { found = pt; break; }
            }
        }
        m_Cache[(key, typeof(T))] = found;
        if (found == null && !quiet && m_Reported.Add(key + "|" + typeof(T).Name))
            log.Warning($"Resources: nothing at '{path}' ({typeof(T).Name})");
        return found;
    }

    public Template? Template(string? path) => Load<Template>(path);

    public TextAsset? Text(string? path) => Load<TextAsset>(path);
}

/// <summary>A named recipe for a tree of nodes.</summary>
public sealed class Template(string path, Func<Node> build)
{
    public string Path { get; } = path;

    public Node Build() => build();
}

/// <summary>A text file; a byte-order mark is stripped on load.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        Bytes = span.ToArray();
        Text = Encoding.UTF8.GetString(Bytes);
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) { }

    public string Name { get; }
    public string Text { get; }
    public byte[] Bytes { get; }
}
