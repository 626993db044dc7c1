namespace Playhall.Game.Framework;

/// <summary>The distribution platforms a build can serve; a member's name keys its block in the application-information file.</summary>
public enum MultiPlatformType
{
    iOS = 0,
    GooglePlay = 1,
    EmptyPack = 2,
    JuLiang = 3,
    ShunWan = 4,
    Vivo = 5,
    Oppo = 6,
    XiaoMi = 7,
    YingYongBao = 8,
    PJuno = 10,
    P2345 = 11,
    Dalvo = 20,
    Merrin = 30,
    Taptap = 40,
    Pavoni = 50,
    P4399 = 60,
    MeiZu = 70,
    Tencent = 80,
    TouTiao = 90,
    momoyu = 100,
    hykb = 110,
}

public static class ExtensionMethods
{
    /// <summary>The name shown to people.</summary>
    public static string GetName(this MultiPlatformType pType) => pType switch
    {
        MultiPlatformType.EmptyPack => "白包",
        MultiPlatformType.JuLiang => "巨量",
        MultiPlatformType.ShunWan => "瞬玩",
        MultiPlatformType.YingYongBao => "应用宝",
        MultiPlatformType.PJuno => "Juno小游戏",
        MultiPlatformType.P2345 => "2345",
        _ => pType.ToString(),
    };

    /// <summary>The platform as the version description shows it.</summary>
    public static string GetVersionPlatform(this MultiPlatformType pType) =>
        pType == MultiPlatformType.EmptyPack ? "Empty" : pType.ToString();
}
