using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Playhall.Engine.Rendering;
using Playhall.Engine.Storage;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Platform;

namespace Playhall.Game.Core;

/// <summary>
/// The rules keep static instances, events, flags and tables. A game started after another in the
/// same process (the next shot, a tool's next sitting, a test) must find them as a fresh process
/// has them, or the earlier game's park, draws and listeners carry into it: this is the one place
/// that puts them back. Every static field of every type of the rules goes back to the value it
/// held when the statics were first taken, and a collection it held gets back the items it had
/// then, so a list or table filled during a game, read-only field or not, starts the next one as
/// it started the first.
/// </summary>
public static class GameStatics
{
    private static List<Kept>? s_Start;
    private static string s_Language = UiFonts.Language;

    /// <summary>
    /// Takes the statics as they stand as what every later game starts from. Only the first call
    /// takes them: call it before any game plays (a reset that finds nothing taken takes them first).
    /// </summary>
    public static void Snapshot()
    {
        if (s_Start != null) return;
        s_Language = UiFonts.Language;
        var start = new List<Kept>();
        foreach (var type in Types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsLiteral) start.Add(Kept.Of(field));
        s_Start = start;
    }

    /// <summary>
    /// A new game, as far as the rules can tell a new process from it. Call it before the host
    /// sets the platform services for the game. Saved progress lives with the runtime's store.
    /// </summary>
    public static void Reset()
    {
        Snapshot();
        foreach (var kept in s_Start!) kept.Restore();
        // Objects with state of their own are made anew rather than restored.
        PlatformServices.Ads = new LocalAdPlayer();
        PlatformServices.Analytics = new AnalyticsJournal(new DiscardedAnalytics());
        PlatformServices.Files = new MemoryFileStore();
        GameEmployeeControl.Instance = new();
        CustomerBonuses.Reset();
        // The glyph source is the host's for the life of the process; the language is the game's.
        UiFonts.Language = s_Language;
    }

    /// <summary>
    /// Every type of the rules that has static fields of its own, in the assembly's order, and the
    /// engine's light, which points at the light of the game that switched it on last: a game
    /// left running, never taken down, would be kept whole by it.
    /// </summary>
    public static IEnumerable<Type> Types =>
        typeof(GameStatics).Assembly.GetTypes().Where(t => t != typeof(GameStatics)
            && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters
            && t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsLiteral))
        .Append(typeof(Lighting));

    /// <summary>A static field's first value and, for a collection, the items it first held.</summary>
    private sealed class Kept(FieldInfo info, object? value, object?[]? items)
    {
        public static Kept Of(FieldInfo field)
        {
            var value = field.GetValue(null);
            object?[]? items = value is Array || Editable(value) != null ? [.. ((IEnumerable)value!).Cast<object?>()] : null;
            return new Kept(field, value, items);
        }

        public void Restore()
        {
            if (!info.IsInitOnly) info.SetValue(null, value);
            if (items == null) return;
            if (value is Array array)
            {
                // An array keeps its length: only its cells can have changed.
                for (var i = 0; i < items.Length; i++) array.SetValue(items[i], i);
                return;
            }
            if (Editable(value) is not { } collection) return;
            var clear = collection.GetMethod("Clear")!;
            var add = collection.GetMethod("Add")!;
            clear.Invoke(value, null);
            foreach (var item in items) add.Invoke(value, [item]);
        }

        // The collection interface of a list, table or set that can be cleared and filled again.
        private static Type? Editable(object? value)
        {
            if (value is null or Array or string) return null;
            var collection = value.GetType().GetInterfaces()
                .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
            if (collection == null) return null;
            return (bool)collection.GetProperty("IsReadOnly")!.GetValue(value)! ? null : collection;
        }
    }
}
