using System.Reflection;
using System.Runtime.CompilerServices;
using Playhall.Game.Core;

namespace Playhall.Game.Tests;

public class GameStaticsTests
{
    // A static that a fresh game leaves alone carries one test's game into the next: a static event
    // kept every earlier game's park alive, and a run of the tests grew to gigabytes.
    [Fact]
    public void Every_type_of_the_rules_that_keeps_static_state_is_made_clean_for_a_fresh_game()
    {
        var missed = typeof(GameData).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters && !GameStatics.Types.Contains(t))
            .Where(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsLiteral && !f.IsInitOnly))
            .Select(t => t.FullName);
        Assert.Empty(missed);
    }
}
