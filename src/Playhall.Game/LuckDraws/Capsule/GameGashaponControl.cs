/*
 * Builds the machine's screen from the state that GameGashaponManager saves, and ties its buttons
 * and static hooks to the draw methods of the same class. Create instantiates the template and
 * runs InitUI, which a video refresh and a day reset run again to rebuild balls, buttons and
 * lines. OnStarted joins the ad buttons, the static hooks and the day-reset event, and OnDestroyed
 * takes the same handlers off. IsPlaying is shared with the dialog and keeps rebuilds away while a
 * draw is being shown.
 */
using System.Collections;
using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The capsule machine itself, drawn by its own camera: the balls inside, the knob and crank that
/// turn for a draw, the outlet the capsule drops into, the buttons for the free draw, the video
/// draw and the refresh, and the lines of today's bonus and the top prize.
/// </summary>
public sealed partial class GameGashaponControl : Component
{
    public const string TemplatePath = "_Gashapon/Gashapon";
    public const float CrankSeconds = 2f;
    public const float DropSeconds = 0.5f;

    /// <summary>
    /// Static, so callers need no reference to the machine; these hooks are null until a handler is
    /// added, and ShowGashaponAc also hands back the node it made.
    /// </summary>
    public static Func<Node>? ShowGashaponAc;
    public static Action? CloseGasaponAc;
    public static Action? ShowGashaponRewardAc;
    public static Action? CloseGasaponRewardAc;

    /// <summary>A capsule is on its way out; the dialog refuses to close meanwhile.</summary>
    public static bool IsPlaying;

    public Node? uiParent;
    public Node? GashaponParent;
    public Node? GashaponRewardParent;
    public Node? GashaponItemsParent;
    public Node? GetGashaponItemParent;
    public Node? gashaponNumParent;
    public Node? FreeBtn;
    public Node? NoneBtn;
    public XolAdsBtnRv? GetRvBtn;
    public XolAdsBtnRv? RefrushRVBtn;
    public Node? BtnMask;
    public Node? BtnUIAnim;
    public Node? Gashaponlever;
    public Text? SurplusGashapontxt;
    public GameGashaponPresentItem? PresentAddtion;
    public GameGashaponMaxItem? MaxAddtionGashapon;
    public Camera? selfCamera;
    public Image? TitleBG;
    public List<Sprite?> LotteryTitilespites = [];

    /// <summary>
    /// One ball per saved capsule, in saved order. In a draw the saved list shortens first, and
    /// TakeBall catches up 2 s later.
    /// </summary>
    public List<GameGashaponBallItem> GashaponobjectItemsList = [];

    /// <summary>Places balls inside the globe; the machine's content sets it.</summary>
    public Action<IReadOnlyList<GameGashaponBallItem>>? ArrangeBalls;

    private GameOpenGashaponPanel? m_Panel;
    private bool m_Subscribed;

    public static GameGashaponControl? Create()
    {
        var node = Runtime.Current.Instantiate(TemplatePath);
        if (node.GetComponent<GameGashaponControl>() is not { } machine) return null;
        machine.InitUI();
        return machine;
    }

    /// <summary>Builds the machine from its saved contents: buttons, balls, count badges and lines.</summary>
    public void InitUI()
    {
        InitBtnState();
        if (gashaponNumParent != null)
            foreach (var child in gashaponNumParent.Children.Reverse().ToList()) Runtime.Destroy(child);
        CreateGashaponItems();
        PresentAddtionValue();
        // The top prize is the special capsule while one is inside; a filling of 10 holds none, so
        // fourth is shown.
        MaxAddtionGashapon?.Init(GameGashaponManager.Gashapons.Contains(nameof(GashaponType.Special)) ? GashaponType.Special : GashaponType.fourth);
        GashaponShowNumItem.SetNumAc?.Invoke();
        GashaponShowUIItem.UseStateAc?.Invoke();
    }

    public void InitBtnState()
    {
        // Empty wins over free: with no capsules and FreeTimes still set, NoneBtn alone of the
        // three shows. Otherwise the video button appears once the free draw is spent.
        var empty = GameGashaponManager.Gashapons.Count == 0;
        var free = !empty && GameGashaponManager.FreeTimes;
        NoneBtn?.SetActive(empty);
        FreeBtn?.SetActive(free);
        GetRvBtn?.Node.SetActive(!empty && !free);
    }

    private void CreateGashaponItems()
    {
        if (GashaponItemsParent == null) return;
        foreach (var child in GashaponItemsParent.Children.ToList()) Runtime.Destroy(child);
        GashaponobjectItemsList = [];
        foreach (var name in GameGashaponManager.Gashapons)
            GashaponobjectItemsList.Add(GameGashaponBallItem.Create(GameGashaponManager.RankOf(name), GashaponItemsParent));
        ArrangeBalls?.Invoke(GashaponobjectItemsList);
    }

    public void PresentAddtionValue()
    {
        // Counts the saved list, because GameGashaponCount is clamped to at least 1 and could not
        // report an empty machine.
        if (SurplusGashapontxt != null) SurplusGashapontxt.Value = GameLocalization.Format("txt_twist_left", GameGashaponManager.Gashapons.Count);
        if (PresentAddtion == null) return;
        if (GameGashaponManager.GashaponAddtionOpen) PresentAddtion.Init(GameGashaponManager.GashaponAddtionType);
        else PresentAddtion.Node.SetActive(false);
    }

    protected override void OnStarted()
    {
        Gashaponlever?.SetActive(false);
        BtnMask?.SetActive(false);
        if (GetRvBtn != null)
        {
            GetRvBtn.Place("twist_eggs_sweepstakes_rv", "内容_扭蛋广告");
            GetRvBtn.OnRewardAc += OnRvGetResult;
            GetRvBtn.OnClickAc += OnClickGetRVBtn;
        }
        if (RefrushRVBtn != null)
        {
            RefrushRVBtn.Place("twist_eggs_refresh_rv", "内容_刷新扭蛋机广告");
            RefrushRVBtn.OnRewardAc += OnRvRefrushResult;
            RefrushRVBtn.OnClickAc += OnClickRefrushRVBtn;
        }
        ShowGashaponAc += GashaponShow;
        CloseGasaponAc += GashaponClose;
        ShowGashaponRewardAc += GashaponRewardShow;
        CloseGasaponRewardAc += GashaponRewardClose;
        GameGashaponManager.GashaponDayResetAc += OnDayReset;
        // Tells OnDestroyed that there are handlers to remove; a machine destroyed before it
        // started has none.
        m_Subscribed = true;
        StartRoutine(Title());
    }

    private IEnumerator Title()
    {
        for (var i = 0; ; i++)
        {
            // Swaps sprites 0 and 1 every half second; with fewer than two, or a null one, the
            // picture stays and the loop tries again.
            if (TitleBG != null && LotteryTitilespites.Count >= 2 && LotteryTitilespites[i % 2] is { } s) TitleBG.Sprite = s;
            yield return Wait.Seconds(0.5);
        }
    }

    // The day turned while the machine is open: it shows the refilled machine and the free draw.
    private void OnDayReset()
    {
        // A rebuild now would replace the balls that the running draw's delayed steps still act
        // on.
        if (IsPlaying) return;
        InitUI();
    }

    protected override void OnDestroyed()
    {
        // Static, so it outlives the machine: left true by a draw cut short, it would block the
        // next machine's draws and the dialog's close.
        IsPlaying = false;
        if (!m_Subscribed) return;
        // The static delegates would otherwise keep this machine reachable and call it after its
        // end.
        ShowGashaponAc -= GashaponShow;
        CloseGasaponAc -= GashaponClose;
        ShowGashaponRewardAc -= GashaponRewardShow;
        CloseGasaponRewardAc -= GashaponRewardClose;
        GameGashaponManager.GashaponDayResetAc -= OnDayReset;
        if (GetRvBtn != null)
        {
            GetRvBtn.OnRewardAc -= OnRvGetResult;
            GetRvBtn.OnClickAc -= OnClickGetRVBtn;
        }
        if (RefrushRVBtn != null)
        {
            RefrushRVBtn.OnRewardAc -= OnRvRefrushResult;
            RefrushRVBtn.OnClickAc -= OnClickRefrushRVBtn;
        }
    }
}
