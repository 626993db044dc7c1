namespace Playhall.Engine.Animation;

public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the first transition it lets through sets back.</summary>
    Trigger,
}

/// <summary>A named state: one clip on one layer, played at a speed.</summary>
public sealed record AnimatorState(string Name, Clip Clip, int Layer, float Speed);

/// <summary>A test on one parameter that a transition needs.</summary>
public readonly record struct Condition(string Parameter, Comparison Test, float Threshold)
{
    public static Condition Greater(string parameter, float value) => new(parameter, Comparison.Greater, value);

    public static Condition Less(string parameter, float value) => new(parameter, Comparison.Less, value);

    public static Condition Equal(string parameter, int value) => new(parameter, Comparison.Equal, value);

    public static Condition NotEqual(string parameter, int value) => new(parameter, Comparison.NotEqual, value);

    /// <summary>A bool that is true, or a trigger that is set.</summary>
    public static Condition If(string parameter) => new(parameter, Comparison.True, 0);

    public static Condition IfNot(string parameter) => new(parameter, Comparison.False, 0);

    internal bool Holds(float value) => Test switch
    {
        Comparison.Greater => value > Threshold,
        Comparison.Less => value < Threshold,
        Comparison.Equal => MathF.Round(value) == Threshold,
        Comparison.NotEqual => MathF.Round(value) != Threshold,
        Comparison.True => value != 0f,
        _ => value == 0f,
    };
}

public enum Comparison
{
    Greater,
    Less,
    Equal,
    NotEqual,
    True,
    False,
}

/// <summary>
/// A move from one state to another (or from any state, when <see cref="From"/> is null) once
/// every condition holds and, with an exit time, once that much of the source has played.
/// </summary>
public sealed record Transition(int Layer, string? From, string To, float Fade, float? ExitTime, Condition[] Conditions);

/// <summary>A transition with its states and parameters found, as animators test it every tick.</summary>
internal readonly record struct CompiledTransition(int From, int To, float Fade, float ExitTime, (int Parameter, Condition Test)[] Conditions);

/// <summary>
/// The shared description of an animator: states, parameters and transitions, built once in code
/// and used by every animator of that kind. The first state added to a layer is where it starts.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> m_States = [];
    private readonly List<(string Name, ParameterKind Kind, float Initial)> m_Parameters = [];
    private readonly List<Transition> m_Transitions = [];

    public IReadOnlyList<AnimatorState> States => m_States;
    public IReadOnlyList<(string Name, ParameterKind Kind, float Initial)> Parameters => m_Parameters;

    public int LayerCount { get; private set; } = 1;

    /// <summary>Adds a state named after its clip, unless another name is given.</summary>
    public AnimatorController State(Clip clip, int layer = 0, float speed = 1f, string? name = null)
    {
        name ??= clip.Name;
        if (FindState(name, layer) >= 0) throw new ArgumentException($"layer {layer} already has a state '{name}'", nameof(name));
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        m_States.Add(new AnimatorState(name, clip, layer, speed));
        m_Compiled = null;
        LayerCount = Math.Max(LayerCount, layer + 1);
        return this;
    }

    public AnimatorController Float(string name, float initial = 0f) => Parameter(name, ParameterKind.Float, initial);

    public AnimatorController Int(string name, int initial = 0) => Parameter(name, ParameterKind.Int, initial);

    public AnimatorController Bool(string name, bool initial = false) => Parameter(name, ParameterKind.Bool, initial ? 1f : 0f);

    public AnimatorController Trigger(string name) => Parameter(name, ParameterKind.Trigger, 0f);

    /// <param name="exitTime">Normalised time of <paramref name="from"/> before which the transition waits.</param>
    public AnimatorController Transition(string from, string to, float fade = 0.25f, float? exitTime = null, int layer = 0, params Condition[] when) =>
        AddTransition(new Transition(layer, from, to, fade, exitTime, when));

    /// <summary>A transition that leaves whatever state its layer is in (never into the state already playing).</summary>
    public AnimatorController AnyTransition(string to, float fade = 0.25f, int layer = 0, params Condition[] when) =>
        AddTransition(new Transition(layer, null, to, fade, null, when));

    private CompiledTransition[]? m_Compiled;

    /// <summary>The transitions by state index, found once; a name that matches no state is reported and left out.</summary>
    internal CompiledTransition[] Compiled(Action<string> warn)
    {
        if (m_Compiled != null) return m_Compiled;
        var list = new List<CompiledTransition>();
        foreach (var t in m_Transitions)
        {
            var from = t.From == null ? -1 : FindState(t.From, t.Layer);
            var to = FindState(t.To, t.Layer);
            if (to < 0 || (t.From != null && from < 0))
            {
                warn($"AnimatorController -> transition {t.From ?? "any"} to {t.To} names a state layer {t.Layer} lacks");
                continue;
            }
            var tests = t.Conditions.Select(c => (FindParameter(c.Parameter), c)).ToArray();
            list.Add(new CompiledTransition(from, to, MathF.Max(0f, t.Fade), t.ExitTime ?? -1f, tests));
        }
        return m_Compiled = [.. list];
    }

    internal int FindState(string name, int layer)
    {
        for (var i = 0; i < m_States.Count; i++)
            if (m_States[i].Layer == layer && m_States[i].Name == name) return i;
        return -1;
    }

    internal int FindParameter(string name)
    {
        for (var i = 0; i < m_Parameters.Count; i++)
            if (m_Parameters[i].Name == name) return i;
        return -1;
    }

    private AnimatorController Parameter(string name, ParameterKind kind, float initial)
    {
        if (FindParameter(name) >= 0) throw new ArgumentException($"parameter '{name}' already exists", nameof(name));
        m_Parameters.Add((name, kind, initial));
        return this;
    }

    private AnimatorController AddTransition(Transition t)
    {
        foreach (var c in t.Conditions)
            if (FindParameter(c.Parameter) < 0) throw new ArgumentException($"transition to '{t.To}' tests unknown parameter '{c.Parameter}'", nameof(t));
        m_Transitions.Add(t);
        m_Compiled = null;
        return this;
    }
}
