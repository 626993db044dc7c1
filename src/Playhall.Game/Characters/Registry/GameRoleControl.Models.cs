using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Scenes = Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>Making character models: customers come from a shuffle bag, so the crowd stays varied.</summary>
public sealed partial class GameRoleControl
{
    public const string CustomerType = "Customer";

    /// <summary>The customer model families (1 men, 2 women) and how many numbered looks each has.</summary>
    public static readonly Dictionary<int, int> CustomerTypesDic = new() { [1] = 13, [2] = 12 };

    // The customer every tutorial step before the first queue shows, so the opening always looks the same.
    private const string TutorialCustomer = "1_009";
    private const string DefaultVariant = "002";

    /// <summary>The looks still to be drawn before the bag is filled again; each look goes in twice.</summary>
    public List<string> RandomCustomerTypes = [];

    /// <summary>
    /// A new character model of a type ("Customer", "BigBrother") under the customers' root, named
    /// and marked with its template. Null while the chapter has no roots: between chapters nobody
    /// may be made, or it would outlive the park it was meant for.
    /// </summary>
    public Node? CreateRoleModel(string pType)
    {
        if (!Scenes.Node.Exists(CustomersRoot)) return null;
        var variant = pType == CustomerType ? NextCustomerVariant() : DefaultVariant;
        var name = $"{pType}_{variant}";
        var model = Runtime.Instantiate($"_Role/{name}", CustomersRoot);
        model.Name = name;
        model.GetOrAddComponent<GameRoleModel>().TemplateName = name;
        return model;
    }

    private string NextCustomerVariant()
    {
        if (GameData.FtueIndex < 2) return TutorialCustomer;
        if (RandomCustomerTypes.Count == 0)
        {
            foreach (var (family, count) in CustomerTypesDic)
            {
                for (var n = 1; n <= count; n++)
                {
                    var look = $"{family}_{n:D3}";
                    RandomCustomerTypes.Add(look);
                    RandomCustomerTypes.Add(look);
                }
            }
        }
        var i = Runtime.Rng.Range(0, RandomCustomerTypes.Count);
        var picked = RandomCustomerTypes[i];
        RandomCustomerTypes.RemoveAt(i);
        return picked;
    }
}
