using Playhall.Engine.Resources;

namespace Playhall.Game.Characters;

/// <summary>
/// What every customer's visit asks for: the smoke over a smoker, the kart's dust, the first
/// customer's greeting at the gate with its picture. Karts and ride figures follow the chapter's
/// buildings and customer looks, and are checked with them.
/// </summary>
public sealed class CustomerNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) =>
        needs.Template(GameRoleAcCustomer.SmokeEffectPath)
            .Template(GameRoleAcCustomer.KartEffectPath)
            .Sprite("_emoji/em_wait")
            .Text("txt_ng_dialog_2007");
}
