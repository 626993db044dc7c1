using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>The other screens: the chapter map, the task list, dialogs and the staff seats.</summary>
internal sealed partial class Player
{
    // The chapter map: the Go button of an unlocked chapter, or the map button once a new chapter has opened.
    private bool? OnMap(List<Control> visible)
    {
        var next = NewChapter();
        var go = visible.Find(c => c.Name == GameMapItem.GoButton && c.Node.GetComponentInParent<GameMapItem>() is { } card && card.SelfChapter == next);
        if (go != null) return Press(go, $"went to chapter {next} on the map");
        if (next == null || GameManager.Instance?.InLoading == true) return null;
        // The map's panel is still sliding up: its cards come into view in a moment.
        if (visible.Exists(c => c.Node.GetComponentInParent<GameMapPopup>() != null))
            return ++m_MapLooks > MapLooks ? null : false;
        m_MapLooks = 0;
        return visible.Find(c => c.Name == "MapBtn") is { } map ? Press(map, $"chapter {next} has opened: to the map") : null;
    }

    // The first chapter after the one being played that the stars have opened, if any.
    private static int? NewChapter()
    {
        for (var c = GameData.CurLevel + 1; c <= GameData.MaxLevel; c++)
            if (GameData.GetChapterLv(c) > 0) return c;
        return null;
    }

    private static bool RewardWaits(Control card) => card.Node.FindDeep("TaskIconAnim") is { ActiveInHierarchy: true };

    // The task list: every reward that waits is claimed, then "Go" on the first task when the player
    // came to follow one, or when the game itself put the list up with the next tasks in it.
    private bool OnTasks(List<Control> visible, List<Control> tasks)
    {
        if (tasks.Find(c => c.Name is "GetBtn" or "Clickbtn") is { } claim) return Press(claim, $"claimed a task reward of {Describe(claim)}");
        var follow = m_FollowTask || !m_OpenedTasks;
        m_FollowTask = m_OpenedTasks = false;
        if (follow && tasks.Find(c => c.Name == "GoToBtn") is { } go)
        {
            var row = go.Node.Parent is { } r ? Pointer.LabelOf(r).Split(" | ")[0] : "a task";
            return Press(go, $"followed the task '{row}'");
        }
        return Close(visible, null);
    }

    private bool OnDialog(double now, List<Control> visible)
    {
        // A reward ready to claim is taken first: the tasks' Gems pay for what Gold cannot buy.
        if (visible.Find(c => c.Name is "GetBtn" or "Clickbtn") is { } claim) return Press(claim, $"claimed a task reward in {DialogOf(claim)}");
        // Every seat filled, the market may hold someone stronger than the weakest hired.
        if ((m_Market ??= new(say)).Next(visible, TakingsPerMinute(now)) is { } market)
        {
            // Someone stronger was worth buying: the purse went on the hire as it would on a level.
            if (m_Market.Hiring) LastPurchase = now;
            return Press(market, null);
        }
        // A player who watches videos takes the one a dialog offers before closing it.
        // Once per button: one that did not answer (no video to be had just now) is not pressed again.
        if (videos && visible.Find(c => IsVideo(c) && InDialog(c) && !m_Watched.Contains(c.Node)) is { } video)
        {
            m_Watched.Add(video.Node);
            return Press(video, $"watched the video of {DialogOf(video)}");
        }
        if (Hire(now, visible) is { } hire) return Press(hire, $"hired the staff of a seat for {Money(ParseAmount(hire.Label) ?? 0)} Gold");
        // A dialog the player has no business with: its close, or its plain answer.
        if (visible.Find(c => IsClose(c.Name)) is { } close) return Press(close, $"closed {DialogOf(close)}");
        var plain = visible.Find(c => InDialog(c) && (videos || !IsVideo(c)));
        return plain != null && Press(plain, $"answered {DialogOf(plain)} with {Describe(plain)}");
    }

    // On the staff screen, the cheapest seat to hire for good whose Gold price the purse and a
    // couple of minutes' takings cover.
    private Control? Hire(double now, List<Control> visible) => visible
        .Where(c => c.Name == GameEmployedIconInfo.LockButton && c.Under(nameof(GameEmployedPopup)) && !PricedInGem(c.Node))
        .Select(c => (Button: c, Price: ParseAmount(c.Label)))
        .Where(s => s.Price is { } p && p <= XolKeys.GetCurrency(XolKeys.GoldKey) && p <= TakingsPerMinute(now) * HireMinutes)
        .OrderBy(s => s.Price)
        .Select(s => s.Button)
        .FirstOrDefault();
}
