/*
 * Shows a tap reward for one second and keeps it listed in GameUiControl's TapRewardData for that
 * time. Create places the node and calls Init, which fills in the picture and amount, lists the
 * reward and starts the rise and the fade; the end of the fade runs Finish, which undoes the
 * listing and destroys the node. RefreshTotalGainSpeedAc is raised after the list changes at
 * either end, so listeners see the new content.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>A rising "+amount" with the reward's icon for a tap reward; it counts as in flight while it shows.</summary>
public sealed class GameAddValueEffct : Component
{
    public const string TemplatePath = "_Building/TapAddCurrencyEffect";

    public RewardData? SelfData;
    public CanvasGroup? SelfCanvasGroup;
    public Text? ValueText;
    public Image? IconImage;
    public AssetsGld? SelfAssetGld;

    public static GameAddValueEffct? Create(RewardData pData, Vector3 pStartPos, Node pParnet)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParnet);
        // Has to come before Init, which measures the rise from the node's current local position.
        node.LocalPosition = pStartPos;
        var effect = node.GetComponent<GameAddValueEffct>() ?? node.AddComponent<GameAddValueEffct>();
        effect.Init(pData);
        return effect;
    }

    public void Init(RewardData pData)
    {
        if (SelfCanvasGroup != null) SelfCanvasGroup.Alpha = 1f;
        SelfData = pData;
        SelfAssetGld = GameData.Instance.GetAssetGldById(pData.AssetId);
        if (IconImage != null && Runtime.Resources.Load<Sprite>(SelfAssetGld.IconName, quiet: true) is { } sprite)
        {
            IconImage.Sprite = sprite;
            IconImage.SetNativeSize();
        }
        if (ValueText != null) ValueText.Value = "+" + XolKeys.GetStringStr(pData.AssetAmount);
        GameUiControl.Instance?.TapRewardData.Add(pData);
        XolEvents.RefreshTotalGainSpeedAc?.Invoke();
        Node.MoveLocal(Node.LocalPosition + new Vector3(0, 100, 0), 1f);
        // Without a canvas group, an empty call of the same length stands in for the fade, so
        // Finish still runs and the reward leaves the list.
        Tween fade = SelfCanvasGroup != null ? SelfCanvasGroup.Fade(0f, 1f).SetEase(Ease.InQuad) : Tweening.DelayedCall(1f, () => { }, Node);
        fade.OnComplete(Finish);
    }

    private void Finish()
    {
        Runtime.Destroy(Node);
        if (SelfData != null) GameUiControl.Instance?.TapRewardData.Remove(SelfData);
        XolEvents.RefreshTotalGainSpeedAc?.Invoke();
    }
}
