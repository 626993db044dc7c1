using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Buildings;

/// <summary>The model of the building's level, with its queue markers, fences, marked spot and shadow.</summary>
public sealed partial class GameBdTag
{
    /// <summary>The walkable ground's physics layer; queue markers are set onto it.</summary>
    public const int GroundMask = 512;

    // Add-ons of these hosts show only while played, so a rebuild leaves them hidden.
    private static readonly HashSet<string> s_PlayOnlyExtras = ["2102", "2202", "2502"];

    /// <summary>The template name of a level's model.</summary>
    public string ModelName(int pLv) => SelfInfo.ModelName(pLv);

    /// <summary>Replaces the level model, resuming the machine's animation where the old one was.</summary>
    public void UpdateModel()
    {
        if (SelfBdArea is not { } area) return;
        var root = ModelRoot ?? Node;
        if (ChildModel != null)
        {
            if (MachineAnim != null && Component.Exists(MachineAnim)) MachinAnimTime = MachineAnim.GetState(0).NormalizedTime;
            Runtime.Destroy(ChildModel);
            ChildModel = null;
        }
        var built = SelfInfo.IsBuilt;
        if (SelfInfo.BdGldId == "502" && built && StaffAnim == null)
        {
            var staff = InstantiateUnder($"_Role/Staff_Gift_{SelfInfo.Order % 2 + 1:D3}", root);
            StaffAnim = staff?.GetComponentInChildren<Animator>(includeInactive: true);
        }
        if (SelfInfo.BdGldId == "1405" && ExtraModel == null) CreateSitRoles();

        // A saved level beyond the table shows the top level's model.
        var lv = SelfBdGld?.ReadLv(SelfInfo.Lv) ?? SelfInfo.Lv;
        var name = ModelName(lv);
        // Most levels wear the first level's model, and the buildings that are only a queue or a
        // seat for an add-on have none at all: neither is worth a word in the log.
        var template = Runtime.Resources.Load<Template>($"_Building/{name}", quiet: true);
        if (template == null)
        {
            name = ModelName(1);
            template = Runtime.Resources.Load<Template>($"_Building/{name}", quiet: true);
        }
        if (template != null)
        {
            ChildModel = Runtime.Instantiate(template.Build, root);
            ChildModel.Name = name;
        }
        else
        {
            ChildModel = Runtime.Place(new Node("QueModel"), root);
        }
        PlaceQueueMarkers(area, ChildModel);
        if (SelfInfo.BdGldId == ExchangeGroup) PlaceReceptionFences(ChildModel);

        MachineAnim = ChildModel.GetComponentInChildren<Animator>(includeInactive: true);
        PlayMachineAnim(MachinAnimState, MachinAnimTime);
        UpdateVisibility(area, root);

        RecordMatsDic = CopyMatsDic = null;
        if (IsSelect)
        {
            IsSelect = false;
            SetSelectStatus(true);
        }
    }

    private void UpdateVisibility(BdArea area, Node root)
    {
        var built = SelfInfo.IsBuilt;
        var shown = area.IsBuilt && built;
        if (!shown && !ForceShowModel) ChildModel?.SetActive(false);
        // A sign over the empty lot is for the buildings that have one.
        if (LogoModel == null && !built) LogoModel = InstantiateUnder($"_Building/{SelfInfo.BdGldId}_logo", root, quiet: true);
        if (LogoModel != null)
        {
            if (shown)
            {
                Runtime.Destroy(LogoModel);
                LogoModel = null;
            }
            else
            {
                LogoModel.SetActive(area.IsBuilt && !built);
            }
        }
        ExtraModel?.SetActive(shown);
        if (SelfInfo.BdGldId == ArcadeGroup)
        {
            foreach (var extra in ExtraBdInfo.ToArray()) OnExtraBdUpgradeEvent(extra);
        }
        else if (!s_PlayOnlyExtras.Contains(SelfInfo.BdGldId))
        {
            ExtraAnim?.Node.SetActive(shown);
        }
    }

    // One marker per queue place of the level, set onto the ground; they go with the model.
    private void PlaceQueueMarkers(BdArea area, Node model)
    {
        var row = SelfBdGld?.GetLvData(Math.Clamp(SelfInfo.Lv, 1, 999));
        if (row == null || !row.PropertyDic.TryGetValue("Que", out var que)) return;
        var node = SelfInfo.BdGldId == ExchangeGroup ? FirstPathNode : ParentBdArea?.GetComponent<Characters.GamePathNode>();
        if (node == null) return;
        var vip = area.AreaGroup == "VIP" ? "_VIP" : "";
        if (Runtime.Resources.Template($"_Building/QueTipQuad_{SelfInfo.Chapter}{vip}") is not { } marker) return;
        for (var p = 0; p < que && p < node.QuePointCount; p++)
        {
            var at = SnapToGround(node.GetQueWorldPos(p));
            if (area.AreaGroup == "Cinema") at.Y = 0.6f;
            var m = Runtime.Instantiate(marker.Build, model);
            m.Position = at;
        }
    }

    /// <summary>The point set onto the walkable ground below or above it, a hair up so nothing flickers; unchanged off the ground.</summary>
    public Vector3 SnapToGround(Vector3 p)
    {
        var up = new Vector3(0f, 5f, 0f);
        if (Runtime.Physics.Linecast(p + up, p - up, out var hit, GroundMask)) p.Y = hit.Point.Y + 0.005f;
        return p;
    }

    // The reception desk's rails: one at its side, and the other side too at the first desk and in later chapters.
    private void PlaceReceptionFences(Node model)
    {
        if (Runtime.Resources.Template("_Building/Fence_Reception") is not { } fence) return;
        Runtime.Instantiate(fence.Build, model).LocalPosition = new Vector3(1.8f, 0f, 0f);
        if (SelfInfo.Order == 0 || SelfInfo.Chapter > 1)
            Runtime.Instantiate(fence.Build, model).LocalPosition = new Vector3(-1.8f, 0f, 0f);
    }

    /// <summary>Adds the building's shadow once, shown while the area and the building are built.</summary>
    public void CreateShadowModel()
    {
        if (ShadowModel == null)
        {
            var name = $"{SelfInfo.BdGldId}_shadow";
            ShadowModel = InstantiateUnder($"_Building/{name}", ModelRoot ?? Node);
            if (ShadowModel != null) ShadowModel.Name = name;
        }
        ShadowModel?.SetActive(SelfBdArea is { IsBuilt: true } && SelfInfo.IsBuilt);
    }

    private Characters.GamePathNode? FirstPathNode => SelfPathArray.Length > 0 ? SelfPathArray[0] : null;
}
