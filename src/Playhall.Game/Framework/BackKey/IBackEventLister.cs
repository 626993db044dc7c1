namespace XolFramework;

/// <summary>Something the back key can reach: an open dialog, or the game manager at the bottom.</summary>
public interface IBackEventLister
{
    /// <summary>True when the press was used up here.</summary>
    bool ProcessBackKeyEvent();
}
