using Playhall.Engine.Resources;

namespace Playhall.Game.Characters;

/// <summary>
/// What every customer's visit asks for: the smoke over a smoker, the kart's dust, the first
/// customer's greeting at the gate with its picture, every customer look standing and seated, the
/// cash-giving visitor and the shadow each character carries. Karts follow the chapter's buildings.
/// </summary>
public sealed class CustomerNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs)
    {
        needs.Template(GameRoleAcCustomer.SmokeEffectPath)
            .Template(GameRoleAcCustomer.KartEffectPath)
            .Template(GameRoleAcBase.ShadowPath)
            .Template("_Role/BigBrother_002")
            .Sprite("_emoji/em_wait")
            .Text("txt_ng_dialog_2007");
        // Every look of both families, standing and seated in a ride.
        foreach (var (family, count) in GameRoleControl.CustomerTypesDic)
            for (var n = 1; n <= count; n++)
                needs.Template($"_Role/Customer_{family}_{n:D3}").Template($"_Role/Customer_{family}_{n:D3}_1");
    }
}
