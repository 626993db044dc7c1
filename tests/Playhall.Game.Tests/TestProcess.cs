using System.Runtime.CompilerServices;
using Playhall.Game.Core;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Playhall.Game.Tests;

/// <summary>The rules' statics are taken before any test runs, so a fresh game starts from what a new process holds.</summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void TakeStatics() => GameStatics.Snapshot();
}
