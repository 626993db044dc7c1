using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>
/// The collection book: every level of every building group, collected once the player has ever
/// had the group at that level; a NEW badge until seen, and gems for levels 3, 5, 7 and 10.
/// </summary>
public sealed class GameManualsControll : Component
{
    public static GameManualsControll? Instance;

    /// <summary>The levels that pay, and their gems.</summary>
    public static readonly Dictionary<int, int> RewardCount = new() { [3] = 20, [5] = 30, [7] = 50, [10] = 100 };

    /// <summary>Model scales by group, see <see cref="GetScale"/>.</summary>
    public float[] GoScale = [1f];

    /// <summary>A development switch: every details popup shows as collected.</summary>
    public bool IsEditing;

    /// <summary>The items shown as NEW since the building list opened.</summary>
    public Dictionary<string, GameData.BuildItem> Looked = [];

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        BdPanelHooks.RecordLookedManuals = RecordLooked;
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        if (BdPanelHooks.RecordLookedManuals == RecordLooked) BdPanelHooks.RecordLookedManuals = null;
    }

    /// <summary>Every item shown as NEW counts as seen once the building list closes.</summary>
    public void RecordLooked()
    {
        foreach (var item in Looked.Values) RecordUserKnow(item);
        Looked.Clear();
    }

    /// <summary>The highest level the group has ever reached in any chapter; 0 when never built.</summary>
    public static int GetPlayerMaxLV(string groupID)
    {
        var best = GameBdControl.GetUserBdMaxLv(groupID);
        foreach (var chapter in GameBdControl.Instance?.AllChapterDic.Values ?? Enumerable.Empty<GameChapter>())
            foreach (var bd in chapter.BdInfoDic.Values)
                if (bd.BdGldId == groupID) best = Math.Max(best, bd.Lv);
        return best;
    }

    public static string SeenKey(GameData.BuildItem item) => $"GameManuals_{item.groupID}_{item.level}";

    public static string RewardKey(GameData.BuildItem item) => $"GameManuals_Reward_{item.groupID}_{item.level}";

    public static void RecordUserKnow(GameData.BuildItem item)
    {
        Prefs.SetInt(SeenKey(item), 1);
        XolEvents.CurrencyBuildLevelChangedAc?.Invoke(item.groupID);
    }

    public static void RecordUserReward(GameData.BuildItem item)
    {
        Prefs.SetInt(RewardKey(item), 1);
        XolEvents.CurrencyManualsRewardGotAc?.Invoke($"{item.groupID}_{item.level}");
    }

    public static bool CheckUserKnow(GameData.BuildItem item) => Prefs.HasKey(SeenKey(item));

    public static bool CheckUserReward(GameData.BuildItem item) => Prefs.HasKey(RewardKey(item));

    public static bool IsCollected(GameData.BuildItem item) => GetPlayerMaxLV(item.groupID) >= item.level;

    /// <summary>Where a level's model is found for the current chapter; <see cref="GetBuildCommon"/> when none is there.</summary>
    public static string GetBuild(GameData.BuildItem item) => item.groupID switch
    {
        "103" => $"_Building/{GameData.CurLevel}_102_{1:D3}",
        "2302" => "_Building/GameCinemaTuJian",
        "2503" => "_Building/GameVRCarTuJian",
        "2403" => "_Building/2403_005",
        _ => $"_Building/{GameData.CurLevel}_{item.groupID}_{item.level:D3}",
    };

    public static string GetBuildCommon(GameData.BuildItem item) => $"_Building/{item.groupID}_{item.level:D3}";

    public static bool NeedFlip(GameData.BuildItem item) =>
        item.groupID == "2202" || (item.groupID is "102" or "202" or "204" or "103" && GameData.CurLevel == 2);

    public static float GetRotationY(GameData.BuildItem item) => item.groupID switch
    {
        "2202" => 180f,
        "2503" => 90f,
        _ => 0f,
    };

    public static string GetSubItemName(GameData.BuildItem item) => item.level switch
    {
        1 => "video_games_002",
        2 => "video_games_001",
        _ => $"video_games_00{item.level}",
    };

    public float GetScale(GameData.BuildItem item)
    {
        var i = item.groupID switch
        {
            "202" => 1,
            "602" => 2,
            "802" => 3,
            "2002" => 4,
            "902" => 5,
            "702" => 6,
            "1402" => 7,
            "2102" => 8,
            "2202" => 9,
            "204" or "2403" => 10,
            "2302" => 11,
            "2503" => 12,
            _ => 0,
        };
        return i < GoScale.Length ? GoScale[i] : GoScale.Length > 0 ? GoScale[0] : 1f;
    }

    /// <summary>Levels collected over all levels of the book.</summary>
    public static (int Collected, int Total) Progress()
    {
        var collected = 0;
        var total = 0;
        foreach (var row in GameData.Instance.AllGameManualsGld?.Values ?? Enumerable.Empty<GameData.GameManualsGld>())
        {
            var n = row.buildGroup.buildInfo?.Count ?? 0;
            total += n;
            collected += Math.Min(n, GetPlayerMaxLV(row.groupID));
        }
        return (collected, total);
    }
}
