/*
 * Opens the tasks popup and the building list in turn, selects each tab and records how every
 * label is coloured. Each popup is wrapped in a function that creates it and hands back its tab
 * selector and labels, so one loop can treat both alike. The looks fall into two sets, chosen and
 * not chosen, and each must end with exactly one entry.
 */
using Playhall.Content.Tests.Screens.Tasks;
using Playhall.Engine.Geometry;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Buildings;

public class TabLabelTests
{
    // A chosen tab's label must read the same whichever tab it is: the popups recolour labels as the
    // choice moves, so anything else a label was built with has to suit both of its states.
    [Fact]
    public void A_chosen_tab_label_looks_the_same_on_every_tab_of_the_tabbed_popups()
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        // Only the functions are stored here; a popup is created when the loop calls its Open.
        var popups = new (string Name, Func<(Action<int> Select, Text[] Labels)> Open)[]
        {
            ("tasks", () =>
            {
                var p = XolDialogManager.Instance!.CreatePopup<GameTaskPopup>(GameTaskControl.TaskPopupPath)!;
                return (p.SelectTab, p.TabTexts);
            }),
            ("build list", () =>
            {
                var p = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
                return (p.SelectTab, p.TabTexts);
            }),
        };
        foreach (var (name, open) in popups)
        {
            var (select, labels) = open();
            rt.RunSeconds(0.5);
            Assert.True(labels.Length >= 2, $"{name}: fewer than two tabs");
            // A look is the fill colour with the outline colour, which may be null. With three
            // tabs, three chosen and six unchosen looks are added, and the set drops the equal
            // ones.
            var chosenLooks = new HashSet<(Color, Color?)>();
            var otherLooks = new HashSet<(Color, Color?)>();
            for (var chosen = 0; chosen < labels.Length; chosen++)
            {
                select(chosen);
                rt.RunSeconds(0.1);
                for (var i = 0; i < labels.Length; i++)
                    (i == chosen ? chosenLooks : otherLooks).Add((labels[i].Color, labels[i].OutlineColor));
            }
            Assert.True(chosenLooks.Count == 1, $"{name}: a chosen tab's label looks {chosenLooks.Count} ways: {string.Join(", ", chosenLooks)}");
            Assert.True(otherLooks.Count == 1, $"{name}: an unchosen tab's label looks {otherLooks.Count} ways: {string.Join(", ", otherLooks)}");
        }
    }
}
