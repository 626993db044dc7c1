using System.Reflection;

namespace Playhall.Engine.Resources;

/// <summary>What kind of thing a piece of code asks the content for.</summary>
public enum NeedKind
{
    Template,
    Sprite,
    Sound,
    TextAsset,

    /// <summary>A key of the language tables.</summary>
    TextKey,

    /// <summary>A state that an animator below a template must have.</summary>
    AnimationState,
}

/// <summary>One thing asked for: a resource path (or text key), who asks, and for an animation state its name.</summary>
public readonly record struct ContentNeed(NeedKind Kind, string Path, string Owner, string State = "");

/// <summary>
/// Declares what a feature asks the content for by path or key. Any class with a parameterless
/// constructor that implements this is found by <see cref="ContentNeeds.Gather"/>, so a feature
/// lists its own needs beside its own code and nobody keeps a list by hand.
/// </summary>
public interface IDeclareContentNeeds
{
    void Declare(ContentNeeds needs);
}

/// <summary>
/// The paths and keys the code can ask for. Missing content is silent in the game (an absent
/// picture, a key shown as itself), so these are checked against what ships.
/// </summary>
public sealed class ContentNeeds
{
    private readonly List<ContentNeed> m_All = [];

    /// <summary>Named in each need declared from now on.</summary>
    public string Owner { get; set; } = "";

    public IReadOnlyList<ContentNeed> All => m_All;

    public ContentNeeds Template(string path) => Add(NeedKind.Template, path);

    public ContentNeeds Sprite(string path) => Add(NeedKind.Sprite, path);

    public ContentNeeds Sound(string path) => Add(NeedKind.Sound, path);

    public ContentNeeds TextAsset(string path) => Add(NeedKind.TextAsset, path);

    public ContentNeeds Text(string key) => Add(NeedKind.TextKey, key);

    public ContentNeeds Texts(IEnumerable<string> keys)
    {
        foreach (var k in keys) Text(k);
        return this;
    }

    public ContentNeeds Sprites(IEnumerable<string> paths)
    {
        foreach (var p in paths) Sprite(p);
        return this;
    }

    /// <summary>The template at <paramref name="template"/> holds an animator that has <paramref name="state"/>.</summary>
    public ContentNeeds AnimationState(string template, string state)
    {
        m_All.Add(new ContentNeed(NeedKind.AnimationState, template, Owner, state));
        return this;
    }

    /// <summary>Every declaration found in <paramref name="assemblies"/>, each under its class's name, in a stable order.</summary>
    public static ContentNeeds Gather(IEnumerable<Assembly> assemblies)
    {
        var needs = new ContentNeeds();
        var declarers = assemblies.Distinct()
            .SelectMany(a => a.GetTypes())
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(IDeclareContentNeeds).IsAssignableFrom(t)
                && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in declarers)
        {
            needs.Owner = type.Name;
            ((IDeclareContentNeeds)Activator.CreateInstance(type)!).Declare(needs);
        }
        needs.Owner = "";
        return needs;
    }

    private ContentNeeds Add(NeedKind kind, string path)
    {
        m_All.Add(new ContentNeed(kind, path, Owner));
        return this;
    }
}
