using System.Numerics;
using System.Runtime.CompilerServices;
using Playhall.Content.Kit;
using Playhall.Content.Models.LuckDraws;
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>
/// The capsule machine's screens. The dialog is a card with the title and close button; the
/// machine stands over it on a canvas of its own, its 3D model drawn by its own camera far below
/// the park, and a second camera shows the big capsule being cracked in the open panel.
/// </summary>
public static class CapsuleScreens
{
    public const float Width = 640;
    public const float Height = 900;
    public const int MachineLayer = UiSortOrder.Dialogs + 20;

    /// <summary>Far below the park, where no park camera looks.</summary>
    public static readonly Vector3 WorldAt = new(0, -2400, 0);

    public static readonly Vector3 StageAt = WorldAt + new Vector3(60, 0, 0);

    // The pictures the two cameras draw into: made once for a game, they live as long as it does,
    // and the next game in the process draws into its own rather than over the last one's.
    private static readonly ConditionalWeakTable<Runtime, Pictures> s_Pictures = new();

    public static RenderTexture MachineTexture => s_Pictures.GetOrCreateValue(Runtime.Current).Machine;

    public static RenderTexture StageTexture => s_Pictures.GetOrCreateValue(Runtime.Current).Stage;

    private sealed class Pictures
    {
        public readonly RenderTexture Machine = new(800, 920);
        public readonly RenderTexture Stage = new(720, 720);
    }

    public static Node Popup()
    {
        var popup = new GamGashaponPopup();
        var room = K.Ui("MachineRoom").Sized(Width, Height);
        return K.StackedDialog(popup, "txt_twist_title", DialogSize.Large, room);
    }

    /// <summary>The machine: its world (model, balls, outlet, cameras) and its interface over the dialog.</summary>
    public static Node Machine()
    {
        var root = new Node("Gashapon");
        var machine = root.AddComponent<GameGashaponControl>();
        root.AddChild(World(machine));
        root.AddChild(CapsuleMachineUi.Build(machine));
        return root;
    }

    private static Node World(GameGashaponControl machine)
    {
        var world = new Node("MachineWorld") { LocalPosition = WorldAt };
        var model = CapsuleModels.Machine().Build();
        world.AddChild(model);
        machine.BtnUIAnim = model.FindDeep("Knob");
        machine.Gashaponlever = model.FindDeep("Lever");
        var balls = new Node("Balls") { LocalPosition = CapsuleModels.GlobeCentre };
        world.AddChild(balls);
        machine.GashaponItemsParent = balls;
        machine.ArrangeBalls = Pile;
        var outlet = new Node("Outlet") { LocalPosition = CapsuleModels.OutletAt + new Vector3(0, -0.2f, -0.6f) };
        world.AddChild(outlet);
        machine.GetGashaponItemParent = outlet;
        var numbers = new Node("NumParent");
        world.AddChild(numbers);
        machine.gashaponNumParent = numbers;
        world.AddChild(Camera("MachineCamera", new Vector3(0, 3.4f, -30), 4.6f, MachineTexture, Color.Hex("#FFE9C7")));

        var stage = new Node("Stage") { LocalPosition = StageAt - WorldAt };
        var capsule = new Node("GashaponParent") { LocalPosition = new Vector3(0, 0.2f, 0) };
        stage.AddChild(capsule);
        machine.GashaponParent = capsule;
        var reward = new Node("GashaponRewardParent") { LocalPosition = new Vector3(0, 0.6f, -1f) };
        stage.AddChild(reward);
        machine.GashaponRewardParent = reward;
        stage.AddChild(Camera("StageCamera", new Vector3(0, 0.6f, -30), 3.4f, StageTexture, Color.Hex("#E4DAFF")));
        world.AddChild(stage);
        return world;
    }

    private static Node Camera(string name, Vector3 at, float size, RenderTexture target, Color background)
    {
        var node = new Node(name) { LocalPosition = at };
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Near = 0.1f;
        camera.Far = 80f;
        camera.Target = target;
        camera.Background = background;
        camera.Depth = -10;
        return node;
    }

    // Balls settle in the lower half of the globe, row on row, a little jumbled.
    private static void Pile(IReadOnlyList<GameGashaponBallItem> balls)
    {
        var rng = new Rng(3);
        for (var i = 0; i < balls.Count; i++)
        {
            var row = i / 4;
            var col = i % 4;
            var x = (col - 1.5f) * 0.95f + (row % 2 == 0 ? 0 : 0.45f) + rng.Range(-0.08f, 0.08f);
            var y = -1.45f + row * 0.82f;
            var z = rng.Range(-0.5f, 0.5f);
            balls[i].Node.LocalPosition = new Vector3(Math.Clamp(x, -1.5f, 1.5f), y, z);
            balls[i].Node.LocalRotation = MathX.Euler(rng.Range(-40f, 40f), rng.Range(0, 360f), rng.Range(-40f, 40f));
        }
    }

    public static Node BallTemplate(bool special)
    {
        var node = CapsuleModels.CapsuleBall(special).Build();
        node.AddComponent<GameGashaponBallItem>();
        return node;
    }

    /// <summary>Tints the cap of a ball for its rank.</summary>
    public static void ColourBall(Node ball, GashaponType rank)
    {
        if (ball.FindDeep("Cap")?.GetComponent<MeshRenderer>() is { } cap) cap.Tint = CapsuleModels.RankColor(rank);
    }

    public static Node BigCapsule(bool special)
    {
        var node = CapsuleModels.BigCapsule(special).Build();
        var capsule = node.AddComponent<GashaponCapsule>();
        capsule.Top = node.FindDeep("Top");
        capsule.Bottom = node.FindDeep("Bottom");
        if (capsule.Top?.GetComponent<MeshRenderer>() is { } top) top.Tint = CapsuleModels.RankColor(special ? GashaponType.Special : GameGashaponManager.GetGashaponAddtionType);
        var burst = new Node("Burst");
        var sparks = burst.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnAwake = false,
            Duration = 0.3f,
            EmissionRate = 0,
            Bursts = { new Burst(0f, 40, 40) },
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.2f, 0.4f),
            StartColor = new ColorRange(Color.Hex("#FFCB35"), Color.Hex("#FF5FB8")),
            Emitter = EmitterShape.Sphere(0.6f),
            Shape = ParticleShape.Spark,
            Additive = true,
            MaxParticles = 48,
        });
        node.AddChild(burst);
        capsule.Burst = sparks;
        return node;
    }
}
