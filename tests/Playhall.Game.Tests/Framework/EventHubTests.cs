/*
 * Pins the behaviour of the static events in XolEvents that the game relies on: what a raise does
 * when listeners change during it, how duplicate subscriptions count, and which values a restart
 * restores. Tests that raise events start from TestGame.Fresh and record calls in local variables.
 */
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class EventHubTests
{
    [Fact]
    public void A_listener_that_leaves_during_a_raise_is_called_in_it_and_not_in_the_next()
    {
        TestGame.Fresh();
        var calls = new List<string>();
        void Second(string name) => calls.Add("second " + name);
        void First(string name)
        {
            calls.Add("first " + name);
            // Delegates are immutable, so the removal builds a new list while the running raise
            // finishes the old one. Second therefore still hears "a" but not "b".
            XolEvents.uiButtonClickEvent -= Second;
        }
        XolEvents.uiButtonClickEvent += First;
        XolEvents.uiButtonClickEvent += Second;

        XolEvents.uiButtonClickEvent?.Invoke("a");
        XolEvents.uiButtonClickEvent?.Invoke("b");

        Assert.Equal(["first a", "second a", "first b"], calls);
    }

    [Fact]
    public void A_listener_subscribed_twice_is_called_twice_and_leaves_after_two_removals()
    {
        TestGame.Fresh();
        var count = 0;
        void Count() => count++;
        XolEvents.refreshRvStatusEvent += Count;
        XolEvents.refreshRvStatusEvent += Count;
        XolEvents.refreshRvStatusEvent?.Invoke();
        XolEvents.refreshRvStatusEvent -= Count;
        XolEvents.refreshRvStatusEvent?.Invoke();
        XolEvents.refreshRvStatusEvent -= Count;
        XolEvents.refreshRvStatusEvent?.Invoke();
        // Two calls, then one after the first removal, then none: 2 + 1 + 0 = 3.
        Assert.Equal(3, count);
    }

    [Fact]
    public void The_hub_starts_with_open_touch_and_fifteen_second_retries_and_a_restart_restores_them()
    {
        TestGame.Fresh();
        XolEvents.enableUiTouch = false;
        XolEvents.RvFailedTimeLimit = 3;
        XolEvents.CurrencyValueChangedAc += _ => { };
        TestGame.Restart();
        Assert.True(XolEvents.enableUiTouch);
        Assert.Equal(15f, XolEvents.RvFailedTimeLimit);
        Assert.Null(XolEvents.CurrencyValueChangedAc);
        Assert.NotNull(XolEvents.popupShowedEvent);
    }
}
