using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Game.Characters;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>Every frame: play minutes, the popup queue, the ends of the two boosts and the offline stamp.</summary>
public sealed partial class GameManager
{
    private const float SecondsPerPlayMinute = 60f;
    private const float MaxSpeedUpSeconds = 9999999f;

    /// <summary>Queues a popup to open by itself; the same popup queued twice opens twice.</summary>
    public void AddPop(XolPopQue pEntry) => m_PopQue.Add(pEntry);

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        CountPlayTime(dt);
        TryOpenQueuedPopup();
        CheckBenifitEnd();
        CountSpeedUp(dt);
        RenewOfflineStamp();
    }

    private void CountPlayTime(float pDelta)
    {
        m_TimeCount += pDelta;
        if (m_TimeCount <= SecondsPerPlayMinute) return;
        // Whatever lies past the minute is dropped.
        m_TimeCount = 0;
        var data = GameData.Instance;
        var before = data.TotalTime;
        GameData.PreTotalTime = before;
        data.TotalTime = before + 1;
        data.PlayedTime++;
        foreach (var mark in GameTimeEventArray)
        {
            if (mark > data.TotalTime) break;
            if (mark > before)
                XolAnalysisManager.Instance?.SendEvent(string.Format(CultureInfo.InvariantCulture, "In_game_time_{0}min", mark));
        }
    }

    // At most one popup opens a frame, and the next only once every open dialog has closed.
    private void TryOpenQueuedPopup()
    {
        if (!EnableAutoPop || m_PopQue.Count == 0) return;
        if (XolDialogManager.Instance is not { } dialogs || dialogs.hasPopup) return;
        // Highest order first; a stable sort keeps equal orders in the order they were queued.
        m_PopQue = [.. m_PopQue.OrderByDescending(p => p.Order)];
        while (m_PopQue.Count > 0)
        {
            var entry = m_PopQue[0];
            m_PopQue.RemoveAt(0);
            if (!Runtime.Resources.Exists<Template>(entry.Prefab))
            {
                Runtime.Log.Warning("GameManager -> PopQue: no dialog at " + entry.Prefab);
                continue;
            }
            if (dialogs.CreatePopup<XolPopupBase>(entry.Prefab) is not { } popup) continue;
            popup.PopQue = entry;
            return;
        }
    }

    private void CheckBenifitEnd()
    {
        if (GameData.MultipleBefinitValue == 1) return;
        if ((GameData.MultipleBenifitTimer - Time.Now).TotalSeconds > 0) return;
        GameData.MultipleBefinitValue = 1;
        XolEvents.RefreshBuffAc?.Invoke();
    }

    private void CountSpeedUp(float pDelta)
    {
        var left = Math.Clamp(GameData.MultipleSpeedUpTimer - pDelta, 0f, MaxSpeedUpSeconds);
        GameData.MultipleSpeedUpTimer = left;
        if (GameData.MultipleSpeedUpValue == 1 || left > 0) return;
        GameData.MultipleSpeedUpValue = 1;
        XolEvents.RefreshBuffAc?.Invoke();
        GameRoleControl.SetSpeedUpStatus(false);
    }
}
