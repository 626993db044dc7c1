using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models.Buildings.Coaster;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Props;

/// <summary>Where the two sellers stand in the park, in the world, and which way they look.</summary>
public sealed record SellerPlaces(Vector3 LoungeAt, float LoungeTurn, Vector3 BarAt, float BarTurn);

/// <summary>
/// What the second chapter's hosts carry besides their level models: the props a player holds
/// or uses (microphone, sabres and headset, the lounge's tray, a glass, the riders' headsets),
/// with the part each add-on level hangs on them, the sellers, the lounge's queue drinks and
/// the book's special pictures. A held prop stands at the player's place looking the player's
/// way, so its mount follows the hand by the same arm angles as the player's clip.
/// </summary>
public static class AttractionProps
{
    public const int Levels = 10;

    /// <summary>The sub-models of the lounge's game shelf in the book, one per level, by the names the book picks them by.</summary>
    public static string GameShelfItem(int level) =>
        Playhall.Game.Progression.GameManualsControll.GetSubItemName(new Playhall.Game.Core.GameData.BuildItem { groupID = "2403", level = level });

    /// <summary>The chapter whose lounge holds the queue drinks.</summary>
    public const int LoungeChapter = 2;

    /// <summary>Registers every prop and part under the name the live buildings and the book load it by; the sellers come with their park.</summary>
    public static void Register(ResourceStore resources)
    {
        void Add(string path, Func<Node> build)
        {
            if (!resources.Exists<Template>("_Building/" + path)) resources.RegisterTemplate("_Building/" + path, build);
        }

        Add("ExtraAnim_Ktv_Micro", () => Micro().Build());
        Add("ExtraAnim_Vr_Saber", () => Sabres().Build());
        Add("ExtraAnim_Vr_Saber_Glasses", () => Headset().Build());
        Add("ExtraAnim_Vip_Handle", () => Tray().Build());
        Add("ExtraAnim_Drink_Drink", () => Glass().Build());
        Add("ExtraAnim_VrCarGlassesPlay", RiderHeadset);
        Add($"QueTipQuad_{LoungeChapter}_VIP_Drink", () => QueueDrink().Build());
        Add($"QueTipQuad_{LoungeChapter}_VIP", () => LoungeSpot().Build());
        for (var lv = 1; lv <= Levels; lv++)
        {
            var l = lv;
            Add($"2104_{l:D3}_n", () => MicroHead(l).Build());
            Add($"2203_{l:D3}", () => Blade(l).Build());
            Add($"2208_{l:D3}_n", () => Visor(l, 1f).Build());
            Add($"2504_{l:D3}_n", () => Visor(l, 0.8f).Build());
        }
        Add("GameCinemaTuJian", CinemaBook);
        Add("GameVRCarTuJian", () => CoasterCar.Build(Levels).Build());
        Add("2403_005", () => GameShelf().Build());
    }

    /// <summary>The lounge's waiter and the barman, standing where the park that has them puts them.</summary>
    public static void RegisterSellers(ResourceStore resources, SellerPlaces places)
    {
        resources.RegisterTemplate("_Building/ExtraAnim_Vip_Seller", () => Seller(Palette.Violet, places.LoungeAt, places.LoungeTurn));
        resources.RegisterTemplate("_Building/ExtraAnim_Drink_Seller", () => Seller(Palette.Red, places.BarAt, places.BarTurn));
    }

    // The microphone's hand: at the singer's right hand, turned with the arm. The level's head hangs under it.
    private static Model Micro() => Model.Of(
        Model.Group("Hand").At(FigureClips.Hand(true, Vector3.Zero))
            .Animated(PartNames.StartPlay, (hand, t) => Follow(hand, true, FigureClips.Sing(t).Right))
            .Animated(PartNames.InPlay, (hand, t) => Follow(hand, true, FigureClips.Cheer(t).Right)));

    private static void Follow(Node mount, bool right, Vector3 arm)
    {
        mount.LocalPosition = FigureClips.Hand(right, arm);
        mount.LocalRotation = MathX.Euler(arm);
    }

    // The live building hangs a level's microphone turned by (-90, -90, -90); its handle runs along the mount's z.
    private static Model MicroHead(int level)
    {
        var head = Tiers.Coat(level);
        var mic = Piece("Mic", ("micro", level), () => MeshData.Merge(
            Post(0.07f, 0.55f, Palette.Charcoal, 0, -0.15f, 0, sides: 6),
            Ball(0.16f, head.Lerp(Palette.Steel, 0.4f), 0, 0.45f, 0, sides: 7),
            Post(0.09f, 0.06f, level >= 7 ? Palette.Gold : head, 0, 0.25f, 0, sides: 6))).Turned(90, 0, 0);
        return Model.Group("Micro", mic).Turned(Quaternion.Inverse(MathX.Euler(-90, -90, -90)));
    }

    // Two hilts in the player's hands; each level's blade hangs under each.
    private static Model Sabres() => Model.Of(
        Model.Group("HiltL").At(FigureClips.Hand(false, Vector3.Zero))
            .Animated(PartNames.StartPlay, (hand, t) => Follow(hand, false, FigureClips.Slash(t).Left)),
        Model.Group("HiltR").At(FigureClips.Hand(true, Vector3.Zero))
            .Animated(PartNames.StartPlay, (hand, t) => Follow(hand, true, FigureClips.Slash(t).Right)));

    private static Model Blade(int level)
    {
        Color[] blades = [Palette.Cyan, Palette.Red, Palette.Green, Palette.Pink, Palette.Gold];
        var colour = blades[(level - 1) % blades.Length];
        var length = 1.6f + 0.08f * level;
        return Model.Group("Sabre",
            Piece("Hilt", ("sabre hilt", Tiers.Stage(level)), () => MeshData.Merge(
                Post(0.09f, 0.45f, Tiers.Stage(level) >= 3 ? Palette.Gold : Palette.Steel, 0, -0.2f, 0, sides: 6),
                Post(0.12f, 0.06f, Palette.Charcoal, 0, 0.22f, 0, sides: 6))),
            Piece("Blade", ("sabre blade", level), () => Post(0.07f, length, colour, 0, 0.28f, 0, sides: 6), Lamps.Bulb)).Turned(90, 0, 0);
    }

    // The headset sits over the player's eyes and sways with the strokes.
    private static Model Headset() => Model.Of(
        Model.Group("Head").At(FigureClips.Eyes - new Vector3(0, 0, 0.15f))
            .Animated(PartNames.StartPlay, (head, t) =>
                head.LocalPosition += new Vector3(-0.25f * MathF.Sin(MathF.Tau * t / FigureClips.StrokeSeconds), 0, 0)));

    // A visor facing -z, since the live building turns it round to face the player's way.
    private static Model Visor(int level, float size)
    {
        var coat = Tiers.Coat(level);
        return Model.Group("Visor",
            Piece("Shell", ("visor", level), () => MeshData.Merge(
                Block(1.1f, 0.55f, 0.45f, coat, 0, -0.27f, 0, bevel: 0.14f),
                Block(1.5f, 0.14f, 0.14f, Palette.Charcoal, 0, -0.05f, 0.35f, bevel: 0f))),
            Piece("Lens", ("visor lens", Tiers.Stage(level)), () => Block(0.9f, 0.3f, 0.06f, Tiers.Stage(level) >= 3 ? Palette.Pink : Palette.Cyan, 0, -0.15f, -0.24f, bevel: 0f), Lamps.Screen))
            .Sized(size);
    }

    // The riders' headset rides the coaster on the front seat's rider, whom gate 0 boards: a mount the live building finds by its tag.
    private static Node RiderHeadset()
    {
        // The prop stands in the seat turned to face +x, so the whole prop rides as its rider does.
        var node = Model.Of(
                Model.Group("Head",
                        Model.Group("Mount"))
                    .At(FigureClips.Eyes + new Vector3(0, -0.75f, -0.1f)))
            .Animated(PartNames.Idle, (part, _) => part.LocalPosition += CoasterCar.SeatOf(0) - CoasterCar.Seat)
            .Animated(PartNames.StartPlay, (part, time) =>
            {
                var phase = time / CoasterRide.RideSeconds % 1f;
                part.LocalPosition += CoasterRide.Carried(CoasterCar.SeatOf(0), CoasterCar.Seat, phase);
                part.LocalRotation *= CoasterRide.Turn(phase, 90f);
            })
            .Lasting(PartNames.StartPlay, CoasterRide.RideSeconds).Build();
        node.Find("Head/Mount")!.AddComponent<XolFramework.XolTag>();
        return node;
    }

    // The lounge's tray: it glides in beside the guest, waits with a glass while the guest lounges, and glides away.
    private static Model Tray() => Model.Of(
        Piece("Tray", "vip tray", () => MeshData.Merge(
                Post(0.5f, 0.08f, Palette.Gold, 0, 1.4f, 0, sides: 10),
                Post(0.06f, 1.4f, Palette.Gold.Shade(0.8f), 0, 0, 0, sides: 6),
                Post(0.3f, 0.08f, Palette.Gold.Shade(0.8f), 0, 0, 0, sides: 8),
                Shapes.Cone(0.05f, 0.2f, 0.3f, 6).Colored(Palette.Pink).Moved(0.15f, 1.55f, 0),
                Post(0.04f, 0.15f, Palette.Paper, 0.15f, 1.45f, 0, sides: 4),
                Ball(0.1f, Palette.Orange, -0.2f, 1.55f, 0.1f, sides: 5)))
            .At(2.6f, 0, FigureClips.LoungeDepth)
            .Animated(PartNames.StartPlay, (tray, t) => tray.LocalPosition += new Vector3(-1.0f * Motions.Ease(t / FigureClips.SitDownSeconds), 0, 0))
            .Animated(PartNames.InPlay, (tray, t) => tray.LocalPosition += new Vector3(-1.0f, 0.03f * MathF.Sin(t * 2f), 0))
            .Animated(PartNames.EndPlay, (tray, t) => tray.LocalPosition += new Vector3(-1.0f * (1f - Motions.Ease(t / FigureClips.SitDownSeconds)), 0, 0)));

    // The bar's glass, lifted to the lips at every sip. The prop stands a quarter turned from the
    // drinker, who steps 1.5 towards the bar: the hand is 1.5 along the prop's x.
    private static Model Glass() => Model.Of(
        Piece("Glass", "drink glass", () => MeshData.Merge(
                Shapes.Cone(0.12f, 0.2f, 0.45f, 7).Colored(Palette.Cyan.Lerp(Palette.Paper, 0.4f)),
                Shapes.Cone(0.1f, 0.17f, 0.3f, 7).Colored(Palette.Orange).Moved(0, 0.08f, 0),
                Post(0.02f, 0.4f, Palette.Pink, 0.08f, 0.3f, 0, sides: 4)))
            .At(HeldGlass(0f))
            .Animated(PartNames.StartPlay, (glass, t) => glass.LocalPosition = HeldGlass(t)));

    private static Vector3 HeldGlass(float t)
    {
        var hand = FigureClips.Hand(true, FigureClips.Sip(t).Right);
        // The drinker's frame in the prop's: forward is the prop's +x, the drinker's left its -z.
        return new Vector3(1.5f + hand.Z, hand.Y - 0.2f + 0.1f, -hand.X);
    }

    // A drink waiting on a little stand at a place of the lounge's queue.
    private static Model QueueDrink() => Model.Of(
        Piece("Drink", "queue drink", () => MeshData.Merge(
                Post(0.25f, 0.05f, Palette.Gold.Shade(0.8f), 0, 0, 0, sides: 8),
                Post(0.04f, 1.2f, Palette.Gold.Shade(0.8f), 0, 0, 0, sides: 5),
                Post(0.3f, 0.06f, Palette.Gold, 0, 1.2f, 0, sides: 8),
                Shapes.Cone(0.05f, 0.18f, 0.3f, 6).Colored(Palette.Pink).Moved(0, 1.28f, 0)))
            .Animated(PartNames.Idle, Motions.Bob(0.02f, 2f))
            .Animated(PartNames.StartPlay, Motions.Spin(90f)));

    // The lounge's place to wait: a small velvet rug in place of a painted spot.
    private static Model LoungeSpot() =>
        Model.Of(Piece("Spot", "lounge spot", () => Block(1.0f, 0.04f, 1.0f, Palette.Violet.Lerp(Palette.Pink, 0.3f), bevel: 0.02f))).Named("QueueSpot");

    // A seller in a waistcoat of the bar's colour, standing where the park puts them.
    private static Node Seller(Color waistcoat, Vector3 at, float turn)
    {
        var look = Crowd.Customers[6] with { Top = TopStyle.Uniform, TopColor = waistcoat, Trim = Palette.Gold, Bottom = BottomStyle.Trousers, BottomColor = Palette.Ink };
        var node = Figure.Build(look);
        node.Name = "Seller";
        node.LocalPosition = at;
        node.LocalEuler = new Vector3(0, turn, 0);
        return node;
    }

    // The book's cinema: one variant per level, of which the book shows the one of the level it opens at.
    private static Node CinemaBook()
    {
        var root = new Node("GameCinemaTuJian");
        var variants = new List<Node>();
        for (var lv = 1; lv <= Levels; lv++)
        {
            var variant = Cinema.CinemaHall.Build(lv).Build();
            variant.Name = $"Cinema_{lv:D3}";
            variant.LocalScale = new Vector3(0.35f);
            root.AddChild(variant);
            variants.Add(variant);
        }
        root.AddComponent(new Playhall.Game.Progression.GameCinemaTuJian { Cinemas = [.. variants] });
        foreach (var v in variants.Skip(1)) v.SetActive(false);
        return root;
    }

    // The lounge's shelf of games in the book: a console for each level, by the names the book picks them by.
    private static Model GameShelf()
    {
        var consoles = new List<Model>();
        for (var lv = 1; lv <= Levels; lv++)
        {
            var l = lv;
            consoles.Add(Piece(GameShelfItem(l), ("game console", l), () => Vip.GameCorner.Console(l)).At((lv - 5.5f) * 1.9f, 0, 0));
        }
        return Model.Of([.. consoles]).Named("2403_005");
    }
}
