using Playhall.Engine.Geometry;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>The park's per-frame driver; the camera step follows in the late update.</summary>
public sealed partial class GameSceneControl
{
    /// <summary>Game time of the next tick of the chapter-1 tutorial clock.</summary>
    public double FtueTimer;

    protected override void OnUpdate()
    {
        if (!m_Inited) return;
        // The pinch hold-off decays even while a chapter loads; the gesture keeps it up while zooming.
        m_IsPinched = MathX.Clamp(m_IsPinched - Time.DeltaTime, 0f, 1f);
        if (GameManager.Instance?.InLoading == true) return;
        var chapter = GameData.CurLevel;
        if (chapter == 2 && ShouldShowChapter2Ftue && !m_InFtue && XolDialogManager.Instance?.hasPopup != true)
        {
            ShouldShowChapter2Ftue = false;
            StartChapter2Ftue();
        }
        if (chapter == 1)
        {
            if (Time.Time > FtueTimer)
            {
                FtueTimer = Time.Time + 1;
                if (!m_InFtue && GameData.FtueIndex > 0) TickFtueClock();
            }
            if (ShouldShowWorkerFtue) TryShowWorkerFtue();
        }
        ProcessRandomEvent();
    }
}
