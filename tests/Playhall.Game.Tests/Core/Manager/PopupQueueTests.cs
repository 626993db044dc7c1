/*
 * Exercises the game manager's popup queue: entries go in through AddPop, ticks let the manager
 * open them, and the dialog manager's list shows what is open. A test must destroy the open popup
 * before the next entry can appear.
 */
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Tests.Core.Manager;

public class PopupQueueTests
{
    /// <summary>
    /// Waits for the chapter to load, then registers plain popups under X, Y and Z. The name
    /// Missing gets no template, which is what the skip test relies on.
    /// </summary>
    private static PlayRig Loaded()
    {
        var rig = PlayRig.Fresh().Play();
        rig.UntilLoaded();
        foreach (var name in new[] { "X", "Y", "Z" })
            rig.Runtime.Resources.RegisterTemplate(name, () =>
            {
                var n = new Node(name);
                n.AddComponent<XolPopupBase>();
                return n;
            });
        return rig;
    }

    /// <summary>
    /// Gives null when no dialog is open, which the second test uses to tell an idle round from an
    /// opening.
    /// </summary>
    private static XolPopupBase? Open() => XolDialogManager.Instance!.existPopupList.FirstOrDefault();

    [Fact]
    public void Highest_order_opens_first_one_at_a_time_and_a_missing_template_is_skipped()
    {
        var rig = Loaded();
        var manager = rig.Manager;
        manager.AddPop(new XolPopQue("X", 100));
        manager.AddPop(new XolPopQue("Missing", 200));
        manager.AddPop(new XolPopQue("Y", 101));
        manager.AddPop(new XolPopQue("Z", 100));

        var opened = new List<string>();
        // Four entries need only three rounds, because Missing has the highest order, 200, but
        // opens nothing. Y follows with 101, then X and Z, which share 100 and keep the order they
        // were added.
        for (var i = 0; i < 3; i++)
        {
            rig.Runtime.Tick();
            var popup = Open();
            Assert.NotNull(popup);
            Assert.Single(XolDialogManager.Instance!.existPopupList);
            opened.Add(popup.PopQue!.Prefab);
            // Nothing more opens while a dialog is open.
            rig.Runtime.RunSeconds(0.5);
            Assert.Single(XolDialogManager.Instance.existPopupList);
            rig.Runtime.Destroy(popup.Node);
            rig.Runtime.Tick();
        }

        Assert.Equal(["Y", "X", "Z"], opened);
        Assert.Empty(manager.PopQue);
    }

    [Fact]
    public void Entries_wait_while_the_queue_is_switched_off_and_a_twice_queued_one_opens_twice()
    {
        var rig = Loaded();
        var manager = rig.Manager;
        manager.EnableAutoPop = false;
        manager.AddPop(new XolPopQue("X", 100));
        manager.AddPop(new XolPopQue("X", 100));
        rig.Runtime.RunSeconds(1);
        Assert.Null(Open());

        manager.EnableAutoPop = true;
        var count = 0;
        // One round more than there are entries, so a third opening would be caught by the count
        // of 2.
        for (var i = 0; i < 3; i++)
        {
            rig.Runtime.Tick();
            if (Open() is not { } popup) continue;
            count++;
            rig.Runtime.Destroy(popup.Node);
            rig.Runtime.Tick();
        }
        Assert.Equal(2, count);
    }
}
