using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// The portrait stage: a row of stands out of the park's sight, where the employees' own models
/// stand posed by their stars and skills. Three seat cameras each draw a row of seat stands into
/// one texture, and a market camera draws the four market stands into another; the screens show
/// each portrait as its slice of a texture. Cameras draw only while a screen that shows them is
/// open, and models wait in a pool named by employee, so reopening a screen builds nothing new.
/// The pool keeps at most <see cref="PoolSize"/> idle models: the market rolls from the whole
/// table, and a pool that kept everyone it had ever shown grew for as long as the game ran.
/// </summary>
public sealed class GameEmployCameraManager : Component
{
    /// <summary>The layer the stage stands on; the park camera leaves it out.</summary>
    public const int PortraitLayer = 20;

    public const int SeatCameras = 3;
    public const int StandsPerCamera = 3;
    /// <summary>
    /// One kind of portrait: its pixels, half the height of the world it shows, and the height on
    /// the figure it centres. A seat card's is wide and close, head and chest, so a face reads; a
    /// market offer's tall and shows the whole figure.
    /// </summary>
    public readonly record struct Slot(int W, int H, float HalfHeight, float AimY);

    public static readonly Slot SeatSlot = new(200, 156, 1.8f, 3.3f);

    public static readonly Slot MarketSlot = new(150, 246, 3.5f, 2f);

    // The cameras stand this far in front of their stands and look a little down.
    private const float CameraDistance = 20f;
    private const float CameraDip = 0.06f;

    /// <summary>Where the stage stands, far below the park.</summary>
    public static readonly Vector3 StageOrigin = new(0f, -600f, 0f);

    public static readonly Color Backdrop = Color.Hex("#BFE3F5");

    /// <summary>
    /// Idle models kept for a return: a stand's worth for every stand, so a chapter's seats or a
    /// market shown again come back without building; beyond it the longest idle is destroyed.
    /// </summary>
    public const int PoolSize = SeatCameras * StandsPerCamera + GameEmployeeControl.MarketSlots;

    public static GameEmployCameraManager? Instance;

    public Node? GameEmployMarketToolCamera;
    public List<Node> GameEmployMarketIconParents = [];
    public Node? GameEmployItemRecycleParent;
    public List<Node> GameEmployItemsList = [];
    public List<Node> gameEmployeeListCameras = [];
    public List<Node> GameEmployeeParents = [];

    private readonly RenderTexture[] m_SeatTextures = new RenderTexture[SeatCameras];
    private RenderTexture? m_MarketTexture;

    private static float Spacing(Slot pSlot) => 2f * pSlot.HalfHeight * pSlot.W / pSlot.H;

    public int SeatStandCount => GameEmployeeParents.Count;

    protected override void OnCreated()
    {
        Instance = this;
        Node.LocalPosition = StageOrigin;
        GameEmployItemRecycleParent = Stand("Pool", new Vector3(0f, -50f, 0f));
        GameEmployItemRecycleParent.SetActive(false);
        for (var i = 0; i < SeatCameras; i++)
        {
            var row = new Vector3(0f, 0f, 40f * i);
            m_SeatTextures[i] = new RenderTexture(SeatSlot.W * StandsPerCamera, SeatSlot.H);
            gameEmployeeListCameras.Add(StageCamera("GameEmployeeListCamera" + i, row, StandsPerCamera, SeatSlot, m_SeatTextures[i]));
            for (var s = 0; s < StandsPerCamera; s++) GameEmployeeParents.Add(Stand("Seat" + (i * StandsPerCamera + s), row + StandOffset(s, StandsPerCamera, SeatSlot)));
        }
        var market = new Vector3(0f, 0f, 40f * SeatCameras);
        m_MarketTexture = new RenderTexture(MarketSlot.W * GameEmployeeControl.MarketSlots, MarketSlot.H);
        GameEmployMarketToolCamera = StageCamera("GameEmployMarketToolCamera", market, GameEmployeeControl.MarketSlots, MarketSlot, m_MarketTexture);
        for (var k = 0; k < GameEmployeeControl.MarketSlots; k++) GameEmployMarketIconParents.Add(Stand("Market" + k, market + StandOffset(k, GameEmployeeControl.MarketSlots, MarketSlot)));
    }

    protected override void OnEnabled()
    {
        XolEvents.EmployedItemCameraAc += CreateGameEmployedItem;
        XolEvents.HideEmployedItemCameraAc += HideGameEmployedItemCamera;
        XolEvents.EmployedMarketCameraAc += CreateGameEmployeeMarketItem;
        XolEvents.HideEmployedMaketCameraAc += HideGameEmployeeMarketCamera;
    }

    protected override void OnDisabled()
    {
        XolEvents.EmployedItemCameraAc -= CreateGameEmployedItem;
        XolEvents.HideEmployedItemCameraAc -= HideGameEmployedItemCamera;
        XolEvents.EmployedMarketCameraAc -= CreateGameEmployeeMarketItem;
        XolEvents.HideEmployedMaketCameraAc -= HideGameEmployeeMarketCamera;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    // The cameras look along -z, so their right is the world's -x: the first stand stands furthest along +x.
    private static Vector3 StandOffset(int pIndex, int pCount, Slot pSlot) => new(((pCount - 1) * 0.5f - pIndex) * Spacing(pSlot), 0f, 0f);

    private Node Stand(string pName, Vector3 pLocal)
    {
        var stand = new Node(pName) { LocalPosition = pLocal, Layer = PortraitLayer };
        Node.AddChild(stand);
        return stand;
    }

    // A camera in front of a row of stands, a little above, looking at the slot's height on them.
    private Node StageCamera(string pName, Vector3 pRow, int pStands, Slot pSlot, RenderTexture pTarget)
    {
        var node = new Node(pName) { LocalPosition = pRow + new Vector3(0f, pSlot.AimY + CameraDip * CameraDistance, CameraDistance) };
        node.LocalRotation = MathX.LookRotation(new Vector3(0f, -CameraDip, -1f));
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = pSlot.HalfHeight;
        camera.Near = 0.1f;
        // Short enough that a camera never sees the row of stands behind its own.
        camera.Far = 30f;
        camera.CullingMask = 1 << PortraitLayer;
        camera.Background = Backdrop;
        camera.Target = pTarget;
        camera.Aspect = pStands * pSlot.W / (float)pSlot.H;
        Node.AddChild(node);
        node.SetActive(false);
        return node;
    }

    /// <summary>Every seat stand shows its seat's employee of the chapter, whatever the seat's state; stands beyond the seats stay empty.</summary>
    public void CreateGameEmployedItem()
    {
        foreach (var c in gameEmployeeListCameras) c.SetActive(true);
        var seats = GameEmployeeControl.Instance.GameEmployedDic[GameData.CurLevel];
        for (var a = 0; a < GameEmployeeParents.Count; a++)
            RecycleGameEmploy(GameEmployeeParents[a], a < seats.Count ? seats[a].GameEmployee : null);
        TrimPool();
    }

    public void CreateGameEmployeeMarketItem()
    {
        GameEmployMarketToolCamera?.SetActive(true);
        for (var k = 0; k < GameEmployMarketIconParents.Count; k++)
            RecycleGameEmploy(GameEmployMarketIconParents[k], GameEmployeeControl.Instance.MarketEmployee(k));
        TrimPool();
    }

    // Trimmed once every stand of a screen is placed, so that a model one stand gave back can
    // still go to a later stand of the same screen. The pool's oldest are its front.
    private void TrimPool()
    {
        while (GameEmployItemsList.Count > PoolSize)
        {
            var idle = GameEmployItemsList[0];
            GameEmployItemsList.RemoveAt(0);
            Runtime.Destroy(idle);
        }
    }

    public void HideGameEmployedItemCamera()
    {
        foreach (var c in gameEmployeeListCameras) c.SetActive(false);
    }

    public void HideGameEmployeeMarketCamera() => GameEmployMarketToolCamera?.SetActive(false);

    /// <summary>The employee stands on the stand; whoever stood there goes back to the pool.</summary>
    public void RecycleGameEmploy(Node tParent, GameEmployeeGld? employeeGld)
    {
        if (employeeGld != null && tParent.ChildCount == 1 && tParent.Child(0).Name == employeeGld.Id)
        {
            Pose(tParent.Child(0), employeeGld);
            return;
        }
        for (var i = tParent.ChildCount - 1; i >= 0; i--)
        {
            var idle = tParent.Child(i);
            GameEmployItemRecycleParent?.AddChild(idle);
            idle.LocalPosition = Vector3.Zero;
            idle.SetActive(false);
            GameEmployItemsList.Add(idle);
        }
        if (employeeGld == null) return;
        var model = GameEmployItemsList.Find(m => m.Name == employeeGld.Id);
        if (model != null)
        {
            GameEmployItemsList.Remove(model);
        }
        else
        {
            if (!Runtime.Resources.Exists<Engine.Resources.Template>("_Role/" + employeeGld.Path)) return;
            model = Runtime.Instantiate("_Role/" + employeeGld.Path, tParent);
            if (model.FindDeep("Car_001") is { } car) car.SetActive(false);
            var animators = model.GetComponentsInChildren<Animator>(true);
            if (animators.Count > 1) animators[1].Node.SetActive(false);
            SetLayer(model);
        }
        model.SetActive(true);
        tParent.AddChild(model);
        model.LocalPosition = Vector3.Zero;
        // Facing the camera, turned a little toward the sun so the face is lit and one side shows.
        model.LocalRotation = MathX.Euler(0f, 20f, 0f);
        model.Name = employeeGld.Id;
        Pose(model, employeeGld);
    }

    /// <summary>Four stars strike their skill's pose; three stars walk; fewer keep the model's own idle.</summary>
    public static void Pose(Node model, GameEmployeeGld e)
    {
        if (model.GetComponentInChildren<Animator>(true) is not { } animator) return;
        bool Has(EmployeeSkill s) => e.employeeSkillRes.Exists(r => r.employeeSkill == s);
        if (e.StarLevel >= 4)
        {
            if (Has(EmployeeSkill.Speed)) Move(1f);
            else if (Has(EmployeeSkill.Repair)) Fix();
            else if (Has(EmployeeSkill.Security)) Move(6f);
            else Fix();
        }
        else if (e.StarLevel == 3)
        {
            Move(0f);
        }

        void Move(float type)
        {
            animator.SetFloat("MoveType", type);
            animator.SetBool("InMove", true);
            if (animator.HasState("Move")) animator.Play("Move");
        }

        void Fix()
        {
            animator.SetBool("InMove", false);
            if (animator.HasState("PlayFix")) animator.Play("PlayFix", 0, 0f);
        }
    }

    private static void SetLayer(Node n)
    {
        n.Layer = PortraitLayer;
        foreach (var c in n.Children) SetLayer(c);
    }

    /// <summary>Shows seat <paramref name="pSeat"/>'s portrait in the image: its slice of its camera's texture.</summary>
    public static void ShowSeat(RawImage pImage, int pSeat)
    {
        if (Instance is not { } stage || pSeat < 0 || pSeat >= stage.SeatStandCount) { pImage.Node.SetActive(false); return; }
        pImage.Texture = stage.m_SeatTextures[pSeat / StandsPerCamera];
        pImage.UvRect = Slice(pSeat % StandsPerCamera, StandsPerCamera);
    }

    public static void ShowMarketSlot(RawImage pImage, int pSlot)
    {
        if (Instance?.m_MarketTexture is not { } texture) { pImage.Node.SetActive(false); return; }
        pImage.Texture = texture;
        pImage.UvRect = Slice(pSlot, GameEmployeeControl.MarketSlots);
    }

    private static UiRect Slice(int pIndex, int pCount) => new(pIndex / (float)pCount, 0f, 1f / pCount, 1f);
}
