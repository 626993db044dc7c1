using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace Playhall.Game.Park;

/// <summary>Focus moves of the park camera to an area or a building, and the size a closed panel returns to.</summary>
public sealed partial class GameSceneControl
{
    // An area is looked at from this far along the view, on the ground.
    private static readonly Vector3 AreaViewOffset = new(40f, 0f, -40f);

    /// <summary>Size when a building of the group is focused, for chapter 1 and chapter 2.</summary>
    public static readonly IReadOnlyDictionary<string, (float One, float Two)> FocusInfoDic = new Dictionary<string, (float, float)>
    {
        ["BastballArea"] = (30, 30),
        ["Reception"] = (14, 14),
        ["ArcadeArea"] = (14, 14),
        ["DollArea"] = (14, 14),
        ["StaffRoom"] = (21, 21),
        ["PowerRoom"] = (20, 25),
        ["GiftRoom"] = (23, 30),
        ["MotorcycleArea"] = (20, 20),
        ["ShootArea"] = (20, 30),
        ["DanceArea"] = (23, 23),
        ["Signboard"] = (20, 20),
        ["Karting"] = (31, 31),
        ["Rollercoaster"] = (31, 31),
        ["Cinema"] = (31, 31),
        ["VR_Lightsaber"] = (31, 31),
        ["KTV"] = (31, 31),
        ["VIP"] = (31, 31),
        ["Racing"] = (20, 20),
    };

    /// <summary>Size when an area of the group is focused, and the size a panel on it returns to.</summary>
    public static readonly IReadOnlyDictionary<string, (float One, float Two)> FocusAreaDic = new Dictionary<string, (float, float)>
    {
        ["BastballArea"] = (34, 34),
        ["Reception"] = (22, 22),
        ["ArcadeArea"] = (23, 23),
        ["DollArea"] = (23, 23),
        ["StaffRoom"] = (23, 23),
        ["PowerRoom"] = (23, 25),
        ["GiftRoom"] = (23, 30),
        ["MotorcycleArea"] = (24, 24),
        ["ShootArea"] = (24, 30),
        ["DanceArea"] = (26, 26),
        ["Signboard"] = (23, 23),
        ["Karting"] = (35, 35),
        ["Rollercoaster"] = (35, 35),
        ["Cinema"] = (35, 35),
        ["VR_Lightsaber"] = (35, 35),
        ["KTV"] = (35, 35),
        ["VIP"] = (35, 35),
        ["Racing"] = (24, 24),
    };

    /// <summary>The rig's offset from a focused building of the group, per chapter: a bigger room is seen from further away.</summary>
    public static readonly IReadOnlyDictionary<string, (float One, float Two)> OffsetDic = new Dictionary<string, (float, float)>
    {
        ["BastballArea"] = (50, 50),
        ["Reception"] = (43, 43),
        ["ArcadeArea"] = (43, 43),
        ["DollArea"] = (43, 43),
        ["StaffRoom"] = (48, 48),
        ["PowerRoom"] = (45, 45),
        ["GiftRoom"] = (48, 50),
        ["MotorcycleArea"] = (45, 45),
        ["ShootArea"] = (45, 45),
        ["DanceArea"] = (48, 48),
        ["Signboard"] = (45, 45),
        ["Karting"] = (57, 57),
        ["Rollercoaster"] = (52, 52),
        ["Cinema"] = (52, 52),
        ["VR_Lightsaber"] = (45, 45),
        ["KTV"] = (48, 48),
        ["VIP"] = (50, 50),
        ["Racing"] = (45, 45),
    };

    /// <summary>Focus on an area; none (a panel closing) keeps the camera where it is and returns to the recorded size.</summary>
    public void OnFocusAreaEvent(BdArea? pArea)
    {
        if (Rig is not { } rig) return;
        if (FindArea(pArea) is not { } live)
        {
            StayAndRestore(rig);
            return;
        }
        var p = live.Node.TransformPoint(live.LockModelPos) + AreaViewOffset;
        Focus(rig, p, Lookup(FocusAreaDic, live.AreaGroup) ?? CamPinchLimit.Z);
    }

    /// <summary>Focus on a building, from its room's distance.</summary>
    public void OnFocusInfoEvent(BdInfo pInfo)
    {
        if (Rig is not { } rig) return;
        if (FindBuilding(pInfo) is not { } live)
        {
            StayAndRestore(rig);
            return;
        }
        var group = live.SelfBdArea?.AreaGroup ?? "";
        var offset = Lookup(OffsetDic, group) is { } d ? new Vector3(d, 0f, -d) : CamOffsetPos;
        Focus(rig, live.Node.Position + offset, Lookup(FocusInfoDic, group) ?? CamPinchLimit.Z);
    }

    /// <summary>The size closing the panel returns to: that of the area about to be opened.</summary>
    public void SetCameraSize(BdArea pArea)
    {
        var size = FindArea(pArea) is { } live ? Lookup(FocusAreaDic, live.AreaGroup) : null;
        RecordCamPinch = MathX.Clamp(size ?? CamPinchLimit.Z, CamPinchLimit.X, CamPinchLimit.Y);
    }

    private void Focus(Node pRig, Vector3 pTarget, float pSize)
    {
        var target = new Vector3(pTarget.X, pRig.Position.Y, pTarget.Z);
        BeginMove(target, pSize, Vector3.Distance(pRig.Position, target) * CamMoveFactor);
    }

    private void StayAndRestore(Node pRig) => BeginMove(pRig.Position, RecordCamPinch, 0f);

    // The tables hold chapters 1 and 2; later chapters are furnished like the palace.
    private static float? Lookup(IReadOnlyDictionary<string, (float One, float Two)> pTable, string pGroup)
    {
        if (!pTable.TryGetValue(pGroup, out var v)) return null;
        return (GameBdControl.Instance?.SelfChapter ?? 1) <= 1 ? v.One : v.Two;
    }

    private static GameBdArea? FindArea(BdArea? pArea)
    {
        if (pArea == null || GameBdControl.Instance is not { } registry) return null;
        foreach (var live in registry.BdAreaDic.Values)
            if (Component.Exists(live) && live.SeflBdArea == pArea) return live;
        return null;
    }

    private static GameBdTag? FindBuilding(BdInfo pInfo)
    {
        if (GameBdControl.Instance is not { } registry) return null;
        foreach (var live in registry.ModelDic.Values)
            if (Component.Exists(live) && live.SelfInfo == pInfo) return live;
        return null;
    }
}
