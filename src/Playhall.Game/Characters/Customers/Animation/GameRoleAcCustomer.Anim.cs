using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>
/// The customer's clips: a logical name ("Move", "PlayDance") stands for one or more clips of the
/// figure, and a customer may fix which one it uses (its run, its dance, its way of sitting).
/// </summary>
public partial class GameRoleAcCustomer
{
    public static readonly Dictionary<string, string[]> AnimDic = new()
    {
        ["Idle"] = ["standby"],
        ["Move"] = ["walk", "man_run", "woman_run", "facepalm_run", "facepalm_run"],
        ["Que_Wait"] = ["cant_wait_1"],
        ["Que_Angry"] = ["wait_queue_angry_1"],
        ["Area_Wait"] = ["watch_1", "watch_2", "watch_3", "watch_4"],
        ["Sit"] = ["man_sit", "woman_sit"],
        ["SitIdle"] = ["man_sit_idle", "woman_sit_idle"],
        ["PlayExchange"] = ["exchange_coin"],
        ["PlayGun"] = ["play_gun"],
        ["PlayBasketballl"] = ["play_basketball"],
        ["PlayDance"] = ["dance_1", "dance_2", "dance_5"],
        ["PlayMoto"] = ["play_moto"],
        ["PlayCar"] = ["play_car"],
        ["PlayKarting"] = ["play_kart_001"],
        ["PlayKartingIdle"] = ["play_kart_001"],
        ["PlayDollArea"] = ["play_doll"],
        ["PlayArcade"] = ["play_arcade_sit"],
        ["PlayArcadeSucess"] = ["play_success"],
        ["PlayArcadeFailed"] = ["play_failure"],
        ["PlayKtv_1"] = ["play_KTV01"],
        ["PlayKtv_2"] = ["play_KTV02"],
        ["PlayRace"] = ["play_racing"],
        ["PlayVr_Car"] = ["play_VRcar"],
        ["PlayVr_Saber"] = ["play_VRlightsaber"],
        ["PlayVip_Sit"] = ["play_VIP_sit"],
        ["PlayVip_Loop"] = ["play_VIP_loop"],
        ["PlayVip_Up"] = ["play_VIP_up"],
        ["PlayVip_Drink"] = ["play_VIP_customer"],
        ["chair_watch_karting"] = ["chair_watch"],
        ["chair_idle"] = ["chair_sit_standby"],
        ["chair_watch_bus"] = ["chair_wait_bus"],
        ["chair_idle_girl"] = ["chair_lovers_girl_standby"],
        ["chair_lover_girl"] = ["chair_lovers_girl"],
        ["chair_idle_boy"] = ["chair_lovers_boy_standby"],
        ["chair_lover_boy"] = ["chair_lovers_boy"],
    };

    /// <summary>The clip index this customer keeps for some logical names.</summary>
    public Dictionary<string, int> AnimIndexDic = [];

    public string CurBakeAnimClip = "";

    /// <summary>Plays a logical animation; a name the table lacks plays nothing.</summary>
    public void PlayAnimState(string pAnim, bool pOverride = false)
    {
        var clip = "";
        if (AnimDic.TryGetValue(pAnim, out var clips))
        {
            var i = AnimIndexDic.TryGetValue(pAnim, out var fixedIndex) ? fixedIndex : Runtime.Rng.Range(0, clips.Length);
            clip = clips[Math.Clamp(i, 0, clips.Length - 1)];
        }
        CurBakeAnimClip = clip;
        if (BakeAnim != null && clip.Length > 0 && BakeAnim.HasState(clip)) BakeAnim.Play(clip, 0, pOverride ? 0f : null);
        // The clip that already plays carries on, unless told to start over.
    }

    /// <summary>Only "InMove" counts: walking or standing.</summary>
    public void SetAnimBool(string pPara, bool pValue)
    {
        if (pPara != "InMove") return;
        PlayAnimState(pValue ? "Move" : "Idle");
    }

    /// <summary>Fixes the clip of a logical name: the run or walk, the dance, the way of sitting.</summary>
    public void SetAnimFloat(string pPara, float pValue)
    {
        var v = (int)pValue;
        switch (pPara)
        {
            case "MoveType":
                AnimIndexDic["Move"] = v == 1 ? (IsMale ? 1 : 2) : v;
                break;
            case "DanceTypeBlend":
                AnimIndexDic["PlayDance"] = v;
                break;
            case "SitBlend":
                AnimIndexDic["Sit"] = v;
                AnimIndexDic["SitIdle"] = v;
                break;
        }
    }

    /// <summary>Seconds of the clip now playing; 0 without a figure.</summary>
    public float GetCurAnimLength() => BakeAnim?.GetState().Length ?? 0f;

    /// <summary>The drawn figure: the clip player's object, or the model's first part that is not its shadow.</summary>
    public Node? FigureNode
    {
        get
        {
            if (BakeAnim != null && BakeAnim.Node != Node) return BakeAnim.Node;
            foreach (var child in Node.Children)
                if (child != ShadowModel && child != SelfKartingModel && child.Name != SkeletonName && child != VrRoleAnim?.Node) return child;
            return null;
        }
    }

    private void SetFigureShown(bool pShown) => FigureNode?.SetActive(pShown);

    /// <summary>Hides the figure while a ride figure stands in for it, and shows it again.</summary>
    private void ScaleFigure(float pScale)
    {
        if (FigureNode is { } figure) figure.LocalScale = new Vector3(pScale);
    }

    private void ScaleShadow(float pScale)
    {
        if (ShadowModel != null) ShadowModel.LocalScale = new Vector3(pScale);
    }

    private static bool InTutorial(int pStep) => GameData.FtueIndex == pStep;
}
