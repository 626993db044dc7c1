using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The dialog of an area that opens by waiting: its name and picture, the time left with a bar, and
/// a video that takes some hours off. When the wait is over it marks the area ready to build and closes.
/// </summary>
public sealed class GameUnlockBdPopup : XolPopupBase
{
    public const string TemplatePath = GameBdArea.UnlockBdPopupPath;

    // The opening tutorial opens the dialog before this step, with its free button.
    private const int TutorialFreeStep = 12;

    public BdArea? SelfBdArea;
    public Text? TitleText;
    public Image? IconImage;
    public Text? TimeText;
    public Text? ContentText;
    public Image? FillImage;
    public RectTransform? ContentBgRectTrans;
    public XolAdsBtnRv? RvBtn;
    public Node? UnlockBtn;
    public Node? FreeAdBtn;
    public double m_TimeCount;

    private bool m_Subscribed;

    public override void ProcessStart()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, true, 0.2f);
        base.ProcessStart();
        if (SelfBdArea is not { } area) return;
        if (TitleText != null) TitleText.Value = GameLocalization.Get(area.GetNameKey());
        var (picture, place) = area.AreaGroup switch
        {
            XolKeys.Karting => ("_building/ico_karting_build", "内容_解锁卡丁车区"),
            XolKeys.Cinema => ("_building/ico_cinema_build", "内容_解锁7D电影院"),
            _ => ($"_building/ico_{area.AreaGroup.ToLowerInvariant()}", ""),
        };
        if (IconImage != null && Runtime.Resources.Load<Sprite>(picture, quiet: true) is { } sprite)
        {
            IconImage.Sprite = sprite;
            IconImage.SetNativeSize();
        }
        if (RvBtn != null)
        {
            RvBtn.RvPlace = place;
            RvBtn.RvType = "内容";
            RvBtn.OnRewardAc += OnRvResultEvent;
            RvBtn.OnRvClickAc += OnRvClickEvent;
            m_Subscribed = true;
        }
        if (ContentText != null)
        {
            ContentText.Value = GameLocalization.Get("txt_com_timebd_content");
            if (ContentBgRectTrans != null) ContentBgRectTrans.SizeDelta = ContentBgRectTrans.SizeDelta with { X = ContentText.PreferredWidth + 100f };
        }
        // The opening tutorial points at the free button on its own step too.
        var tutorial = GameData.FtueIndex <= TutorialFreeStep;
        RvBtn?.Node.SetActive(!tutorial);
        FreeAdBtn?.SetActive(tutorial);
    }

    protected override void OnUpdate()
    {
        if (SelfBdArea is not { } area || m_TimeCount >= Time.Time) return;
        m_TimeCount = Time.Time + 1;
        var left = area.UnlockTime - Time.Now;
        if (left > TimeSpan.Zero)
        {
            RvBtn?.Node.SetActive(true);
            TimeText?.Node.SetActive(true);
            UnlockBtn?.SetActive(false);
            if (TimeText != null) TimeText.Value = Clock(left);
            FillImage?.Node.Parent?.SetActive(true);
            var whole = GameConfig.Instance.BdLockMaxTime * 3600.0;
            if (FillImage != null) FillImage.FillAmount = whole > 0 ? (float)Math.Clamp(left.TotalSeconds / whole, 0, 1) : 0f;
            return;
        }
        RvBtn?.Node.SetActive(false);
        TimeText?.Node.SetActive(false);
        FillImage?.Node.Parent?.SetActive(false);
        UnlockBtn?.SetActive(true);
        ClickChildBtn("UnlockBtn");
    }

    /// <summary>Hours, whole minutes and seconds; a wait over a day keeps counting hours (27:05:09).</summary>
    public static string Clock(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);

    public override void ClickChildBtn(string pName)
    {
        if (pName != "UnlockBtn" || SelfBdArea is not { } area) return;
        if (GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(area.AreaId) is { } live) live.ProcessReadyUnlock();
        ClosePopup();
    }

    /// <summary>Moves the unlock moment by hours, sooner when negative, and looks again at the next frame.</summary>
    public void ReduceTime(float pValue)
    {
        if (SelfBdArea is not { } area) return;
        area.UnlockTime = area.UnlockTime.AddHours(pValue);
        m_TimeCount = 0;
    }

    public void OnRvResultEvent(bool earned)
    {
        if (!earned || SelfBdArea is not { } area) return;
        ReduceTime(-GameConfig.Instance.BdRvReduceTime);
        if (area.UnlockTime <= Time.Now) XolAnalysisManager.Instance?.SendEvent("Unlock_with_ads");
    }

    public void OnRvClickEvent(bool _) => XolAnalysisManager.Instance?.SendEvent("Unlock_with_ads_rv");

    // Only a close that is taken drops the video's callbacks: a refused one (still opening) must
    // not leave a watched video paying nothing.
    protected override void OnCloseAccepted() => Unsubscribe();

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        if (!m_Subscribed || RvBtn == null) return;
        m_Subscribed = false;
        RvBtn.OnRewardAc -= OnRvResultEvent;
        RvBtn.OnRvClickAc -= OnRvClickEvent;
    }
}
