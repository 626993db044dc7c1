using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The VIP visitor's cash gift: minutes of the chapter's income for a video. In the opening it is
/// a free gift with a pointing hand, which must be taken: the tutorial goes on with that Gold, so
/// neither the back key nor a close button can put it away unpaid.
/// </summary>
public sealed class GameMoreMoneyPopup : GameOfferPopup
{
    public const string TemplatePath = "GameMoreMoneyPopup";
    public const string RvKeyName = "Main_interface_cash_rv";
    public const float BaseGold = 1000f;
    public const float IncomeMinutes = 6.6f;
    public const float TutorialGold = 2000f;

    /// <summary>The name of the opening form's free button.</summary>
    public const string ReceiveButton = "ReceiveBtn";

    /// <summary>The last opening step at which the gift comes in its free form.</summary>
    public const int TutorialStep = 12;

    // The spotlight opens on the whole screen and closes on the pointing hand.
    private const float StartRadius = 1000f;
    private const float EndRadius = 114f;

    /// <summary>Where the free button stands, in the dialog canvas, when the template cannot say.</summary>
    public static readonly Vector2 ReceiveBtnAt = new(0, -310);

    public Node? ReceiveBtn;
    public Node? CloseBtn;
    public float RewardNum;
    public float BuffNum;
    public Text? Rewardtxt;
    public Node? MaskUi;
    public Node? HandTip;
    public float TimeCount;

    /// <summary>The free form of the opening.</summary>
    public bool IsTutorialForm { get; private set; }

    protected override string ClickTrace => "送钱大佬RV点击";

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Main_interface_cash_show");
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        base.ProcessStart();
        RewardNum = BaseGold + IncomeMinutes * Income;
        BuffNum = CardBonuses.OfferExtra(GameCardAddtion.BigBrotherEarning, RewardNum);
        IsTutorialForm = GameData.FtueIndex <= TutorialStep;
        ReceiveBtn?.SetActive(IsTutorialForm);
        HandTip?.SetActive(IsTutorialForm);
        MaskUi?.SetActive(IsTutorialForm);
        CloseBtn?.SetActive(!IsTutorialForm);
        RvBtn?.Node.SetActive(!IsTutorialForm);
        if (IsTutorialForm)
        {
            RewardNum = TutorialGold;
            BuffNum = 0f;
            StartRoutine(Spotlight());
        }
        else
        {
            HookVideo(RvKeyName, "现金_主界面送钱赵公子", "现金");
        }
        var text = "x" + XolKeys.GetStringStr(RewardNum);
        if (BuffNum > 0f)
        {
            text += Bonus(BuffNum);
            RewardNum += BuffNum;
        }
        if (Rewardtxt != null) Rewardtxt.Value = text;
        TimeCount = 0f;
    }

    /// <summary>The free button of the opening's form.</summary>
    public void Receive()
    {
        if (IsTutorialForm) OnRvResult(true);
    }

    protected override void Grant()
    {
        GameAchievementControl.SetGameAchievementValue(GameAchievementType.BigBrotherRVCount, 1);
        PayGold(Rewardtxt, RewardNum);
        CloseNow();
    }

    // Until the free gift is taken the opening's form stays open.
    public override void ClosePopup()
    {
        if (IsTutorialForm && !ShouldReward) return;
        base.ClosePopup();
    }

    public override bool ProcessBackKeyEvent()
    {
        if (IsTutorialForm) return true;
        return base.ProcessBackKeyEvent();
    }

    // The shade and the light film over the card share one clear circle.
    private IEnumerator Spotlight()
    {
        var materials = new List<Engine.Rendering.Material>();
        foreach (var layer in new[] { HandTip, MaskUi })
            if (layer?.GetComponentInChildren<Image>(includeInactive: true) is { } image) materials.Add(image.OwnMaterial);
        if (materials.Count == 0) yield break;
        void Set(Action<Engine.Rendering.Material> pSet) => materials.ForEach(pSet);
        Set(m => m.SetFloat(UiMaterials.Transition, 1f));
        Set(m => m.SetFloat(UiMaterials.Radius, StartRadius));
        // The button's place is known once the card has grown to its size.
        yield return Wait.Until(() => AcceptsClosing || IsClosing);
        var centre = ReceiveBtnAt;
        if (ReceiveBtn != null && Node.GetComponentInParent<Canvas>()?.RootCanvas is { } root)
        {
            var c = RectTransform.Of(ReceiveBtn).GetWorldCorners();
            Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
            var at = Vector3.Transform((c[0] + c[2]) / 2, toRoot);
            centre = new Vector2(at.X, at.Y);
            // The hand points up at the button from just under it.
            if (HandTip?.Find("Hand") is { } hand) hand.Position = (c[0] + c[3]) / 2 + (c[3] - c[0]) * 0.25f;
        }
        Set(m => m.SetVector(UiMaterials.Center, new Vector4(centre.X, centre.Y, 0f, 0f)));
        var r = StartRadius;
        Set(m => m.SetFloat(UiMaterials.Radius, r));
        while (true)
        {
            yield return Wait.EndOfFrame;
            var next = r - 8f * (float)Time.DeltaTime * r;
            r = next > EndRadius + 1f ? next : EndRadius;
            Set(m => m.SetFloat(UiMaterials.Radius, r));
            if (r <= EndRadius) yield break;
        }
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
        // The visitor leaves whether or not the gift was taken.
        GameOtherUIControl.UIBtnState?.Invoke(UIBtnType.MoreCoinBtn);
        if (!ShouldReward) XolAnalysisManager.Instance?.SendEvent("Main_interface_cash_close");
    }
}
