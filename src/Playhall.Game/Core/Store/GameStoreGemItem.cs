using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>
/// One gem slot: its Gems, the videos it asks for and its claim for the day (slot 0: free, every
/// half hour). Its limits live in saved progress; it reads them again once a second.
/// </summary>
public sealed class GameStoreGemItem : Component
{
    public const string BuyButton = "BuyBtn";

    public static readonly (int Gems, int Videos)[] Slots = [(10, 0), (35, 1), (80, 2), (180, 4), (300, 6), (500, 8)];

    public int GldIndex;
    public Text? RewardTitle;
    public float RewardValue;
    public Image? IconImage;
    public Text? TipText;
    public int MaxGetCount = 1;
    public int CurGetCount;
    public int MaxRvCount;
    public int CurRvCount;
    public XolAdsBtnRv? RvBtn;
    public Text? RvPrgressText;
    public Node? FreeGetBtn;
    public Node? NextDayBtn;
    public Text? NextDayBtnTxt;
    public float RefreshTimer;

    private bool m_Subscribed;

    /// <summary>True while the free slot is used up and waiting for its next half hour.</summary>
    public static bool ShopFreeClick
    {
        get
        {
            var keys = FreeSlotKeys();
            var next = StoreLimits.ReadMoment(keys.Time);
            return Prefs.GetInt(keys.Remain, -1) == 0 && next > StoreLimits.Now;
        }
    }

    private sealed record SlotKeys(int Chapter, string Time, string Remain);

    private static SlotKeys? s_FreeSlotKeys;

    // The shop's tip asks for the free slot every tick: its keys are made again only in another chapter.
    private static SlotKeys FreeSlotKeys()
    {
        var chapter = GameData.CurLevel;
        if (s_FreeSlotKeys is { } keys && keys.Chapter == chapter) return keys;
        return s_FreeSlotKeys = new SlotKeys(chapter, GetLastTimeSaveKey(0), GetRemainSaveKey(0));
    }

    public static string GetLastTimeSaveKey(int pIndex) => StoreLimits.Key("{0}_storegem_time_{1}", GameData.CurLevel, pIndex);

    public static string GetRemainSaveKey(int pIndex) => StoreLimits.Key("{0}_storegem_get_{1}", GameData.CurLevel, pIndex);

    private string RvCountKey => StoreLimits.Key("{0}_storegem_rv_{1}", GameStorePopup.Chapter, GldIndex);

    protected override void OnStarted()
    {
        if (RvBtn != null && !m_Subscribed)
        {
            RvBtn.OnRewardAc += OnRvResult;
            m_Subscribed = true;
        }
        SetUp();
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (!m_Subscribed || RvBtn == null) return;
        m_Subscribed = false;
        RvBtn.OnRewardAc -= OnRvResult;
    }

    private void SetUp()
    {
        var (gems, videos) = Slots[Math.Clamp(GldIndex, 0, Slots.Length - 1)];
        MaxGetCount = 1;
        RewardValue = gems;
        MaxRvCount = videos;
        if (IconImage != null && Runtime.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "_shop/ico_diamond_{0:D2}", GldIndex + 1), quiet: true) is { } sprite)
        {
            IconImage.Sprite = sprite;
        }
        if (RewardTitle != null) RewardTitle.Value = XolKeys.GetStringStr(RewardValue);
        if (TipText != null)
            TipText.Value = MaxRvCount > 0 ? GameLocalization.Format("txt_store_gem_tip", MaxRvCount) : GameLocalization.Get("txt_com_free_get");
        if (RvBtn == null) return;
        var key = string.Format(CultureInfo.InvariantCulture, "Store_Gem_Rv_Btn_{0}", GldIndex + 1);
        RvBtn.RvKey = key;
        RvBtn.AnalysisKey = key;
        RvBtn.RvPlace = string.Format(CultureInfo.InvariantCulture, "钻石_商店钻石{0}_{1}次", gems, videos);
        RvBtn.RvType = "钻石";
    }

    public void Refresh()
    {
        CurGetCount = StoreLimits.Refresh(GetLastTimeSaveKey(GldIndex), GetRemainSaveKey(GldIndex), MaxGetCount, GldIndex == 0, -1);
        if (CurGetCount <= 0)
        {
            NextDayBtn?.SetActive(true);
            RvBtn?.Node.SetActive(false);
            FreeGetBtn?.SetActive(false);
            if (NextDayBtnTxt != null)
            {
                if (GldIndex == 0)
                {
                    var left = StoreLimits.ReadMoment(GetLastTimeSaveKey(0)) - StoreLimits.Now;
                    NextDayBtnTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}",
                        Math.Clamp((int)left.TotalMinutes, 0, 60), Math.Clamp(left.Seconds, 0, 60));
                }
                else
                {
                    NextDayBtnTxt.Value = GameLocalization.Get("txt_com_btn_nextday");
                }
            }
            return;
        }
        NextDayBtn?.SetActive(false);
        var free = MaxRvCount <= 0;
        FreeGetBtn?.SetActive(free);
        RvBtn?.Node.SetActive(!free);
        if (free) return;
        CurRvCount = Prefs.GetInt(RvCountKey, 0);
        if (RvPrgressText != null) RvPrgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", "", CurRvCount, MaxRvCount);
    }

    protected override void OnUpdate()
    {
        RefreshTimer += Time.DeltaTime;
        if (RefreshTimer <= 1f) return;
        RefreshTimer = 0f;
        Refresh();
    }

    /// <summary>The free claim; only the free slot has the button.</summary>
    public void ClickChildBtn(string pName)
    {
        if (pName != BuyButton) return;
        CurRvCount = Prefs.GetInt(RvCountKey, 0);
        CurGetCount = Prefs.GetInt(GetRemainSaveKey(GldIndex), -1);
        // Only a claim that pays starts the half hour, so a press on a used-up slot moves nothing.
        if (CurRvCount >= MaxRvCount && CurGetCount > 0 && GldIndex == 0)
            StoreLimits.WriteMoment(GetLastTimeSaveKey(0), StoreLimits.Now.AddMinutes(30));
        TryPay();
    }

    public void OnRvResult(bool pEarned)
    {
        // A result that comes in once the slot is used up (a second answer to one video) counts for nothing.
        if (!pEarned || Prefs.GetInt(GetRemainSaveKey(GldIndex), -1) <= 0) return;
        CurRvCount = Math.Clamp(Prefs.GetInt(RvCountKey, 0) + 1, 0, 9999999);
        Prefs.SetInt(RvCountKey, CurRvCount);
        CurGetCount = Prefs.GetInt(GetRemainSaveKey(GldIndex), -1);
        TryPay();
    }

    // The claim is counted in the same moment as it is paid, so no second press, video or restart repeats it.
    private void TryPay()
    {
        if (CurRvCount >= MaxRvCount && CurGetCount > 0)
        {
            Prefs.SetInt(GetRemainSaveKey(GldIndex), Math.Clamp(CurGetCount - 1, 0, 9999999));
            Prefs.SetInt(RvCountKey, 0);
            XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.AddValue(RewardValue, true, 0);
            if (IconImage != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.IconTrans is { } icon)
                Playhall.Game.Hud.ComFlyIconTool.FlyIcon(XolKeys.GemKey, IconImage.Node.Position, icon.Position, false);
        }
        Refresh();
    }
}
