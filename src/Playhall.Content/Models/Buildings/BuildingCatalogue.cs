/*
 * Holds the building models as one static table, filled once when the type initialises, so adding
 * a building means adding a row. A row keeps its Build function without running it: a model comes
 * into being when a caller passes a level, which the cabinet, hoop and cinema builders clamp
 * themselves. Sites works the other way, building its two models during initialisation and handing
 * out those same instances. The shared state arrays and part names stand above the tables because
 * the rows read them while they are constructed. Find searches Families and does not see the
 * sites.
 */
using Playhall.Content.Models.Buildings.Arcade;
using Playhall.Content.Models.Buildings.Basketball;
using Playhall.Content.Models.Buildings.Cinema;
using Playhall.Content.Models.Buildings.Coaster;
using Playhall.Content.Models.Buildings.Dance;
using Playhall.Content.Models.Buildings.Decor;
using Playhall.Content.Models.Buildings.Doll;
using Playhall.Content.Models.Buildings.Drink;
using Playhall.Content.Models.Buildings.Elevator;
using Playhall.Content.Models.Buildings.Karting;
using Playhall.Content.Models.Buildings.Ktv;
using Playhall.Content.Models.Buildings.Motorcycle;
using Playhall.Content.Models.Buildings.Racing;
using Playhall.Content.Models.Buildings.Reception;
using Playhall.Content.Models.Buildings.Rooms;
using Playhall.Content.Models.Buildings.Shoot;
using Playhall.Content.Models.Buildings.Site;
using Playhall.Content.Models.Buildings.Vending;
using Playhall.Content.Models.Buildings.Vip;
using Playhall.Content.Models.Buildings.Vr;

namespace Playhall.Content.Models.Buildings;

/// <summary>
/// Every building model of both chapters, with the parts and states each level offers and how
/// many of it a fully built park of its chapter holds (for the park's triangle budget).
/// </summary>
public static class BuildingCatalogue
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this field and the four below must stay above
    /// Families; a row that read one declared later would store null. Rows share the array itself,
    /// and readonly guards the reference but not the elements, so changing an element would change
    /// the states of each row that uses it.
    /// </summary>
    private static readonly string[] s_Play = [PartNames.StartPlay];
    /// <summary>
    /// For models that move without being played, such as the power room. A model that animates in
    /// both states, like the arcade cabinet with its hopping hero, lists both names in its own row
    /// instead.
    /// </summary>
    private static readonly string[] s_Idle = [PartNames.Idle];
    /// <summary>
    /// An empty array rather than null, so code that loops over a family's States needs no special
    /// case for models without animation.
    /// </summary>
    private static readonly string[] s_None = [];
    /// <summary>
    /// Also joined into longer paths where the slot hangs under another part, as in "Bike/" +
    /// s_Slot0. If this were declared below Families, that path would silently become "Bike/",
    /// since joining null to a string adds nothing.
    /// </summary>
    private static readonly string s_Slot0 = PartNames.Slot(0);
    /// <summary>
    /// Listed for the models that offer an add-on point; the queue rail, the two track pieces and
    /// the grandstand leave it out.
    /// </summary>
    private static readonly string s_AddOn = PartNames.AddOn;

    /// <summary>
    /// Parts are paths through the model's tree, so "Hoop/Net" holds because HoopMachine nests Net
    /// inside Hoop; renaming or moving a piece there means changing its row too. The lists are
    /// samples, not inventories: the cinema builds 6 x 2 = 12 seats but names Seat0 and Seat3. A
    /// row that sets nothing else gets a budget of 1500, a count of 1, chapter 1 and StartPlay as
    /// its sheet state. The budget is for one model, so ten arcade cabinets may cost 10 x 1500 =
    /// 15000 triangles. Area is no unique key: ArcadeArea has a row in each chapter.
    /// </summary>
    public static IReadOnlyList<BuildingFamily> Families { get; } =
    [
        new("reception", "Reception", ReceptionDesk.Build, [s_Slot0, PartNames.Slot(1), "Ticket", s_AddOn], s_Play) { CountInPark = 2 },
        new("queue-rail", "Reception", QueueRail.Build, [PartNames.Body], s_None) { CountInPark = 8 },
        new("signboard", "Signboard", Signboard.Build, ["Spinner", s_AddOn], s_Idle),
        new("power", "PowerRoom", PowerRoom.Build, ["Generator0", "Generator0/Fan", s_Slot0, s_AddOn], s_Idle, TriangleBudget: 4500),
        new("staff", "StaffRoom", StaffRoom.Build, [s_Slot0, PartNames.Slot(1), "Steam", s_AddOn], s_Idle, TriangleBudget: 3000),
        new("gift-counter", "GiftRoom", GiftRoom.Counter, [s_Slot0, PartNames.Slot(1), "Gift", s_AddOn], s_Play, TriangleBudget: 1600),
        new("gift-shelf-toys", "GiftRoom", l => GiftRoom.Shelves(l, 0), ["Bay0", s_AddOn], s_None, TriangleBudget: 9000),
        new("gift-shelf-boxes", "GiftRoom", l => GiftRoom.Shelves(l, 1), ["Bay0", s_AddOn], s_None, TriangleBudget: 14000),
        new("arcade", "ArcadeArea", ArcadeCabinet.Build, [s_Slot0, PartNames.Screen, "Screen/Hero", "Stick", s_AddOn], [PartNames.StartPlay, PartNames.Idle]) { CountInPark = 10 },
        new("claw", "DollArea", ClawMachine.Build, [s_Slot0, "Claw", "Claw/Hand", PartNames.Glass, "Prizes", s_AddOn], s_Play, TriangleBudget: 2300) { CountInPark = 6 },
        new("hoop", "BastballArea", HoopMachine.Build, [s_Slot0, "Hoop", "Hoop/Net", s_AddOn], s_Play) { CountInPark = 5 },
        new("dance", "DanceArea", DanceMachine.Build, [s_Slot0, "Pad/Arrow0", "Pad/Arrow3", PartNames.Screen, s_AddOn], [PartNames.StartPlay, PartNames.Idle], TriangleBudget: 1600) { CountInPark = 4 },
        new("moto", "MotorcycleArea", MotoRide.Build, ["Bike", "Bike/" + s_Slot0, PartNames.Screen, s_AddOn], [PartNames.StartPlay, PartNames.Idle]) { CountInPark = 5 },
        new("shoot", "ShootArea", ShootingGallery.Build, [s_Slot0, "Gun", "Targets/Target0", s_AddOn], s_Play, TriangleBudget: 2000) { CountInPark = 5 },
        new("tea", "TeaShop", TeaShop.TeaShop.Build, [s_Slot0, PartNames.Slot(1), "Steam", s_AddOn], s_Idle, TriangleBudget: 2500),
        new("kart", "Karting", Kart.Build, [s_Slot0, "Wheels/Wheel0", "Exhaust", s_AddOn], s_Play) { CountInPark = 6 },
        new("track-straight", "Karting", KartTrack.Straight, [PartNames.Body], s_None, TriangleBudget: 1800) { CountInPark = 6 },
        new("track-corner", "Karting", KartTrack.Corner, [PartNames.Body], s_None) { CountInPark = 4 },
        new("grandstand", "Karting", KartTrack.Grandstand, [s_Slot0, PartNames.Slot(7)], s_None, TriangleBudget: 2500),
        new("vending", "VendingMachine", VendingMachine.Build, [s_Slot0, "Can", s_AddOn], s_Play),
        new("plant", "Decoration", Decorations.Plant, [s_AddOn], s_None) { CountInPark = 6 },
        new("bin", "Decoration", Decorations.Bin, ["Lid", s_AddOn], s_Play) { CountInPark = 6 },
        new("bench", "Decoration", Decorations.Bench, [s_Slot0, PartNames.Slot(1), s_AddOn], s_None) { CountInPark = 6 },
        new("lamp", "Decoration", Decorations.Lamp, [s_AddOn], s_None) { CountInPark = 8 },
        new("balloons", "Decoration", Decorations.BalloonArch, ["Balloons", s_AddOn], s_Idle) { CountInPark = 4 },
        new("a-sign", "Decoration", Decorations.Sign, [s_AddOn], s_None) { CountInPark = 6 },

        // The neon palace of the second chapter.
        new("arcade-grand", "ArcadeArea", GrandCabinet.Build, [s_Slot0, PartNames.Screen, "Screen/Hero", "Stick", s_AddOn], [PartNames.StartPlay, PartNames.Idle]) { Chapter = 2, CountInPark = 10 },
        new("claw-grand", "DollArea", GrandClaw.Build, [s_Slot0, "Claw", "Claw/Hand", PartNames.Glass, "Prizes", s_AddOn], [PartNames.StartPlay, PartNames.Idle], TriangleBudget: 2300) { Chapter = 2, CountInPark = 8 },
        new("gift-room-grand", "GiftRoom", GrandGiftRoom.Build, [s_Slot0, PartNames.Slot(1), "Gift", PartNames.Glass, s_AddOn], [PartNames.Idle, PartNames.StartPlay, "PlayLoopPose"], TriangleBudget: 3500) { Chapter = 2 },
        new("racing", "Racing", RacingSim.Build, [s_Slot0, PartNames.Screen, "Screen/Road", "Wheel", s_AddOn], [PartNames.StartPlay, PartNames.Idle], TriangleBudget: 2000) { Chapter = 2, CountInPark = 6 },
        new("ktv", "KTV", KtvBooth.Build, [s_Slot0, PartNames.Screen, "Screen/Words", "Speakers/SpeakerL", "Speakers/SpeakerR", "Ball", s_AddOn], [PartNames.Idle, PartNames.StartPlay], TriangleBudget: 1600) { Chapter = 2, CountInPark = 5 },
        new("vr-lightsaber", "VR_Lightsaber", VrStage.Build, [s_Slot0, "Ring", PartNames.Screen, "Screen/Blocks", s_AddOn], [PartNames.Idle, PartNames.StartPlay], TriangleBudget: 1900) { Chapter = 2, CountInPark = 5 },
        new("vip-sofa", "VIP", VipSofa.Build, [s_Slot0, "Lamp", s_AddOn], [PartNames.Idle, PartNames.StartPlay], TriangleBudget: 1600) { Chapter = 2, CountInPark = 6 },
        new("game-corner", "VIP", GameCorner.Build, ["Console", s_AddOn], s_None, TriangleBudget: 1200) { Chapter = 2 },
        new("drink-bar", "DrinkArea", DrinkBar.Build, [s_Slot0, "Shaker", s_AddOn], [PartNames.Idle, PartNames.StartPlay], TriangleBudget: 2200) { Chapter = 2, CountInPark = 4 },
        new("cinema", "Cinema", CinemaHall.Build, [s_Slot0, PartNames.Slot(3), PartNames.Screen, "Screen/Rocket", "Seats/Seat0", "Seats/Seat3", s_AddOn], [PartNames.Idle, PartNames.StartPlay], TriangleBudget: 4800) { Chapter = 2 },
        new("coaster-track", "Rollercoaster", CoasterTrack.Build, ["Beacon", "Gate", s_AddOn], [PartNames.Idle, PartNames.StartPlay], TriangleBudget: 7000) { Chapter = 2 },
        new("coaster-car", "Rollercoaster", CoasterCar.Build, ["Car", "Car/" + s_Slot0, "Car/Bars/Bar0", "Car/Bars/Bar1", s_AddOn], [PartNames.Idle, PartNames.StartPlay]) { Chapter = 2, SheetState = PartNames.Idle },
        new("coaster-seat", "Rollercoaster", CoasterGate.Build, ["Gates/Gate0", "Gates/Gate3", s_Slot0, PartNames.Slot(3), s_AddOn], s_Play, TriangleBudget: 2400) { Chapter = 2 },
        new("elevator-doors", "Elevator", ElevatorDoors.Build, [ElevatorDoors.LeftLeaf, ElevatorDoors.RightLeaf, "Needle", s_Slot0, s_AddOn], [PartNames.Idle, PartNames.StartPlay]) { Chapter = 2, CountInPark = 2 },
    ];

    /// <summary>A locked area and an unbuilt machine's spot, which have no levels.</summary>
    public static IReadOnlyList<(string Name, Model Model)> Sites { get; } =
    [
        ("site", BuildingSite.Hoarding(16f, 12f)),
        ("spot", BuildingSite.MarkedSpot(3.6f, 3.6f)),
    ];

    /// <summary>
    /// Walks the rows in order and returns the first exact, case-sensitive match, so names must
    /// stay unique or a later row could not be found. An unknown name gives null rather than an
    /// exception: "arcade" finds the cabinet, while "Arcade" and "site" both give null.
    /// </summary>
    public static BuildingFamily? Find(string name) => Families.FirstOrDefault(f => f.Name == name);
}
