using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Debug;

/// <summary>
/// A debug build's wallet (Gold and Gem bars), a dialog root, and the start panel and its rows as
/// small templates: the panel has its texts, toggles and the customer-limit field.
/// </summary>
internal sealed class DebugRig
{
    public readonly TestGame Game;
    public readonly List<int> SelectedChapters = [];

    public DebugRig(TestGame? game = null)
    {
        Game = game ?? TestGame.Fresh(s => s.isDebugMode = true);
        Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 3 });
        Runtime.Resources.RegisterTemplate(GameStartPopup.TemplatePath, Panel);
        Runtime.Resources.RegisterTemplate(GameStartPopup.ItemTemplatePath, Row);
        Game.PlaceWallet();
        GameEvents.SelectLevelAc += SelectedChapters.Add;
        Runtime.Tick();
    }

    public Runtime Runtime => Game.Runtime;

    public static double Gold => XolKeys.GetCurrency(XolKeys.GoldKey);

    public static float CheatGold => Prefs.GetFloat(GameStartPopup.AddCoinSumKey);

    /// <summary>Opens the panel and lets its show finish, so it accepts closing.</summary>
    public GameStartPopup OpenPanel()
    {
        var panel = XolDialogManager.Instance!.CreatePopup<GameStartPopup>(GameStartPopup.TemplatePath)!;
        Runtime.RunSeconds(0.5);
        return panel;
    }

    /// <summary>A button of type T with its input fields filled, placed and started.</summary>
    public T Button<T>(Action<T, Func<string, TextField>> setup) where T : XolCommButtonView, new()
    {
        var n = new Node(typeof(T).Name);
        var button = n.AddComponent(new T { buttonName = typeof(T).Name });
        setup(button, text =>
        {
            var field = new Node("Field").AddComponent<TextField>();
            field.Value = text;
            return field;
        });
        Runtime.Place(n);
        Runtime.Tick();
        return button;
    }

    /// <summary>One click, after the cool-down of the last.</summary>
    public void Click(XolCommButtonView button)
    {
        Runtime.RunSeconds(0.2);
        button.OnButtonClick();
    }

    private static Node Panel()
    {
        var root = new Node("GameStartPopup");
        var popup = new GameStartPopup();
        Node Child(string name)
        {
            var c = new Node(name);
            root.AddChild(c);
            return c;
        }
        popup.GridParent = Child("Grid");
        popup.TotalEarnText = Child("Earn").AddComponent<Text>();
        popup.TotalCostText = Child("Cost").AddComponent<Text>();
        popup.AddSumText = Child("AddSum").AddComponent<Text>();
        popup.GameTimeText = Child("Time").AddComponent<Text>();
        popup.CurPeopleText = Child("People").AddComponent<Text>();
        popup.MaxPeopleText = Child("MaxPeople").AddComponent<TextField>();
        popup.FtueToggle = Child("Ftue").AddComponent<Toggle>();
        popup.AllFtueToggle = Child("AllFtue").AddComponent<Toggle>();
        root.AddComponent(popup);
        return root;
    }

    private static Node Row()
    {
        var n = new Node("GameStartPopItem");
        n.AddComponent(new GameStartPopItem { buttonName = "GameStartPopItem" });
        n.AddComponent<Text>();
        return n;
    }
}
