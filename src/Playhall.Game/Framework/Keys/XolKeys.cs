using System.Numerics;

namespace XolFramework;

/// <summary>
/// The shared vocabulary: area groups, path-node keys, property and work kinds, a few tuning values
/// the characters share, and (in the other halves) the currency keys and number formatting.
/// </summary>
public static partial class XolKeys
{
    /// <summary>The canvas name that reaches every canvas group.</summary>
    public const string AllCanvas = nameof(AllCanvas);

    // Area groups.
    public const string Reception = nameof(Reception);
    public const string Signboard = nameof(Signboard);
    public const string PowerRoom = nameof(PowerRoom);
    public const string StaffRoom = nameof(StaffRoom);
    public const string GiftRoom = nameof(GiftRoom);
    public const string ArcadeArea = nameof(ArcadeArea);
    public const string DollArea = nameof(DollArea);
    public const string BastballArea = nameof(BastballArea);
    public const string DanceArea = nameof(DanceArea);
    public const string MotorcycleArea = nameof(MotorcycleArea);
    public const string Racing = nameof(Racing);
    public const string ShootArea = nameof(ShootArea);
    public const string DrumArea = nameof(DrumArea);
    public const string VR_Lightsaber = nameof(VR_Lightsaber);
    public const string FishArea = nameof(FishArea);
    public const string TeaShop = nameof(TeaShop);
    public const string VendingMachine = nameof(VendingMachine);
    public const string Karting = nameof(Karting);
    public const string KTV = nameof(KTV);
    public const string VIP = nameof(VIP);
    public const string Cinema = nameof(Cinema);
    public const string Rollercoaster = nameof(Rollercoaster);
    public const string DrinkArea = nameof(DrinkArea);

    // Path-node keys.
    public const string WorkerDoor = nameof(WorkerDoor);
    public const string InitRoleNode = nameof(InitRoleNode);
    public const string CustomerGenerate = nameof(CustomerGenerate);
    public const string CustomerGenerateStart = nameof(CustomerGenerateStart);
    public const string CustomerGenerateEnd = nameof(CustomerGenerateEnd);
    public const string PurchasedQue = nameof(PurchasedQue);
    public const string FreeWalker = nameof(FreeWalker);
    public const string QueJudgeArea = nameof(QueJudgeArea);
    public const string PathNode = "Path";
    public const string ArcadeNode = "Arcade";
    public const string WorkerNode = "Worker";
    public const string CustomQueNode = "Que";
    public const string CustomQueWait = "QueWait";
    public const string MainGateNode = "MainGate";

    // Tip keys.
    public const string LockAreaKey = nameof(LockAreaKey);
    public const string LockStarLvKey = nameof(LockStarLvKey);
    public const string BdUpTipKey = nameof(BdUpTipKey);
    public const string BdLockTipKey = nameof(BdLockTipKey);

    public const string comBgMusic = "_Sounds/BgMusic_001";
    public const string comClickAudio = "_Sounds/click_001";

    // Currencies and the properties of a building level.
    public const string GoldKey = "Gold";
    public const string GemKey = "Gem";
    public const string MiniGameCoinKey = "MiniGameCoin";
    public const string PowerKey = "Power";
    public const string UseTimeKey = "UseTime";
    public const string CustomerKey = "People";
    public const string QueKey = "Que";
    public const string SpaceKey = "Space";
    public const string FixTimeKey = "FixTime";
    public const string CleanTimeKey = "CleanTime";
    public const string FillTimeKey = "FillTime";
    public const string BenifitType_Decoration = "Decoration";

    // How a configuration row is unlocked; the sheets write these words.
    public const string UnlockType_Gold = "能量";
    public const string UnlockType_Gem = "钻石";
    public const string UnlockType_Rv = "rv";

    // Work kinds and customer incidents; the sheets and the progress bars use these words.
    public const string Work_Fix = "修理";
    public const string Work_Clean = "清理";
    public const string Work_Fill = "装填";
    public const string Work_Wait = "等待";
    public const string BuildLock = "解锁";
    public const string Play_Help = "Help";
    public const string Prepare_Smoke = "PrepareSmoke";
    public const string Play_Smoke = "PlaySmoke";
    public const string End_Smoke = "EndSmoke";
    public const string Work_Smoke = "WorkSmoke";
    public const string Smoke_Affect = "SmokeAffect";
    public const string RandomEventSpecial = "Special";

    /// <summary>Seconds between two steps of the characters' shared pacing.</summary>
    public const float UpdateRefreshTimer = 0.01f;

    public const float WalkSpeed = 7f;
    public const float RunSpeed = 10f;

    /// <summary>Seconds an area takes to build once paid for.</summary>
    public const float AreaBuildTime = 3f;

    /// <summary>Rate at which customers' service timers run: 6 during the double-speed boost.</summary>
    public static float SpeedBarTime = 1f;

    /// <summary>Extra seconds taken off a customer's service timer each frame.</summary>
    public static float ReduceTime = 0f;

    /// <summary>Bounds of the random wear a building takes per serve; none during the double-speed boost.</summary>
    public static Vector2 RandomBrokeVec = new(1f, 4f);

    /// <summary>The sprite name of a resource type, followed by the suffix.</summary>
    public static string GetIcon(string pType, string pSuffix = "") => pType switch
    {
        GoldKey => "ico_dollar",
        GemKey => "ico_diamond",
        PowerKey => "ico_power",
        MiniGameCoinKey => "ico_gamecoin",
        UseTimeKey => "ico_time",
        CustomerKey or QueKey => "ico_traffic",
        SpaceKey or FillTimeKey => "ico_doll_type",
        FixTimeKey => "ico_repair_type",
        CleanTimeKey => "ico_clear_type",
        _ => pType,
    } + pSuffix;

    /// <summary>The localization key of the "not enough" message of a resource.</summary>
    public static string GetNotEnoughKey(string pType) => pType switch
    {
        GoldKey => "txt_coin_not_enough",
        GemKey => "txt_gem_not_enough",
        PowerKey => "txt_power_not_enough",
        _ => $"txt_{pType.ToLowerInvariant()}_not_enough",
    };
}
