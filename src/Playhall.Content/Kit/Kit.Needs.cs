using Playhall.Engine.Resources;

namespace Playhall.Content.Kit;

/// <summary>The pictures every kit screen is built from, so the content check proves they ship.</summary>
public static partial class Kit
{
    private static readonly string[] s_Pictures =
        ["pill", "card", "row", "ribbon", "toast", "inset", "tab_on", "tab_off", "bar_track", "bar_fill", "red_dot", "btn_close", "illus_gift"];

    internal static IEnumerable<string> Pictures() =>
        s_Pictures.Select(p => KitSprites.Folder + p)
            .Concat(Enum.GetValues<ButtonStyle>().Select(SpriteName).Distinct()
                .SelectMany(c => new[] { $"{KitSprites.Folder}btn_{c}", $"{KitSprites.Folder}btn_{c}_lip" }));
}

/// <summary>The kit's pictures, and the shared icons by the bare names the rules use.</summary>
public sealed class KitNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) =>
        needs.Sprites(Kit.Pictures()).Sprites(["ico_star", "ico_star_s", "ico_video", "ico_video_s"]);
}
