using Playhall.Content.Screens.Framework;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Content.Screens.Buildings;

/// <summary>
/// A small park of its own for the building screens' pictures: a reception, an arcade half built,
/// claw machines and a hoop shot for sale, a power room, a staff room and a karting track that
/// opens by waiting. It stands over the showcase hall, with names of its own.
/// </summary>
internal static class ShotPark
{
    public const int Chapter = 1;

    private const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        1,Reception,301,2,10,0,0,0,0,1,1,,,Serve,1,1
        1,Reception,401,1,0,0,0,0,0,0,1,,,People,2,1
        2,ArcadeArea,101,4,20,10,15,0,0,2,2,,,Serve,1,2
        2,ArcadeArea,102,1,,,,,,0,0,,,Decoration,2,2
        3,DollArea,201,2,30,10,15,12,800,2,1,2,1,Serve,1,3
        4,PowerRoom,501,1,0,0,0,0,0,0,1,,,Power,1,4
        5,StaffRoom,701,1,0,12,18,9,0,0,1,,,Power,1,5
        6,Karting,601,1,40,0,0,0,-1,4,1,2,0,Serve,1,6
        7,BastballArea,211,2,25,10,15,0,2500,2,1,2,0,Serve,1,7
        """;

    private const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,使用时间减少值,此级访客数量,花费类型,花费数值(升级到此级)
        Reception,301,1,Exchange,3,2,0,钱,0
        Reception,301,2,Exchange,5,3,0,钱,400
        Reception,401,1,Sign,0,0,6,钱,0
        Reception,401,2,Sign,0,0,9,钱,600

        逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,使用时间减少值,此级队列长度,花费类型,花费数值(升级到此级)
        ArcadeArea,101,1,Cabinet,5,2,1,2,钱,300
        ArcadeArea,101,2,Cabinet,8,3,2,3,钱,1200
        ArcadeArea,101,3,Cabinet,12,4,3,4,钻石,40
        ArcadeArea,102,1,Lamp,3,1,1,0,钱,900
        DollArea,201,1,Claw,4,2,5,0,钱,0
        Karting,601,1,Kart,10,4,0,0,钱,0
        BastballArea,211,1,Hoop,6,3,4,2,钱,0

        逻辑区域id,升级组id,等级,升级组,此级电量值,花费类型,花费数值(升级到此级)
        PowerRoom,501,1,Generator,30,钱,0
        PowerRoom,501,2,Generator,45,钻石,20

        逻辑区域id,升级组id,等级,升级组,此级打扫时间减少值,此级修理时间减少值,花费类型,花费数值(升级到此级)
        StaffRoom,701,1,Desk,2,3,钱,0
        StaffRoom,701,2,Desk,4,6,钱,800
        """;

    private const string Names = """

        txt_name_area_1_1 = Front Desk
        txt_name_area_1_2 = Pier Arcade
        txt_name_area_1_3 = Claw Corner
        txt_name_area_1_4 = Power Room
        txt_name_area_1_5 = Staff Room
        txt_name_area_1_6 = Seaside Karts
        txt_name_area_1_7 = Hoop Court
        txt_des_area_1_1 = Where every guest checks in.
        txt_des_area_1_2 = Rows of blinking cabinets.
        txt_des_area_1_4 = Keeps every machine humming.
        txt_des_area_1_5 = Where the workers rest.
        txt_des_area_1_6 = Zoom round the seaside track.
        txt_des_area_1_3 = Plush prizes behind glass. Who can resist?
        txt_des_area_1_7 = Shoot hoops before the buzzer!
        txt_name_Reception = Reception
        txt_name_ArcadeArea = Arcade Hall
        txt_name_PowerRoom = Power Room
        txt_name_StaffRoom = Staff Room
        txt_name_bd_1_101_1 = Retro Cabinet
        txt_name_bd_1_101_2 = Neon Cabinet
        txt_name_bd_1_101_3 = Star Cabinet
        txt_des_bd_1_101_1 = A joystick, two buttons and a high-score table.
        txt_des_bd_1_101_2 = Brighter screen, louder sound, longer queues.
        txt_des_bd_1_101_3 = The pride of the pier.
        txt_name_bd_1_102_1 = Marquee Lamp
        txt_des_bd_1_102_1 = Every cabinet pays more under its glow.
        txt_name_bd_1_301_1 = Token Desk
        txt_name_bd_1_301_2 = Token Desk Deluxe
        txt_des_bd_1_301_1 = Guests swap coins for tokens here.
        txt_des_bd_1_301_2 = Faster hands, shorter waits.
        txt_name_bd_1_401_1 = Park Sign
        txt_des_bd_1_401_1 = A bright sign brings guests in from the street.
        txt_name_bd_1_501_1 = Generator
        txt_des_bd_1_501_1 = Powers every machine in the park.
        txt_name_bd_1_701_1 = Staff Lockers
        txt_name_bd_1_701_2 = Staff Lounge
        txt_des_bd_1_701_1 = A tidy room makes quicker repairs.
        txt_des_bd_1_701_2 = Rested workers fix and clean faster.
        """;

    /// <summary>The park's tables and names, a registry, its areas and their buildings, started as the park starts them.</summary>
    public static GameBdControl Build(Runtime rt)
    {
        rt.Resources.Register(SheetNames.Areas(Chapter), new TextAsset(SheetNames.Areas(Chapter), Areas));
        rt.Resources.Register(SheetNames.Upgrades(Chapter), new TextAsset(SheetNames.Upgrades(Chapter), Upgrades));
        var shipped = rt.Resources.Text("language_en")?.Text ?? "";
        rt.Resources.Register("language_en", new TextAsset("language_en", shipped + Names));
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            var name = GameLocalization.ResourceOf(language);
            // Borrowing again would read the park's own names back as the shipped ones they replaced.
            if (name != "language_en" && rt.Resources.Text(name)?.Text is { } table && !table.Contains(BorrowedMark, StringComparison.Ordinal))
                rt.Resources.Register(name, new TextAsset(name, table + Borrowed(table)));
        }
        GameData.CurFtueStep = 1;
        GameData.FtueIndex = 9999;
        var park = new Node("Park");
        var registry = park.AddComponent<GameBdControl>();
        AddArea(park, "1", ("301", 2), ("401", 1));
        AddArea(park, "2", ("101", 4), ("102", 1));
        AddArea(park, "3", ("201", 2));
        AddArea(park, "4", ("501", 1));
        AddArea(park, "5", ("701", 1));
        AddArea(park, "6", ("601", 1));
        AddArea(park, "7", ("211", 2));
        rt.Place(park);
        registry.Init(Chapter);
        BorrowPictures(rt);
        XolEvents.BdInitAc?.Invoke();
        return registry;
    }

    // The highest level any of the park's buildings reaches.
    private const int TopLevel = 3;

    // A folder of its own for the borrowed models, so no building of the park stands one of them up.
    private const string PictureModels = "_building/stand_in/";

    /// <summary>
    /// The park's buildings show the pictures of the shipped ones they stand for, as the lists and
    /// panels of the shipped park do, rather than the common hall and machine pictures.
    /// </summary>
    private static void BorrowPictures(Runtime rt)
    {
        if (Parks.Chapter1.ParkPlan.Load(rt.Resources, Chapter) is not { } plan) return;
        var shippedAreas = plan.Buildings.GroupBy(b => b.Building.Group).ToDictionary(g => g.Key, g => g.First().Area);
        foreach (var info in GameBdControl.Instance!.CurChapter!.BdInfoDic.Values.DistinctBy(b => b.BdGldId))
        {
            var shipped = Array.Find(StandIns, s => s.Own == info.BdGldId).Shipped ?? info.BdGldId;
            if (!shippedAreas.TryGetValue(shipped, out var area)) continue;
            var group = GameBdControl.Instance.CurChapter.AreaDic[info.AreaId].AreaGroup;
            for (var lv = 1; lv <= TopLevel; lv++)
            {
                var level = lv;
                if (Parks.Chapter1.ParkModels.Build(plan, area, shipped, level) is not { } model) break;
                var path = $"{PictureModels}{info.BdGldId}_{level:D3}";
                rt.Resources.RegisterTemplate(path, model.Build);
                if (ModelIcons.For(rt.Resources, path) is not { } picture) continue;
                rt.Resources.Register($"_building/ico_bd_{info.BdGldId}/{info.ModelName(level)}", picture);
                rt.Resources.Register($"_building/ico_area_{group}/{info.ModelName(level)}", picture);
            }
        }
    }

    // The park's own buildings carry the names of the shipped ones they stand for, in the table's own language.
    private static readonly (string Own, string Shipped)[] StandIns =
        [("101", "102"), ("102", "206"), ("201", "202"), ("211", "602"), ("501", "1001"), ("601", "1402"), ("701", "1201")];

    // Its areas likewise carry the names and lines of the shipped areas they stand for.
    private static readonly (string Own, string Shipped)[] AreaStandIns =
        [("1", "5"), ("2", "1"), ("3", "3"), ("4", "10"), ("5", "13"), ("6", "14"), ("7", "8")];

    private const string BorrowedMark = "// the stand-in park's borrowed names";

    private static string Borrowed(string table)
    {
        var texts = new GameByteReader(System.Text.Encoding.UTF8.GetBytes(BuildingNames.Compose(table))).ReadDictionary();
        var lines = new System.Text.StringBuilder("\n" + BorrowedMark + "\n");
        foreach (var (own, shipped) in AreaStandIns)
            foreach (var kind in new[] { "name", "des" })
                if (texts.TryGetValue($"txt_{kind}_area_{Chapter}_{shipped}", out var text))
                    lines.Append(System.Globalization.CultureInfo.InvariantCulture, $"txt_{kind}_area_{Chapter}_{own} = {text}\n");
        foreach (var (own, shipped) in StandIns)
            for (var lv = 1; lv <= BuildingNames.Levels; lv++)
                foreach (var kind in new[] { "name", "des" })
                    if (texts.TryGetValue($"txt_{kind}_bd_{Chapter}_{shipped}_{lv}", out var text))
                        lines.Append(System.Globalization.CultureInfo.InvariantCulture, $"txt_{kind}_bd_{Chapter}_{own}_{lv} = {text}\n");
        return lines.ToString();
    }

    private static void AddArea(Node park, string id, params (string Group, int Count)[] buildings)
    {
        var node = new Node($"Area_{id}");
        node.AddComponent<GameBdArea>();
        foreach (var (group, count) in buildings)
            for (var order = 0; order < count; order++)
            {
                var bd = new Node($"Bd_{id}_{group}_{order}");
                bd.AddComponent<GameBdTag>().SelfInfo = new BdInfo { AreaId = id, BdGldId = group, Order = order };
                node.AddChild(bd);
            }
        park.AddChild(node);
    }
}
