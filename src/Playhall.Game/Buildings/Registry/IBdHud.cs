using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Buildings;

/// <summary>
/// What the park's areas and buildings borrow from the heads-up display: pooled widgets placed in
/// the world, the power text, money texts, effects and the side offers. The HUD gives itself here
/// when it starts; without a HUD (a park run in a tool) the widgets are simply not shown.
/// </summary>
public interface IBdHud
{
    IBdProgressBar GetFreeProgressBar(string pType);

    IBdTimerBar GetFreeTimerBar(string pType);

    IBdStateBubble GetFreeStateBubble();

    /// <summary>A rising money text at a park position; it ends by itself. A scale above 1 makes the number bigger.</summary>
    void ShowMoneyBar(Vector3 pPos, float pValue, float pFactor, float pAdd, float pTextScale = 1f);

    /// <summary>Gold icons flying from the HUD's middle to the Gold bar.</summary>
    void FlyGold(float pAmount);

    void UpdatePowerText();

    /// <summary>Creates a one-off effect and gives back its object; it is removed once it has played.</summary>
    Node? CreateEffect(string pPath, Node? pParent, float pTimer, float pHeight);

    /// <summary>The HUD corner that holds the countdown buttons of areas that open by waiting.</summary>
    Node? TopRightRoot { get; }

    /// <summary>Parent of the park's 3D interface, such as the vending machine's tip.</summary>
    Node? UiRoot3D { get; }

    /// <summary>The repair offer: shown when the staff falls behind, withdrawn when all is done.</summary>
    void RequestRepairOffer();

    void WithdrawRepairOffer();
}

/// <summary>A pooled widget over the park.</summary>
public interface IBdWidget
{
    void StartUse();

    /// <summary>Gives the widget back to its pool.</summary>
    void EndUse();

    Vector3 Position { set; }
}

public interface IBdProgressBar : IBdWidget
{
    /// <summary>The bar's kind: "解锁" for a build, "等待" for a called worker, empty for a plain bar.</summary>
    void Init(string pType);

    void SetProgress(float pValue);
}

public interface IBdTimerBar : IBdWidget
{
    /// <summary>Shows the time left and fills to the given share of the whole wait.</summary>
    void SetTime(TimeSpan pLeft, float pFill);

    /// <summary>The countdown is over: full, clickable and showing the text.</summary>
    void SetReady(string pText);

    bool CanUnlock { get; }
}

public interface IBdStateBubble : IBdWidget
{
    void Init(string pType);

    GameBdTag? TargetTag { set; }
}
