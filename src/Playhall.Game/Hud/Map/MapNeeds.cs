using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Game.Core;

namespace Playhall.Game.Hud;

/// <summary>What the chapter map asks the content for: its templates, each card's words and picture, and the lock toast.</summary>
public sealed class MapNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs)
    {
        // The cards run to the chapter after the last one; a coming card shows picture 0.
        var chapters = Enumerable.Range(1, GameConfig.Instance.MaxLevel + 1).Select(c => c.ToString(CultureInfo.InvariantCulture)).ToList();
        needs.Template(GameMapPopup.TemplatePath).Template(GameMapItem.TemplatePath)
            .Template(GameMapInfoPopup.TemplatePath).Template(GameMapInfoItem.TemplatePath)
            .Texts(chapters.SelectMany(c => new[] { $"txt_name_chapter_{c}", $"txt_des_chapter_{c}" }).Append("txt_chapter_lock_des"))
            .Sprites(Enumerable.Range(0, GameConfig.Instance.MaxLevel + 2).Select(c => string.Format(CultureInfo.InvariantCulture, "ico_level_{0:D2}_map", c)));
    }
}
