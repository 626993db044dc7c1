using System.Numerics;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>Stepping to the neighbouring built area, by the side buttons or a swipe across the panel.</summary>
public sealed partial class GameBdInfoPanel
{
    public void SelectNextArea(int pDir)
    {
        if (GameBdControl.Instance is not { } registry) return;
        // Ids compare as text, so "10" comes before "2".
        var built = registry.BdAreaDic.Values
            .Where(a => a.SeflBdArea is { Lv: > 0 })
            .Select(a => a.SeflBdArea!)
            .Distinct()
            .OrderBy(a => a.AreaId, StringComparer.Ordinal)
            .ToList();
        if (built.Count == 0) return;
        var i = CurBdArea != null ? built.IndexOf(CurBdArea) : -1;
        var j = Math.Clamp(i + pDir, -1, built.Count);
        if (j >= built.Count) j = 0;
        else if (j < 0) j = built.Count - 1;
        if (j == i) return;
        var area = built[j];
        var ordered = area.BdInfos.OrderBy(b => b.UiIndex).ToList();
        if (ordered.Count == 0) return;
        var pick = ordered.FirstOrDefault(b => b.IsSelect) ?? ordered[0];
        XolEvents.MoveCameraToBdInfoAc?.Invoke(pick);
        (registry.BdInfoPanel ?? this).ShowPanel(area, 0);
        XolEvents.BdInfoSelectAc?.Invoke(pick);
        if (area.AreaGroup == XolKeys.PowerRoom) BdPanelHooks.EnablePowerFtue?.Invoke();
    }

    public void OnPressEvent(bool pDown, PointerEventData pointer) => OnPress(pDown, pointer.Position);

    /// <summary>A press or release at a screen position: a release after a drag may switch areas, one without closes the panel.</summary>
    public void OnPress(bool pDown, Vector2 pPosition)
    {
        if (pDown)
        {
            m_StartPoint = pPosition;
            return;
        }
        if (m_Draged)
        {
            var d = m_StartPoint.X - pPosition.X;
            if (d < -m_SwipeLimit) ClickChildBtn("RightBtn");
            else if (d > m_SwipeLimit) ClickChildBtn("LeftBtn");
        }
        else
        {
            // A tap beside the panel.
            HidePanel();
        }
        m_Draged = false;
    }

    public void OnDragEvent(int pIndex, PointerEventData pointer) => OnDrag(pIndex);

    public void OnDrag(int pIndex)
    {
        if (pIndex == GameOperationControl.DragBegin) m_Draged = true;
    }
}
