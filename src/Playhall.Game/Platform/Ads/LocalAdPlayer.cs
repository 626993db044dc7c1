using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Platform;

/// <summary>
/// Takes the advertising SDK's place on a desktop: each video is a five-second commercial for one of
/// the park's attractions, with a countdown and a skip button. Watching to the end earns the reward;
/// skipping earns nothing; either way the video reports closed.
/// <para>
/// The park is frozen while it plays: the host advances the game through <see cref="Advance"/>,
/// which runs no tick then. Presses and Escape stay with the player until the ads manager has raised
/// the result, so a click cannot close the dialog whose button is about to be paid.
/// </para>
/// </summary>
public sealed class LocalAdPlayer : IJunoAdSdk, IInputHandler
{
    public const float CommercialSeconds = 5f;

    /// <summary>Before everything else, the interface included.</summary>
    public const int InputPriority = int.MinValue;

    // The manager raises a result at most 2 s after the close; past that nothing is coming.
    private const double HoldAfterCloseSeconds = 3;

    // The attractions that have a commercial filmed.
    private static readonly string[] s_Attractions = [XolKeys.DollArea, XolKeys.Karting];

    private readonly Queue<Action> m_Posted = new();
    private IJunoVideoCallback? m_Callback;
    private double m_HoldLeft;
    private bool m_HoldsInput;
    private Runtime? m_Runtime;

    public LocalAdPlayer() => XolEvents.rewardVideoResultEvent += OnResultRaised;

    /// <summary>The picture; absent in a game without a window, where <see cref="Skip"/> still works.</summary>
    public IAdPlayerView? View { get; set; }

    public AdCommercial? Playing { get; private set; }

    public float SecondsLeft { get; private set; }

    public bool IsPlaying => Playing != null;

    /// <summary>True from the start of a video until its result has been raised.</summary>
    public bool HoldsInput => m_HoldsInput;

    public void Init(string appId, IJunoInitCallback callback) => m_Posted.Enqueue(() => callback.OnInitialized("local player ready"));

    public void ShowVideo(int posId, IJunoVideoCallback callback)
    {
        if (IsPlaying)
        {
            m_Posted.Enqueue(() => callback.OnShowFail("a video is already playing"));
            return;
        }
        var rng = Runtime.Current.Rng;
        Playing = new AdCommercial(s_Attractions[rng.Range(0, s_Attractions.Length)], CommercialSeconds);
        SecondsLeft = CommercialSeconds;
        m_Callback = callback;
        m_HoldsInput = true;
        m_HoldLeft = double.PositiveInfinity;
        View?.Show(Playing);
        View?.Refresh(SecondsLeft, 0f);
        m_Posted.Enqueue(callback.OnAdShow);
    }

    /// <summary>Ends the commercial early: it closes without a reward.</summary>
    public void Skip()
    {
        if (m_Callback is not { } cb) return;
        cb.OnVideoShowSkip();
        Close(cb, completed: false);
    }

    /// <summary>
    /// One frame of the host: the player moves on real time and the game ticks only while no
    /// commercial is on screen. Returns the ticks run.
    /// </summary>
    public int Advance(Runtime runtime, double realSeconds)
    {
        if (m_Runtime != runtime)
        {
            m_Runtime?.Input.RemoveHandler(this);
            runtime.Input.AddHandler(this, InputPriority);
            m_Runtime = runtime;
        }
        if (IsPlaying)
        {
            // The input stage will not run while the game is frozen, so the player takes the
            // queued events itself: the skip button's press among them.
            runtime.Input.OnStage(TickStage.Input);
        }
        Update(realSeconds);
        return IsPlaying ? 0 : runtime.Advance(realSeconds);
    }

    /// <summary>Delivers posted callbacks and runs the countdown.</summary>
    public void Update(double realSeconds)
    {
        while (m_Posted.TryDequeue(out var post)) post();
        if (m_HoldsInput && !IsPlaying)
        {
            m_HoldLeft -= realSeconds;
            if (m_HoldLeft <= 0) m_HoldsInput = false;
        }
        if (m_Callback is not { } cb) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - (float)realSeconds);
        View?.Refresh(SecondsLeft, 1f - SecondsLeft / CommercialSeconds);
        if (SecondsLeft > 0) return;
        cb.OnReward();
        Close(cb, completed: true);
    }

    bool IInputHandler.Handle(in InputEvent e)
    {
        if (IsPlaying)
        {
            if (e is { Kind: InputKind.PointerDown } && View?.HitsSkip(e.Position) == true) Skip();
            return true;
        }
        if (!m_HoldsInput) return false;
        var pointer = e.Kind is InputKind.PointerDown or InputKind.PointerUp or InputKind.PointerMove or InputKind.Wheel;
        var escape = e.Kind is InputKind.KeyDown or InputKind.KeyUp && e.Key == Key.Escape;
        return pointer || escape;
    }

    private void Close(IJunoVideoCallback cb, bool completed)
    {
        m_Callback = null;
        Playing = null;
        SecondsLeft = 0;
        m_HoldLeft = HoldAfterCloseSeconds;
        View?.Hide();
        cb.OnAdClosed(completed);
    }

    private void OnResultRaised(AdsItemData item, bool earned)
    {
        if (!IsPlaying) m_HoldsInput = false;
    }
}
