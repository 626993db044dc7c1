using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Game.Park;

namespace Playhall.Game.Buildings;

/// <summary>
/// What a host building carries besides its level model: the add-on records whose level changes
/// its parts, the props customers play with while they use it (a doll in the claw, a ball, a
/// microphone, sabres, a handle, drinks, sellers), and the seated crowd of the grandstand.
/// </summary>
public sealed partial class GameBdTag
{
    /// <summary>The add-on records of this host, filled when it binds.</summary>
    public List<BdInfo> ExtraBdInfo = [];

    /// <summary>The first and second animated prop; customers show and play them while they use the building.</summary>
    public Animator? ExtraAnim;

    public Animator? ExtraAnim1;

    /// <summary>A prop without a play of its own: an idle ball, a seller, the seated crowd.</summary>
    public Node? ExtraModel;

    /// <summary>Gives a seated figure of the grandstand its behaviour; the seated figures set it.</summary>
    public static Action<Node>? AddSeatedFigure;

    // The two rows of the grandstand, in world space: where each row starts and where it ends.
    private static readonly Vector3[] s_SitRows = [new(-3.1f, 2.35f, -94.2f), new(-3.1f, 3.7f, -92.15f)];
    private const float SitRowEnd = 7.3f;

    private void CreateExtraModels()
    {
        var area = SelfBdArea!;
        var shown = area.IsBuilt && SelfInfo.IsBuilt;
        var root = ModelRoot ?? Node;
        switch (SelfInfo.BdGldId)
        {
            case "102":
                AddExtraInfos("103");
                break;
            case "202":
                AddExtraInfos("204");
                ExtraAnim ??= Prop("_Building/ExtraAnim_Doll_Doll", root, shown, FaceIn);
                ExtraAnim1 ??= Prop("_Building/ExtraAnim_Doll_Doll_a", root, false, FaceIn);
                break;
            case "602":
                AddExtraInfos("606");
                ExtraAnim ??= Prop("_Building/ExtraAnim_Basketball_Play", root, shown, m =>
                {
                    m.Position = QueuePoint0();
                    m.LocalEuler = new Vector3(0f, -90f, 0f);
                });
                ExtraModel ??= Model("_Building/ExtraModel_Basketball_Idle", root, shown);
                break;
            case "2102":
                AddExtraInfos("2104");
                ExtraAnim ??= Prop("_Building/ExtraAnim_Ktv_Micro", root, false, AtQueueFacingIn);
                break;
            case "2202":
                AddExtraInfos("2208", "2203");
                ExtraAnim ??= Prop("_Building/ExtraAnim_Vr_Saber", root, false, AtQueueFacingIn);
                ExtraAnim1 ??= Prop("_Building/ExtraAnim_Vr_Saber_Glasses", root, false, AtQueueFacingIn);
                break;
            case "2401":
                PlaceQueueDrinks();
                break;
            case "2402":
                ExtraAnim ??= Prop("_Building/ExtraAnim_Vip_Handle", root, area.IsBuilt, AtQueueFacingIn);
                ExtraModel ??= Model("_Building/ExtraAnim_Vip_Seller", SellerParent, area.IsBuilt);
                break;
            case "2502":
                AddExtraInfos("2504");
                ExtraAnim ??= Prop("_Building/ExtraAnim_VrCarGlassesPlay", root, false, m =>
                {
                    m.LocalPosition = new Vector3(-0.3f, 1.1f, -0.2f);
                    m.LocalEuler = new Vector3(0f, 90f, 0f);
                });
                break;
            case "3002":
                ExtraModel ??= Model("_Building/ExtraAnim_Drink_Seller", SellerParent, area.IsBuilt);
                break;
            case "3003":
                ExtraAnim ??= Prop("_Building/ExtraAnim_Drink_Drink", root, false, m =>
                {
                    m.Position = QueuePoint0() + new Vector3(0f, 0.2f, 0f);
                    m.LocalEuler = new Vector3(0f, -90f, 0f);
                });
                break;
        }
    }

    private void AddExtraInfos(params string[] pGroups)
    {
        foreach (var g in pGroups)
            if (SelfBdArea!.BdInfos.Find(b => b.BdGldId == g) is { } info && !ExtraBdInfo.Contains(info)) ExtraBdInfo.Add(info);
    }

    // Sellers stand in the park apart from the building and go with the chapter's scene.
    private Node SellerParent => GameSceneControl.Instance?.Node ?? ModelRoot ?? Node;

    /// <summary>Instantiates an animated prop, places it and shows or hides the object of its animator.</summary>
    private Animator? Prop(string pPath, Node pParent, bool pShown, Action<Node>? pPlace = null)
    {
        if (InstantiateUnder(pPath, pParent) is not { } model) return null;
        pPlace?.Invoke(model);
        var anim = model.GetComponentInChildren<Animator>(includeInactive: true);
        anim?.Node.SetActive(pShown);
        return anim;
    }

    private void AtQueueFacingIn(Node pModel)
    {
        pModel.Position = QueuePoint0();
        FaceIn(pModel);
    }

    private void FaceIn(Node pModel)
    {
        if (FacingIn() is { } rotation) pModel.Rotation = rotation;
    }

    private Node? Model(string pPath, Node pParent, bool pShown)
    {
        var model = InstantiateUnder(pPath, pParent);
        model?.SetActive(pShown);
        return model;
    }

    private Vector3 QueuePoint0() => FirstPathNode is { QuePointCount: > 0 } node ? node.GetQueWorldPos(0) : Node.Position;

    // Facing from the first queue point towards the node's in point, level with the floor.
    private Quaternion? FacingIn()
    {
        if (FirstPathNode is not { QuePointCount: > 0 } node) return null;
        var forward = Vector3.Normalize(node.InWorldVec - node.GetQueWorldPos(0));
        forward.Y = 0f;
        if (!float.IsFinite(forward.X) || forward.LengthSquared() < 1e-8f) return null;
        return MathX.LookRotation(forward);
    }

    // The lounge's drinks, one hidden at each queue place of its top level, for customers to pick up.
    private void PlaceQueueDrinks()
    {
        if (SelfBdGld is not { } gld || ParentBdArea is not { } parent) return;
        var top = gld.BdLvDic.GetValueOrDefault(gld.BdLvDic.Count - 1);
        if (top == null || !top.PropertyDic.TryGetValue("Que", out var que)) return;
        parent.QueExtraAnims = [];
        if (parent.GetComponent<Characters.GamePathNode>() is not { } node) return;
        var path = $"_Building/QueTipQuad_{SelfInfo.Chapter}_VIP_Drink";
        for (var p = 0; p < que && p < node.QuePointCount; p++)
        {
            if (InstantiateUnder(path, Node) is not { } drink) continue;
            drink.Position = SnapToGround(node.GetQueWorldPos(p));
            if (drink.GetComponentInChildren<Animator>(includeInactive: true) is not { } anim) continue;
            parent.QueExtraAnims.Add(anim);
            anim.Node.SetActive(false);
        }
    }

    // The grandstand's crowd: figures at random spacing along two rows, placed in the world and then kept under the building.
    private void CreateSitRoles()
    {
        var sit = Runtime.Place(new Node("SitRoles"));
        ExtraModel = sit;
        var rng = Runtime.Rng;
        foreach (var row in s_SitRows)
        {
            var x = row.X + rng.Range(1f, 3f);
            while (x < SitRowEnd)
            {
                var figure = new Node("Role_Sit") { LocalPosition = new Vector3(x, row.Y, row.Z), LocalEuler = new Vector3(0f, 180f, 0f) };
                sit.AddChild(figure);
                AddSeatedFigure?.Invoke(figure);
                x += rng.Range(1.2f, 3.5f);
            }
        }
        sit.SetParent(ModelRoot ?? Node, keepWorld: true);
    }
}
