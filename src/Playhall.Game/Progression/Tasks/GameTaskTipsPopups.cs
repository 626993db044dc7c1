using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>How to earn Gold: a dialog with nothing to do but read and close.</summary>
public sealed class GameCoinTaskTipsPopup : XolPopupBase;

/// <summary>How customers come: a dialog with nothing to do but read and close.</summary>
public sealed class GameCustomerTaskTipsPopup : XolPopupBase;
