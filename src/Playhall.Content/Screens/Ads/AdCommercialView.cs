using System.Numerics;
using Playhall.Engine.Audio;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;
using static Playhall.Content.Screens.Ads.CommercialParts;
using UiText = Playhall.Engine.Ui.Text;

namespace Playhall.Content.Screens.Ads;

/// <summary>
/// The picture of the local commercial: a bright stage over the frozen park with the attraction's
/// name and line, its little film in the middle, a countdown ring, a skip button and a bar that
/// fills towards the reward. It is posed from the player's countdown in every frame, since the
/// park's clock, and with it every tween, stands still while it plays.
/// </summary>
public sealed partial class AdCommercialView(Runtime runtime) : IAdPlayerView
{
    /// <summary>Over every dialog, as on a phone where the advertisement is a screen of its own; toasts stay on top.</summary>
    public const int SortingOrder = UiSortOrder.Toasts - 100;

    private const float Margin = 32f;
    private const float MaxStageWidth = 1560f;
    private const float SceneSize = 700f;

    // The skip button answers a little outside its drawn edge, as a thumb would expect.
    private const float SkipSlack = 16f;

    private Canvas? m_Canvas;
    private Parts? m_Parts;
    private ICommercialScene? m_Scene;
    private int m_NextCue;

    /// <summary>Gives the local player this picture; does nothing when the game shows real advertisements.</summary>
    public static AdCommercialView? Install(Runtime runtime)
    {
        if (PlatformServices.Ads is not LocalAdPlayer player) return null;
        var view = new AdCommercialView(runtime);
        player.View = view;
        return view;
    }

    public bool IsShown => m_Canvas != null;

    public void Show(AdCommercial commercial)
    {
        Hide();
        var (scene, area) = SceneFor(commercial.AreaGroup);
        m_Scene = scene;
        m_NextCue = 0;
        m_Canvas = Canvas.Create("AdCommercial", SortingOrder, runtime);
        m_Parts = Build(m_Canvas.Node, area);
        scene.Build(runtime, m_Parts.Box);
        runtime.Place(m_Canvas.Node);
    }

    public void Refresh(float secondsLeft, float progress)
    {
        if (m_Parts is not { } parts || m_Scene is not { } scene) return;
        var seconds = progress * LocalAdPlayer.CommercialSeconds;
        Lay(parts);
        PoseFrame(parts, seconds, secondsLeft, progress);
        scene.Pose(seconds);
        PlayCues(scene, seconds);
    }

    public void Hide()
    {
        if (m_Canvas == null) return;
        // Gone from the picture at once; the node itself leaves at the end of the next tick.
        m_Canvas.Node.SetActive(false);
        runtime.Destroy(m_Canvas.Node);
        m_Canvas = null;
        m_Parts = null;
        m_Scene = null;
    }

    public bool HitsSkip(Vector2 windowPixel)
    {
        if (m_Parts is not { } parts) return false;
        Lay(parts);
        var point = Metrics.ScreenToCanvas(windowPixel);
        Span<Vector3> corners = stackalloc Vector3[4];
        parts.Skip.GetWorldCorners(corners);
        return point.X >= corners[0].X - SkipSlack && point.X <= corners[2].X + SkipSlack
            && point.Y >= corners[0].Y - SkipSlack && point.Y <= corners[2].Y + SkipSlack;
    }

    private CanvasMetrics Metrics => CanvasMetrics.For(runtime.Screen.Width, runtime.Screen.Height);

    /// <summary>The film for an attraction, and the attraction whose texts go with it.</summary>
    private static (ICommercialScene Scene, string Area) SceneFor(string area) => area switch
    {
        XolKeys.Karting => (new KartCommercial(), XolKeys.Karting),
        _ => (new ClawCommercial(), XolKeys.DollArea),
    };

    /// <summary>
    /// The effects of the film at their moments. They are handed to the mixer at once, because
    /// the tick that would normally do it is not running.
    /// </summary>
    private void PlayCues(ICommercialScene scene, float seconds)
    {
        if (m_Parts is not { } parts) return;
        var played = false;
        while (m_NextCue < scene.Cues.Count && scene.Cues[m_NextCue].At <= seconds)
        {
            var (_, sound) = scene.Cues[m_NextCue];
            var source = parts.Voices[m_NextCue % parts.Voices.Length];
            source.Clip = runtime.Resources.Load<AudioClip>(sound, quiet: true);
            // The film's sounds are effects: the player's effects switch holds for them too.
            source.Mute = XolSoundManager.Instance?.IsSoundMuteByLayer(SoundLayer.Main) == true;
            source.Play();
            played = true;
            m_NextCue++;
        }
        if (played) AudioSystem.Of(runtime).OnStage(TickStage.EndOfFrame);
    }

    private static string Text(string key) => GameLocalization.Get(key);
}
