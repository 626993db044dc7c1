/*
 * Runs the panel where a drawn capsule is tapped open. OnStarted gets the capsule node through a
 * GameGashaponControl hook and fills the texts from the drawn rank's bonus row. ClickName routes
 * button names: Tap counts OpenCount down, OnUpdate counts it back up while the player idles, and
 * isOpened stops both once the count reaches zero. OPenGashapon then plays the timed opening, and
 * ClosePanel invokes its hooks before destroying the node.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The capsule just drawn, to be cracked open by quick taps: five taps with gaps under half a
/// second open it; idling gives a tap back every 0.16 s. Opening shows the reward and today's
/// bonus of its rank. Opening changes nothing: the bonus was granted when the crank turned.
/// </summary>
public sealed class GameOpenGashaponPanel : Component
{
    public const string TemplatePath = "_Gashapon/GameOpenGashaponPanel";
    public const int Taps = 5;
    public const string CrackSound = "_Sounds/capsule_crack";

    public Node? ClickGashapon;
    public Node? GashaponReward;
    public Text? Titletxt;
    public Text? Destxt;
    public Image? ImageFill;
    public Node? BigPrizeParticle;
    public Node? GashaponItem;

    public int OpenCount = Taps;
    /// <summary>
    /// Seconds left before the player counts as idle. It starts below zero, so idling runs at once,
    /// with OpenCount already at its cap.
    /// </summary>
    public float clickTimer = -1f;
    /// <summary>
    /// Falls from 0 to -0.16 while idle, then gives back one tap and restarts. A tap does not reset
    /// it, so a part-run interval carries over.
    /// </summary>
    public float valuecutdown;
    public bool isOpened;

    public static GameOpenGashaponPanel? Create(Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        return node.GetComponent<GameOpenGashaponPanel>();
    }

    /// <summary>
    /// Looked up on each use and checked with Node.Exists, because the field can still hold a node
    /// that has been destroyed.
    /// </summary>
    private GashaponCapsule? Capsule => GashaponItem != null && Node.Exists(GashaponItem) ? GashaponItem.GetComponentInChildren<GashaponCapsule>() : null;

    protected override void OnStarted()
    {
        isOpened = false;
        GashaponReward?.SetActive(false);
        ClickGashapon?.SetActive(true);
        if (ImageFill != null) ImageFill.FillAmount = 0f;
        GashaponItem = GameGashaponControl.ShowGashaponAc?.Invoke();
        Capsule?.Play(GashaponCapsule.Continue);
        var rank = GameGashaponManager.GetGashaponAddtionType;
        if (GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(rank) is { } row)
        {
            if (Titletxt != null) Titletxt.Value = GameLocalization.Get(row.NameKey);
            if (Destxt != null) Destxt.Value = GameLocalization.Get("txt_title_twist_com_des") + CapsuleTexts.Percent(row.Addtion);
        }
        else
        {
            // Nothing came out (a gap in the weights): the panel says so rather than showing a prize.
            if (Titletxt != null) Titletxt.Value = GameLocalization.Get("txt_twist_empty");
            if (Destxt != null) Destxt.Value = "";
        }
    }

    public void ClickName(string pName)
    {
        switch (pName)
        {
            case "ClickGashapon":
                Tap();
                break;
            case "BackBtn" or "GetBtn":
                ClosePanel();
                break;
        }
    }

    private void Tap()
    {
        if (isOpened) return;
        if (Capsule is { } capsule)
        {
            capsule.Play(GashaponCapsule.Hit);
            // Scheduled after Play, which starts by killing the node's tweens. The 0.5 s leaves
            // room for the hit animation, which lasts 0.33 s.
            Tweening.DelayedCall(0.5f, () => capsule.Play(GashaponCapsule.Continue), capsule.Node);
        }
        XolSoundManager.Instance?.PlaySound("_Sounds/click");
        clickTimer = 0.5f;
        OpenCount -= 1;
        // Five steps of 0.2 make a full bar, so this step has to change together with Taps.
        if (ImageFill != null) ImageFill.FillAmount += 0.2f;
        if (OpenCount > 0) return;
        isOpened = true;
        OPenGashapon();
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        clickTimer -= dt;
        if (clickTimer >= 0f || isOpened) return;
        valuecutdown -= dt;
        // The bar drains smoothly at one full bar per second, while taps come back in whole steps
        // below.
        if (ImageFill != null) ImageFill.FillAmount -= dt;
        if (valuecutdown > -0.16f) return;
        valuecutdown = 0f;
        OpenCount = Math.Min(Taps, OpenCount + 1);
    }

    private void OPenGashapon()
    {
        ClickGashapon?.SetActive(false);
        var capsule = Capsule;
        if (capsule != null)
        {
            capsule.Node.KillTweens();
            capsule.Play(GashaponCapsule.Opened);
            Tweening.DelayedCall(0.6f, capsule.PlayBurst, capsule.Node);
        }
        XolSoundManager.Instance?.PlaySound(CrackSound);
        // Times count from the crack: the burst at 0.6 s, as the flying top stops, the reward at
        // 1.2 s, the prize effect and chime at 1.6 s. The last two are tied to the panel's node,
        // the burst to the capsule's.
        Tweening.DelayedCall(1.2f, () =>
        {
            GameGashaponControl.ShowGashaponRewardAc?.Invoke();
            GashaponReward?.SetActive(true);
        }, Node);
        Tweening.DelayedCall(1.6f, () =>
        {
            GameGashaponControl.CloseGasaponAc?.Invoke();
            LuckDrawEffects.Replay(BigPrizeParticle);
            XolSoundManager.Instance?.PlaySound("_Sounds/chime");
        }, Node);
    }

    public void ClosePanel()
    {
        GameGashaponControl.CloseGasaponRewardAc?.Invoke();
        GashaponShowUIItem.UseStateAc?.Invoke();
        Runtime.Destroy(Node);
    }
}
