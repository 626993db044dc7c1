namespace Playhall.Game.Characters;

/// <summary>The bubbles, bars and pickups a character borrows from the heads-up display.</summary>
public abstract partial class GameRoleAcBase
{
    private void UpdateWidgets()
    {
        var pos = Node.Position;
        if (SelfEmojiBar != null && !SelfEmojiBar.ProcessUpdate(pos)) SelfEmojiBar = null;
        if (SelfRewardBar != null && SelfRewardBar.ProcessUpdate(pos)) SelfRewardBar = null;
        if (SelfRelatedBar != null && !SelfRelatedBar.ProcessUpdate(pos, true)) SelfRelatedBar = null;
        // The activity bar stands at its building; the subclass places it.
        SelfBar?.ProcessUpdate(pos, false);
    }

    /// <summary>
    /// Shows a bubble over the character. A character shows one bubble at a time and none over an
    /// incident bar; a later bubble is dropped, not queued, and stays free in its pool.
    /// </summary>
    public void SetEmojiBar(IRoleBubble? pBar)
    {
        if (SelfRelatedBar != null || SelfEmojiBar != null || pBar == null) return;
        SelfEmojiBar = pBar;
        pBar.StartUse();
        pBar.Node.Position = Node.Position;
    }

    // Borrowed widgets go back to their pools with the character.
    private void ReleaseWidgets()
    {
        SelfBar?.EndUse();
        SelfBar = null;
        SelfEmojiBar?.ForceEndUse();
        SelfEmojiBar = null;
        SelfRewardBar?.ForceHide();
        SelfRewardBar = null;
        SelfRelatedBar?.EndUse();
        SelfRelatedBar = null;
    }
}
