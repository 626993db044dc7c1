/*
 * Shows the slots that are waiting, open or running as a freshly built set of rows, with the
 * reward progress above them. ProcessStart subscribes to the controller's static actions and
 * builds the list; raising those actions later rebuilds the rows, updates the progress or closes
 * the popup. The rows count down and remove themselves, so this class only decides which slots get
 * one. OnDestroyed takes the subscriptions back.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The competition list: one item a visible slot, the refresh item last, and the reward progress above.</summary>
public sealed class GameCompetitionPopup : XolPopupBase
{
    private const int TopBarsLayer = 95;

    public Node? GameCompetitionParent;
    public Node? GameCompetitionReward;
    public Node? GameCompetititionNone;
    public Text? GameCompetitionFinshCounttxt;
    public Image? GameComptitionFillAmount;
    public Text? RewardText;
    /// <summary>
    /// Set once ProcessStart has subscribed, so that a popup destroyed before that does not hide
    /// top bars it never raised.
    /// </summary>
    private bool m_Subscribed;

    public override void ProcessStart()
    {
        BdPanelHooks.ShowTopBarsAtTopLayer?.Invoke(TopBarsLayer);
        GameCompetitionControl.RefrushCompetitionPopupAc += Init;
        GameCompetitionControl.RefrushCompetitionFinshedCountAc += InitRewardTitle;
        // Starting a competition closes the list.
        GameCompetitionControl.GameCompetitionStartAc += ClosePopup;
        m_Subscribed = true;
        base.ProcessStart();
        Init();
    }

    public void Init()
    {
        InitRewardTitle();
        if (GameCompetitionParent == null) return;
        // Walks from the end, so the indexes still to visit stay valid even if a destroyed child
        // leaves the collection at once.
        for (var i = GameCompetitionParent.Children.Count - 1; i >= 0; i--) Runtime.Destroy(GameCompetitionParent.Children[i]);
        var a = GameCompetitionControl.ComptitionAlltime;
        if (GameCompetitionControl.Instance is { } control)
        {
            foreach (var slot in control.GameCompetitionDic.Values)
            {
                var o = slot.OrderCompetitionTimer;
                // Must stay in step with the time checks in GameCompetitionItem.OnUpdate; a slot
                // let through too late would get a row that soon destroys itself.
                var visible = slot.competitionState switch
                {
                    GameCompetitionState.Timer => o > a,
                    GameCompetitionState.Ready => o <= a && a < o + GameCompetitionControl.OpenedTimer,
                    _ => slot.IsRunning(a),
                };
                if (visible) GameCompetitionItem.Create(GameCompetitionParent, slot);
            }
        }
        GameCompetitionRVTimerItem.Create(GameCompetitionParent);
    }

    public void InitRewardTitle()
    {
        // A target of zero or less shows the "none" node instead and returns early, which also
        // keeps the division below from dividing by zero.
        var target = GameCompetitionControl.RewardTarget;
        if (target <= 0)
        {
            GameCompetitionReward?.SetActive(false);
            GameCompetititionNone?.SetActive(true);
            return;
        }
        if (RewardText != null) RewardText.Value = (target * GameCompetitionControl.GameCompetitionRewardGemNum).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameCompetitionReward?.SetActive(true);
        GameCompetititionNone?.SetActive(false);
        var done = GameCompetitionControl.CompetitionFinshedCount;
        // The clamp keeps the text from passing the target: 7 done of 5 reads "5/5".
        if (GameCompetitionFinshCounttxt != null) GameCompetitionFinshCounttxt.Value = $"{Math.Clamp(done, 0, target)}/{target}";
        // The cast makes this a fractional division: 2 of 5 gives 0.4, where integers would give
        // 0.
        if (GameComptitionFillAmount != null) GameComptitionFillAmount.FillAmount = (float)done / target;
    }

    protected override void OnDestroyed()
    {
        // The actions are static and outlive the popup; a handler left behind would run Init on a
        // destroyed popup.
        if (m_Subscribed)
        {
            m_Subscribed = false;
            GameCompetitionControl.RefrushCompetitionPopupAc -= Init;
            GameCompetitionControl.RefrushCompetitionFinshedCountAc -= InitRewardTitle;
            GameCompetitionControl.GameCompetitionStartAc -= ClosePopup;
            BdPanelHooks.HideTopBarsAtLowLayer?.Invoke();
        }
        base.OnDestroyed();
    }
}
