using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Content.Figures;

/// <summary>
/// The people the park's rules create by name: every customer look of both families, the same
/// looks seated on a ride, the cash-giving visitor, the employees (each with a look of their own,
/// see <see cref="Staff"/>) and the gift-room staff, and the shadow node each character carries
/// (the sun draws the real shadow, so it stays empty), and the crowd seated on the karting
/// grandstand.
/// </summary>
public static class RoleModels
{
    public const string Prefix = "_Role/";

    public static void Register(ResourceStore resources)
    {
        var (men, women) = SplitFamilies();
        foreach (var (family, count) in GameRoleControl.CustomerTypesDic)
        {
            var looks = family == 1 ? men : women;
            for (var n = 1; n <= count; n++)
            {
                var look = looks[(n - 1) % looks.Count];
                var name = $"{Prefix}Customer_{family}_{n:D3}";
                resources.RegisterTemplate(name, () => Figure.Player(look));
                // The same person sitting in a ride's seat: the ride moves it, so its legs stay still.
                resources.RegisterTemplate($"{name}_1", () => Seated(look));
            }
        }
        resources.RegisterTemplate($"{Prefix}BigBrother_002", () => Figure.Build(Crowd.Customers[15]));
        Staff.Register(resources);
        for (var n = 1; n <= 2; n++)
        {
            var look = Crowd.Customers[n == 1 ? 2 : 9];
            resources.RegisterTemplate($"{Prefix}Staff_Gift_{n:D3}", () => Figure.Build(look));
        }
        resources.RegisterTemplate($"{Prefix}ComRoleShadow", () => new Node("ComRoleShadow"));
        Playhall.Game.Buildings.GameBdTag.AddSeatedFigure = SeatedCrowd.Seat;
    }

    // Skirts, dresses and long hair make the second family; the rest the first. Each list keeps
    // the crowd's order, so a look number always gives the same person.
    private static (List<FigureLook> Men, List<FigureLook> Women) SplitFamilies()
    {
        var women = Crowd.Customers.Where(IsWoman).ToList();
        var men = Crowd.Customers.Where(l => !IsWoman(l)).ToList();
        return (men, women);
    }

    private static bool IsWoman(FigureLook l) =>
        l.Top == TopStyle.Dress || l.Bottom == BottomStyle.Skirt || l.Hair is HairStyle.Ponytail or HairStyle.Bun or HairStyle.Long or HairStyle.Bob;

    private static Node Seated(FigureLook look)
    {
        var node = Figure.Of(look).Build();
        node.AddComponent(new Playhall.Engine.Animation.Animator { Controller = FigureClips.Rider });
        return node;
    }
}
