using Playhall.Content.Kit;
using Playhall.Content.Screens.Framework;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Tests;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Playhall.Content.Tests.Kit;

/// <summary>A fresh game with its services, the kit's templates and a dialog root in a 1280 x 720 window.</summary>
internal sealed class KitRig
{
    public readonly TestGame Game;
    public readonly Node DialogRoot;

    public KitRig(Action<Game.Framework.GlobalSettingData>? configure = null)
    {
        Game = TestGame.Fresh(configure);
        Runtime.Screen.Set(1280, 720);
        UiSystem.Of(Runtime);
        FrameworkScreens.Register(Runtime.Resources);
        Game.BootServices();
        DialogRoot = Runtime.Place(Content.Kit.Kit.DialogRoot());
        Runtime.Tick();
    }

    public Runtime Runtime => Game.Runtime;

    /// <summary>Host frames: posted platform callbacks arrive and the park freezes while a video plays.</summary>
    public void Seconds(double s) => Game.Seconds(s);
}
