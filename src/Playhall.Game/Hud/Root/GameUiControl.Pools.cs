using System.Globalization;
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Game.Hud;

/// <summary>
/// The pools of world-space widgets that buildings and characters borrow. An item is free by its
/// own state; a pool only grows and never destroys what it made.
/// </summary>
public sealed partial class GameUiControl
{
    public readonly List<ComProgressBar> ComBarList = [];
    public readonly List<ComStateBubble> ComStateBubList = [];
    public readonly List<ComTimerBar> ComTimerBarList = [];
    public readonly List<ComMoneyBar> ComMoneyBarList = [];
    public readonly List<ComRewardBar> comRewardBarList = [];
    public readonly List<ComEmojiBar> ComEmojiBarList = [];
    public readonly List<GameEiffectControl> comMoneyEffectList = [];

    public ComProgressBar GetFreeProgressBar(string type)
    {
        if (ComBarList.Find(b => !b.InUse) is { } free)
        {
            free.Init(type);
            return free;
        }
        return Adopt(ComBarList, ComProgressBar.Create(type, Root3D), "ComProgressBar");
    }

    /// <summary>A free bubble as it was left; the owner initialises it.</summary>
    public ComStateBubble GetFreeStateBubble() =>
        ComStateBubList.Find(b => !b.InUse) ?? Adopt(ComStateBubList, ComStateBubble.Create("", Root3D), "ComStateBubble");

    public ComTimerBar GetFreeTimerBar(string pType)
    {
        if (ComTimerBarList.Find(b => !b.InUse) is { } free)
        {
            free.Init(pType);
            return free;
        }
        return Adopt(ComTimerBarList, ComTimerBar.Create(pType, Root3D), "ComTimerBar");
    }

    public ComMoneyBar GetFreeMoneyBar(float pValue, float pFactor, float pAdd)
    {
        if (ComMoneyBarList.Find(b => !b.InUse) is { } free)
        {
            free.Init(pValue, pFactor, pAdd);
            // Drawn over the bubbles and bars made since: the amount is what the player watches for.
            // Moved before its owner places it: a change of order lays the widget out again from where
            // it last stood, undoing a placement made just before.
            if (free.Node.SiblingIndex != Root3D.Children.Count - 1) free.Node.SetAsLastSibling();
            return free;
        }
        return Adopt(ComMoneyBarList, ComMoneyBar.Create(pValue, pFactor, pAdd, Root3D), "ComMoneyBar");
    }

    /// <summary>A collected pickup is lent again only once it has been switched off.</summary>
    public ComRewardBar GetRewardBar(EmployeeSkill skill)
    {
        if (comRewardBarList.Find(b => b.IsHide && !b.Node.ActiveInHierarchy) is { } free)
        {
            free.Init(skill);
            return free;
        }
        return Adopt(comRewardBarList, ComRewardBar.Create(skill, Root3D), "ComRewardBar");
    }

    public ComEmojiBar GetEmojiBar(string pEmoji, string pContent)
    {
        var bar = ComEmojiBarList.Find(b => !b.InUse) ?? Adopt(ComEmojiBarList, ComEmojiBar.Create(Root3D), "ComEmojiBar");
        bar.Init(pEmoji, pContent);
        return bar;
    }

    /// <summary>Plays the money burst over a paying building or character for 1.5 s.</summary>
    public void GetMoneyEffect(Vector3 vector)
    {
        if (comMoneyEffectList.Find(e => !e.InUse) is { } free)
        {
            free.StarUse(vector, 1.5f);
            return;
        }
        if (GameEiffectControl.GetEffect("money", Root3D, vector, 1.5f) is { } made)
        {
            made.Node.LocalRotation = Quaternion.Identity;
            comMoneyEffectList.Add(made);
        }
    }

    /// <summary>The buildings are set up anew: every bar, bubble, countdown and money text goes back.</summary>
    public void Init()
    {
        foreach (var b in ComBarList) b.EndUse();
        foreach (var b in ComStateBubList) b.EndUse();
        foreach (var b in ComTimerBarList) b.EndUse();
        foreach (var b in ComMoneyBarList) b.EndUse();
    }

    private Node Root3D => UiRoot3D ?? Node;

    private static T Adopt<T>(List<T> pool, T item, string prefix) where T : Component
    {
        item.Node.Name = prefix + pool.Count.ToString(CultureInfo.InvariantCulture);
        item.Node.LocalRotation = Quaternion.Identity;
        pool.Add(item);
        return item;
    }
}
