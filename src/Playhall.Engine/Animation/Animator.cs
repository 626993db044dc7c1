using Playhall.Engine.Scenes;

namespace Playhall.Engine.Animation;

/// <summary>What a layer is playing, read in one call so length and progress always agree.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop, float Speed)
{
    /// <summary>A clip that does not loop has played to its end.</summary>
    public bool IsFinished => !Loop && NormalizedTime >= 1f;
}

/// <summary>
/// Plays the states of a controller on this node's parts. Playing the state that is already
/// playing carries on; only a given time restarts it. Runs at the timed stage of the tick while
/// its node is shown, after the updates that set its parameters.
/// </summary>
/// <remarks>
/// While every layer plays a clip that poses nothing and raises nothing (<see cref="Clip.Empty"/>),
/// with no fade under way, no transition to look for and every part back at rest, there is
/// nothing to step: the animator rests, out of its system's list, until a state is played or the
/// controller is set. Its layers' time is then brought on by the seconds it missed, in one sum
/// (as it is for <see cref="GetState"/> meanwhile), which may differ in the last bits from adding
/// them tick by tick; a still clip shows nothing of its time.
/// </remarks>
public sealed partial class Animator : Component, IStepped
{
    private AnimatorController? m_Controller;
    private float[] m_Values = [];
    private CompiledTransition[] m_Transitions = [];
    private Layer[] m_Layers = [];
    private HashSet<string>? m_Warned;

    public Animator() => m_Binding = new PartBinding(this);

    /// <summary>Setting a controller starts every layer at its first state, with parameters at their initial values.</summary>
    public AnimatorController? Controller
    {
        get => m_Controller;
        set
        {
            // Brought up to date under the controller its layers' states belong to.
            Wake();
            m_Controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, so it goes on while the game's time stands still.</summary>
    public bool UsesRealTime { get; set; }

    /// <summary>Raised with the key of each clip event that play passes.</summary>
    public event Action<string>? EventRaised;

    /// <summary>
    /// Raised whenever a layer starts a state (played, faded to or reached by a transition, the
    /// same one again included) or the controller is set: for a watcher of the state that would
    /// otherwise ask every tick.
    /// </summary>
    public event Action? StateSwitched;

    public int LayerCount => m_Layers.Length;

    bool IStepped.Running { get; set; }
    bool IStepped.Listed { get; set; }
    bool IStepped.Resting { get; set; }

    protected internal override void OnEnabled()
    {
        m_System = Runtime.Animation;
        m_System.Register(this);
    }

    // Hidden, it stands still as any animator does: what it missed until now is made up first.
    protected internal override void OnDisabled()
    {
        Wake();
        Runtime.Animation.Unregister(this);
    }

    public bool HasState(string name, int layer = 0) => m_Controller?.FindState(name, layer) >= 0;

    /// <summary>
    /// Switches <paramref name="layer"/> to <paramref name="state"/> at once. When that state is
    /// already playing nothing happens, unless <paramref name="normalizedTime"/> is given.
    /// </summary>
    public void Play(string state, int layer = 0, float? normalizedTime = null) => Switch(state, layer, normalizedTime, 0f);

    /// <summary>Like <see cref="Play"/>, blending from the current pose over <paramref name="fade"/> seconds.</summary>
    public void CrossFade(string state, float fade, int layer = 0, float? normalizedTime = null) => Switch(state, layer, normalizedTime, fade);

    public AnimatorStateInfo GetState(int layer = 0)
    {
        if (!ValidLayer(layer) || m_Layers[layer].State < 0) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        var l = m_Layers[layer];
        var s = m_Controller!.States[l.State];
        return new AnimatorStateInfo(s.Name, s.Clip.Length, (float)Normalized(s, l.Time + Missed(s)), s.Clip.Loop, s.Speed * Speed);
    }

    public bool IsInTransition(int layer = 0) => ValidLayer(layer) && m_Layers[layer].Previous >= 0;

    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer)) m_Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInt(string name, int value) => Set(name, value);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, 1f);

    public float GetFloat(string name) => Parameter(name) is var i and >= 0 ? m_Values[i] : 0f;

    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public bool GetBool(string name) => GetFloat(name) != 0f;

    private void Reset()
    {
        m_Binding.Clear();
        var c = m_Controller;
        if (c == null)
        {
            m_Layers = [];
            m_Values = [];
            m_Transitions = [];
            StateSwitched?.Invoke();
            return;
        }
        m_Values = [.. c.Parameters.Select(p => p.Initial)];
        m_Transitions = c.Compiled(w => Node?.Runtime?.Log.Warning(w));
        m_Layers = new Layer[c.LayerCount];
        for (var i = 0; i < m_Layers.Length; i++)
        {
            var l = m_Layers[i] = new Layer(m_Binding);
            for (var s = 0; s < c.States.Count; s++)
            {
                if (c.States[s].Layer != i) continue;
                l.Start(s, 0);
                break;
            }
        }
        // A layer with no state of its own has started none, yet it is a change all the same.
        StateSwitched?.Invoke();
    }

    private void Switch(string state, int layer, float? normalizedTime, float fade)
    {
        var index = m_Controller?.FindState(state, layer) ?? -1;
        if (index < 0 || !ValidLayer(layer))
        {
            Warn($"Animator -> '{Node?.Name}' has no state '{state}' on layer {layer}");
            return;
        }
        var l = m_Layers[layer];
        if (index == l.State && normalizedTime is null) return;
        Wake();
        var start = (normalizedTime ?? 0f) * m_Controller!.States[index].Clip.Length;
        if (fade > 0f && l.State >= 0) l.FadeTo(index, start, fade);
        else l.Start(index, start);
    }

    private bool ValidLayer(int layer) => layer >= 0 && layer < m_Layers.Length;

    private int Parameter(string name)
    {
        var i = m_Controller?.FindParameter(name) ?? -1;
        if (i < 0) Warn($"Animator -> '{Node?.Name}' has no parameter '{name}'");
        return i;
    }

    private void Set(string name, float value)
    {
        var i = Parameter(name);
        if (i < 0) return;
        m_Values[i] = m_Controller!.Parameters[i].Kind == ParameterKind.Float ? value : MathF.Round(value);
    }

    // A misspelt name would otherwise warn every tick.
    private void Warn(string message)
    {
        m_Warned ??= [];
        if (m_Warned.Add(message)) Node?.Runtime?.Log.Warning(message);
    }

    private static double Normalized(AnimatorState s, double time) => s.Clip.Length > 0f ? time / s.Clip.Length : 1.0;
}
