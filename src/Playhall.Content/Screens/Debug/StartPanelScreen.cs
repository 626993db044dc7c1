/*
 * Builds the node tree of the start panel and wires it to a GameStartPopup, which holds the
 * behaviour. Register ties two template paths to the builders, one for the dialog and one for a
 * single chapter button. Build hands the popup's own fields to the widget helpers as out
 * arguments, so the popup ends up holding the controls it reads and writes. Buttons made with
 * Child report their name back to the popup, while the currency, card and level buttons carry
 * their own components and are given the input fields they work on.
 */
using Playhall.Content.Kit;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;
using static Playhall.Content.Kit.Kit;
using static Playhall.Content.Screens.Debug.DebugWidgets;

namespace Playhall.Content.Screens.Debug;

/// <summary>
/// The developers' start panel: where to start, what the save holds, and every tool that changes
/// it, on one card. Each tool row reads left to right: what to type, then what to do with it.
/// </summary>
public static class StartPanelScreen
{
    private const float Width = 560f;
    /// <summary>
    /// Two columns plus one gap of 2 * Grid fill Width exactly; Third does the same with three
    /// columns and two such gaps. A row that uses another gap needs its own widths.
    /// </summary>
    private const float Half = (Width - 2 * Grid) / 2;
    private const float Third = (Width - 4 * Grid) / 3;

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameStartPopup.TemplatePath, Build);
        resources.RegisterTemplate(GameStartPopup.ItemTemplatePath, ChapterRow);
    }

    public static Node Build()
    {
        // Created before any widget, because the helpers below store controls in its fields and
        // the Child buttons capture it for their clicks.
        var popup = new GameStartPopup();
        var chapters = Row(2 * Grid);
        chapters.Name = "Chapters";
        // The row is handed over empty; chapter buttons have a template of their own, registered
        // under ItemTemplatePath.
        popup.GridParent = chapters;
        // The special event's side button beside the chapters: nothing in play brings it by itself.
        var otherEvent = Child(popup, GameStartPopup.OtherEventBtn, "txt_debug_event", ButtonStyle.Primary, 128);
        // Arguments are evaluated in order before Dialog itself runs, so by then the popup's text,
        // toggle, input and slider fields are set. The name given to each Child button is also
        // what its click passes to ClickChildBtn, so it must stay the popup's constant, not a free
        // label.
        return Dialog(popup, "txt_debug_title", DialogSize.Medium,
            Row(2 * Grid, chapters, otherEvent),
            Row(2 * Grid,
                Readout(out popup.TotalEarnText, "Earned", "txt_debug_earned", Third, 120, 2),
                Readout(out popup.TotalCostText, "Spent", "txt_debug_spent", Third, 120, 2),
                Readout(out popup.CurPeopleText, "Customers", "txt_debug_customers", Third, 120, 1)),
            Row(2 * Grid,
                Readout(out popup.AddSumText, "Cheats", "txt_debug_cheats", Half, 200, 5),
                Readout(out popup.GameTimeText, "Times", "txt_debug_times", Half, 200, 5)),
            Row(2 * Grid,
                Check(out popup.FtueToggle, "FtueToggle", "txt_debug_skip_opening", Half),
                Check(out popup.AllFtueToggle, "AllFtueToggle", "txt_debug_skip_all", Half)),
            Pinch(popup),
            Row(2 * Grid,
                Field(out popup.MaxPeopleText, "MaxPeopleInput", "txt_debug_hint_limit", 160),
                Child(popup, GameStartPopup.SetMaxPeopleBtn, "txt_debug_set_limit", ButtonStyle.Secondary, 176),
                Child(popup, GameStartPopup.AddCoinBtn, "txt_debug_add_100", ButtonStyle.Primary, 192)),
            Row(2 * Grid,
                Child(popup, GameStartPopup.MaxLvBtn, "txt_debug_max_levels", ButtonStyle.Primary, Third),
                Child(popup, GameStartPopup.ClearEarnBtn, "txt_debug_clear_earned", ButtonStyle.Warning, Third),
                Child(popup, GameStartPopup.ClearCostBtn, "txt_debug_clear_spent", ButtonStyle.Warning, Third)),
            CurrencyTools(),
            CardTools(),
            LevelTools());
    }

    /// <summary>One chapter to start in; the panel writes its name.</summary>
    public static Node ChapterRow()
    {
        // The width follows from the button: 192 less the 12 inset on each side leaves 168.
        var label = Value("", 168, ControlHeight - 8, ToolLabelSize, KitColors.Paper, TextAnchor.MiddleCenter, "Label").Stretched(12, 6, 12, 2);
        Outlined(label.GetComponent<Text>()!, DarkOf(ButtonStyle.Secondary), 2.5f);
        // The discarded out argument still matters, as it fixes the button's component type to
        // GameStartPopItem.
        return ButtonWith(out GameStartPopItem _, "GameStartPopItem", ButtonStyle.Secondary, 192, label, ControlHeight);
    }

    private static Node Pinch(GameStartPopup popup)
    {
        var row = SliderRow(out var slider, out var readout, "txt_debug_zoom", Width, 0.5f, 6f);
        // SliderRow has already set the range of 0.5 to 6, so 2 lies inside it. Setting it without
        // notice moves the knob but raises no change event while the panel is still being built.
        slider.SetValueWithoutNotify(2f);
        popup.PinchSlider = slider;
        popup.PinchText = readout;
        return row;
    }

    /// <summary>An amount, then Gold or Gems.</summary>
    private static Node CurrencyTools()
    {
        var field = Field(out var amount, "AmountInput", "txt_debug_hint_amount", Third);
        var gold = Small(out DebugAddCurrencyBtn addGold, "DebugAddGoldBtn", "txt_debug_add_gold", ButtonStyle.Primary, Third);
        // Both buttons are the same component and differ only in the currency key; they share the
        // one amount field, so a typed number serves either.
        addGold.CurrencyName = XolKeys.GoldKey;
        addGold.InputText = amount;
        var gems = Small(out DebugAddCurrencyBtn addGems, "DebugAddGemBtn", "txt_debug_add_gems", ButtonStyle.Primary, Third);
        addGems.CurrencyName = XolKeys.GemKey;
        addGems.InputText = amount;
        return Row(2 * Grid, field, gold, gems);
    }

    /// <summary>A card id and a number of copies, then give them.</summary>
    private static Node CardTools()
    {
        var icon = Picture("Debug/ico_card", new(48, 48));
        var id = Field(out var idField, "CardIdInput", "txt_debug_hint_card", 136);
        var copies = Field(out var copiesField, "CardCopiesInput", "txt_debug_hint_copies", 120);
        var give = Small(out DebugCardAdd button, "DebugCardAddBtn", "txt_debug_give_cards", ButtonStyle.Primary, 208);
        // InputFieldType takes the card id and InputText the number of copies. Both are text
        // fields, so the compiler would not catch a swap.
        button.InputFieldType = idField;
        button.InputText = copiesField;
        return Row(2 * Grid, icon, id, copies, give);
    }

    /// <summary>A building or area id, then a step down or up for either.</summary>
    private static Node LevelTools()
    {
        var icon = Picture("Debug/ico_level", new(48, 48));
        var field = Field(out var id, "LevelIdInput", "txt_debug_hint_level", 88);
        // Makes one of the four step buttons; each captures the same id field, and the two flags
        // alone decide what it changes and which way.
        Node Step(string name, string key, bool area, bool up)
        {
            var node = Small(out DebugSetLvBtn b, name, key, up ? ButtonStyle.Primary : ButtonStyle.Secondary, 96);
            (b.InputText, b.IsArea, b.IsAdd) = (id, area, up);
            return node;
        }
        // The flags read area, then up: false, true raises a building, and true, false lowers an
        // area. Icon, field and four buttons take 48 + 88 + 4 * 96 = 520 of the 560 width, leaving
        // 40 for five gaps, so this row uses a single Grid as its gap.
        return Row(Grid, icon, field,
            Step("DebugBdDownBtn", "txt_debug_bd_down", false, false), Step("DebugBdUpBtn", "txt_debug_bd_up", false, true),
            Step("DebugAreaDownBtn", "txt_debug_area_down", true, false), Step("DebugAreaUpBtn", "txt_debug_area_up", true, true));
    }
}
