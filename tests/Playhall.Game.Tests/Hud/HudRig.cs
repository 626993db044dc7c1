using System.Numerics;
using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Platform;

namespace Playhall.Game.Tests.Hud;

/// <summary>
/// A HUD over a small chapter, with every widget template made of just the parts the rules
/// drive, and the analytics events kept. Chapter 1 has ten cabinets of ten levels each (100
/// levels in all, so a star is 20 levels) and chapter 2 one cabinet.
/// </summary>
public sealed class HudRig
{
    public const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        1,ArcadeArea,101,10,20,10,15,0,0,2,10,0,0,Serve,1,1
        """;

    public static readonly string Upgrades = "逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,花费类型,花费数值(升级到此级)\n" +
        string.Join("\n", Enumerable.Range(1, 10).Select(l => $"ArcadeArea,101,{l},Cabinet,{l * 100},1,钱,{l * 100}"));

    public const string Dialogs = """
        对话id,触发概率%,Emoji,内容id,内容
        2,30,em_angry,,
        2,80,em_sad,1,Too long!
        8,20,em_happy,,
        9,50,,1,Claw time!
        9,,,2,
        """;

    public readonly TestGame Game;
    public readonly GameUiControl Hud;
    public readonly List<(string Name, JsonObject? Attributes)> Events = [];

    public HudRig(string? dialogs = null)
    {
        Game = TestGame.Fresh();
        Game.AddText(SheetNames.Areas(1), Areas);
        Game.AddText(SheetNames.Upgrades(1), Upgrades);
        Game.AddText(SheetNames.Areas(2), Areas);
        Game.AddText(SheetNames.Upgrades(2), Upgrades);
        Game.AddText(SheetNames.Path(SheetNames.Dialogs), dialogs ?? Dialogs);
        Game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        PlatformServices.Analytics = new AnalyticsJournal(new EventLines(Events));
        Game.BootServices();
        WidgetTemplates.Register(Game.Runtime);
        Prefs.SetInt("AreaLv_1_1", 1);
        GameData.SetChapterLv(1, 1);
        var registry = new GameBdControl { SelfChapter = 1 };
        registry.AllChapterDic[1] = new GameChapter(1);
        registry.AllChapterDic[2] = new GameChapter(2);
        registry.CurChapter = registry.AllChapterDic[1];
        GameBdControl.Instance = registry;

        var root = new Node("HudRoot");
        var hud = WorldHud(root, 0.01f);
        var fill = new Node("StarFill").AddComponent<Image>();
        root.AddChild(fill.Node);
        hud.StarFillImage = fill;
        for (var i = 0; i < 5; i++)
        {
            var star = new Node("Star" + i).AddComponent<Image>();
            root.AddChild(star.Node);
            hud.StarArray[i] = star;
        }
        Game.Runtime.Place(root);
        Game.Runtime.Tick();
        Hud = hud;
    }

    public Runtime Runtime => Game.Runtime;

    /// <summary>A HUD on <paramref name="root"/> with the world canvas that the widgets over the park stand on, drawn at <paramref name="scale"/>.</summary>
    public static GameUiControl WorldHud(Node root, float scale = 1f)
    {
        var hud = root.AddComponent<GameUiControl>();
        var world = new Node("UiRoot3D");
        if (scale != 1f) world.LocalScale = new Vector3(scale);
        world.AddComponent(new Canvas { Mode = CanvasMode.World });
        root.AddChild(world);
        hud.UiRoot3D = world;
        return hud;
    }

    public List<BdInfo> Cabinets => GameBdControl.Instance!.CurChapter!.AreaDic["1"].BdInfos;

    /// <summary>Sets the first buildings' levels so that the chapter's total is <paramref name="total"/>.</summary>
    public void SetTotal(int total)
    {
        foreach (var bd in Cabinets)
        {
            bd.Lv = Math.Min(10, total);
            total -= bd.Lv;
        }
    }

    public IEnumerable<string> Named(string prefix) => Events.Select(e => e.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal));

    private sealed class EventLines(List<(string, JsonObject?)> into) : IAnalyticsOutput
    {
        public void Write(string jsonLine)
        {
            var o = (JsonObject)JsonNode.Parse(jsonLine)!;
            if ((string?)o["kind"] == "event") into.Add(((string)o["name"]!, o["attributes"] as JsonObject));
        }
    }
}
