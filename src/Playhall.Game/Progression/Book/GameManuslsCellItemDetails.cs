/*
 * Shows one level of the book in a popup and pays its gems once. Show creates the popup and calls
 * Init, which wires the video button and then takes either the unlocked path, with description and
 * model, or the locked one, with question marks. Both end in HandleReWarTip, which sets
 * BtnEventState; that state decides whether the main button or a finished video may pay. Both
 * payments go through Claim, which checks the saved record again before adding gems. Init
 * subscribes to the video button and DestroyPopup unsubscribes, so Init is meant to run once per
 * popup.
 */
using System.Numerics;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>What the book's main button says and does.</summary>
public enum BtnState
{
    OK = 0,
    COME_ON = 1,
    WELL_DONE = 2,
}

/// <summary>
/// One level in detail: its name, what it does and its model turning on a stand, or question
/// marks while locked; on the paying levels, its gems. It opens over the building list.
/// </summary>
public sealed class GameManuslsCellItemDetails : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameManuslsCellItemDetails";

    public Node? BuildUnknow;
    public Node? ReWarTip;
    public Node? ReWarTipMask;
    public Node? BtnDouble;
    public Text? buildName;
    public Text? buildLevel;
    public Text? buildDes;
    public Text? RewardText;
    public Text? RewardNum;
    public Text? BtnText;

    /// <summary>The stand the model is placed on.</summary>
    public Node? ShowParent;

    public XolAdsBtnRv? RvBtn;
    public BtnState BtnEventState;
    public GameData.BuildItem BuilditemeInfo;
    public int CurrRewardCount;

    /// <summary>The model on the stand; none while locked.</summary>
    public Node? Model { get; private set; }

    public static GameManuslsCellItemDetails? Show(GameData.BuildItem item)
    {
        var popup = XolDialogManager.Instance?.CreatePopup<GameManuslsCellItemDetails>(TemplatePath);
        popup?.Init(item);
        return popup;
    }

    public void Init(GameData.BuildItem item)
    {
        // Zero for a level that is not in the reward table; HandleReWarTip hides the reward part
        // for those.
        CurrRewardCount = GameManualsControll.RewardCount.GetValueOrDefault(item.level);
        XolAnalysisManager.Instance?.SendEvent("Independent_Illustration");
        BuilditemeInfo = item;
        BtnDouble?.SetActive(false);
        ReWarTipMask?.SetActive(false);
        if (RvBtn != null)
        {
            RvBtn.AnalysisKey = RvBtn.RvKey = "Main_Popup_TuJian_rv";
            RvBtn.RvPlace = "钻石_图鉴双倍奖励";
            RvBtn.RvType = "钻石";
            RvBtn.OnRewardAc += OnRvResult;
        }
        if (buildName != null) buildName.Value = GameLocalization.Get(item.GetNameKey());
        if (buildLevel != null) buildLevel.Value = item.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // While the book is being edited, an uncollected level is shown as unlocked too; Claim
        // still refuses to pay for it.
        if (GameManualsControll.Instance is { IsEditing: true } || GameManualsControll.IsCollected(item)) HandleUnLock(item);
        else HandleLocked(item);
    }

    private void HandleUnLock(GameData.BuildItem item)
    {
        if (buildDes != null) buildDes.Value = GameLocalization.Get(item.GetDesKey());
        var resources = Runtime.Current.Resources;
        // The level's own model comes first and the common one is the fallback. Both loads are
        // quiet, since a missing model is handled below by the question marks.
        var template = resources.Load<Template>(GameManualsControll.GetBuild(item), quiet: true) ?? resources.Load<Template>(GameManualsControll.GetBuildCommon(item), quiet: true);
        if (template != null && ShowParent != null)
        {
            // Mirrors the stand, not the model, because the model's own scale is overwritten a few
            // lines down. The sign is turned over from its present value, so a second run on the
            // same stand would undo the flip.
            if (GameManualsControll.NeedFlip(item)) ShowParent.LocalScale = ShowParent.LocalScale with { X = -ShowParent.LocalScale.X };
            var model = Runtime.Current.Instantiate(template.Build, ShowParent);
            model.GetComponent<GameCinemaTuJian>()?.Init(item);
            var scale = GameManualsControll.Instance?.GetScale(item) ?? 1f;
            model.LocalPosition = new Vector3(0, 0.5f, 0);
            model.LocalScale = new Vector3(scale);
            // GetRotationY gives degrees and the quaternion wants radians: 90 becomes about 1.57.
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GameManualsControll.GetRotationY(item) * MathF.PI / 180f);
            // Has to come after the general placement, because several groups replace the position
            // set above.
            AdjustForGroup(model, item);
            Model = model;
        }
        // A collected level whose model could not be loaded, or that has no stand, shows the
        // question marks as well.
        BuildUnknow?.SetActive(Model == null);
        HandleReWarTip(item, false);
    }

    // Some groups' pictures need placing: the lounge shelf shows only the level's console, the
    // claw's doll stands off to one side, the arcade pictures stand at the middle.
    private static void AdjustForGroup(Node model, GameData.BuildItem item)
    {
        // Groups without a case keep the general placement, half a unit above the stand.
        switch (item.groupID)
        {
            case "2403":
                var shown = GameManualsControll.GetSubItemName(item);
                // The loop walks a copy of the child list while it changes the children. If no
                // child bears the wanted name, the whole shelf ends up hidden.
                foreach (var child in model.Children.ToList())
                {
                    if (child.Name == shown) child.LocalPosition = Vector3.Zero;
                    else child.SetActive(false);
                }
                break;
            case "204":
                model.LocalPosition = new Vector3(GameData.CurLevel == 1 ? -0.5f : 0.5f, -5f, 0f);
                break;
            case "103":
                var resources = Runtime.Current.Resources;
                // The screen is searched for among inactive children too. If either the screen or
                // the level's picture is missing, the model keeps its own material and is still
                // centred.
                if (model.GetComponentInChildren<GameModleMaterialControl>(includeInactive: true) is { } screen
                    && resources.Load<Playhall.Engine.Rendering.Material>($"_Building/arcade_games_{item.level:D3}", quiet: true) is { } picture)
                    screen.ChangeMaterial(picture);
                model.LocalPosition = Vector3.Zero;
                break;
            case "102" or "202":
                model.LocalPosition = Vector3.Zero;
                break;
        }
    }

    private void HandleLocked(GameData.BuildItem item)
    {
        if (buildDes != null) buildDes.Value = "????????????";
        BuildUnknow?.SetActive(true);
        HandleReWarTip(item, true);
    }

    private void HandleReWarTip(GameData.BuildItem item, bool locked)
    {
        // Levels without a reward get a plain closing button, whether locked or not.
        if (!GameManualsControll.RewardCount.ContainsKey(item.level))
        {
            ReWarTip?.SetActive(false);
            SetButtonState(BtnState.OK);
            return;
        }
        // A locked level counts as unclaimed, so it still shows its amount as a promise. The
        // button then reads COME_ON when locked, OK when claimed and WELL_DONE when the gems are
        // waiting.
        var claimed = !locked && GameManualsControll.CheckUserReward(item);
        SetRewardState(claimed);
        SetButtonState(locked ? BtnState.COME_ON : claimed ? BtnState.OK : BtnState.WELL_DONE);
        ReWarTip?.SetActive(true);
    }

    private void SetRewardState(bool claimed)
    {
        if (claimed)
        {
            if (RewardText != null) RewardText.Value = "";
            if (RewardNum != null) RewardNum.Value = CurrRewardCount + " " + GameLocalization.Get("txt_task_finshed_btn");
            ReWarTipMask?.SetActive(true);
        }
        else
        {
            if (RewardNum != null) RewardNum.Value = $"x {CurrRewardCount}";
            if (RewardText != null) RewardText.Value = GameLocalization.Get("txt_task_reward_title");
            ReWarTipMask?.SetActive(false);
        }
    }

    private void SetButtonState(BtnState state)
    {
        BtnEventState = state;
        if (BtnText != null)
        {
            BtnText.Value = GameLocalization.Get(state switch
            {
                BtnState.COME_ON => "txt_title_achievement_hard",
                BtnState.WELL_DONE => "RV_AFK_btn_name",
                _ => "txt_com_alright",
            });
        }
        // The video button shows only while there is something to double, so leaving WELL_DONE
        // also hides it.
        BtnDouble?.SetActive(state == BtnState.WELL_DONE);
    }

    /// <summary>The main button: claims the gems while they wait, then closes.</summary>
    public void OnSureBtnClick()
    {
        // In the states OK and COME_ON the button only closes the popup.
        if (BtnEventState == BtnState.WELL_DONE) Claim(1);
        ClosePopup();
    }

    // A video's result may arrive after the reward was taken another way: it pays only while unclaimed.
    private void OnRvResult(bool earned)
    {
        if (!earned || BtnEventState != BtnState.WELL_DONE || GameManualsControll.CheckUserReward(BuilditemeInfo)) return;
        Runtime.Log.Error(" 收益翻倍  ：观看RV ");
        Claim(2);
        ClosePopup();
    }

    private void Claim(int rate)
    {
        // The last check before paying, shared by both buttons: a level already paid or not
        // collected gives nothing, whatever the button state says.
        if (GameManualsControll.CheckUserReward(BuilditemeInfo) || !GameManualsControll.IsCollected(BuilditemeInfo)) return;
        // The state leaves WELL_DONE before the gems are added, so a later video result is turned
        // away by OnRvResult.
        SetButtonState(BtnState.OK);
        SetRewardState(true);
        // Only the flying icon depends on the label and the currency bar; the gems are added below
        // even when either is missing.
        if (RewardNum != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.IconTrans is { } bar)
            ComFlyIconTool.FlyIcon(XolKeys.GemKey, RewardNum.Node.Position, bar.Position, false);
        // A level worth 20 gems pays 20 from the main button, at rate 1, and 40 after a video, at
        // rate 2.
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, CurrRewardCount * rate, true, 1f);
        GameManualsControll.RecordUserReward(BuilditemeInfo);
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        // Takes back the handler added in Init, so the button no longer calls a destroyed popup.
        if (RvBtn != null) RvBtn.OnRewardAc -= OnRvResult;
    }
}
