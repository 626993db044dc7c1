using Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>
/// Remembers which character template a model was made from. Spawners rename their objects
/// ("Customer_12", "FreeWalker_004"); ride figures and the male or female look are found by the
/// template's own name, which must survive that.
/// </summary>
public sealed class GameRoleModel : Component
{
    /// <summary>"{type}_{variant}", for example "Customer_1_009".</summary>
    public string TemplateName = "";
}
