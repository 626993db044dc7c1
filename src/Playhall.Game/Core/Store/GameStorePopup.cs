using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>
/// The gem store: six slots that give Gems (the first free every half hour, the others once a day
/// after some videos) and three that change Gems into Gold, five times a day each. It also answers
/// every purchase in the game that comes up short, with the currency's "not enough" toast.
/// </summary>
public sealed class GameStorePopup : XolPopupBase
{
    public const string TemplatePath = GameManager.StorePopupPath;
    public const string GemItemPath = "_Popup/GameStoreGemItem";
    public const string CashItemPath = "_Popup/GameStoreCashItem";
    public const int GemSlots = 6;
    public const int CashSlots = 3;

    public static GameStorePopup? Instance;

    public Node? GemItemParent;
    public Node? CashItemParent;

    public readonly List<GameStoreGemItem> GemItems = [];
    public readonly List<GameStoreCashItem> CashItems = [];

    /// <summary>Opens the store unless it is open already.</summary>
    public static void Show()
    {
        if (Instance != null && Component.Exists(Instance)) return;
        XolDialogOpener.Open(TemplatePath);
    }

    /// <summary>The "not enough" toast of a currency; it does not open the store.</summary>
    public static void Show(string pCurrency) =>
        XolTipMessage.Show(GameLocalization.Get(XolKeys.GetNotEnoughKey(pCurrency)), pCurrency);

    /// <summary>The chapter whose limits the slots keep: the running chapter's, else the saved one.</summary>
    internal static int Chapter => GameBdControl.Instance?.CurChapter?.Chapter ?? GameData.CurLevel;

    public override void ProcessAwake()
    {
        if (Instance != null && Component.Exists(Instance) && Instance != this)
        {
            Node.SetActive(false);
            Runtime.Destroy(Node);
            return;
        }
        Instance = this;
        base.ProcessAwake();
    }

    public override void ProcessStart()
    {
        base.ProcessStart();
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        for (var i = 0; i < GemSlots && GemItemParent != null; i++)
            if (Runtime.Instantiate(GemItemPath, GemItemParent).GetComponent<GameStoreGemItem>() is { } gem)
            {
                gem.GldIndex = i;
                GemItems.Add(gem);
            }
        for (var i = 0; i < CashSlots && CashItemParent != null; i++)
            if (Runtime.Instantiate(CashItemPath, CashItemParent).GetComponent<GameStoreCashItem>() is { } cash)
            {
                cash.GldIndex = i;
                CashItems.Add(cash);
            }
    }

    public override void DestroyPopup()
    {
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
        base.DestroyPopup();
        if (Instance == this) Instance = null;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        base.OnDestroyed();
    }
}
