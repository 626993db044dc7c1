using Playhall.Engine.Resources;

namespace Playhall.Content.Screens.Debug;

/// <summary>The developer tools' pictures, so the content check proves they ship.</summary>
public sealed class DebugScreenNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) =>
        needs.Sprites(["Debug/btn_tools", "Debug/field", "Debug/check_box", "Debug/check_tick", "Debug/knob", "Debug/ico_card", "Debug/ico_level"]);
}
