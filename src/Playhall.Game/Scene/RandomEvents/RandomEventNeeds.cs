using Playhall.Engine.Resources;

namespace Playhall.Game.Park;

/// <summary>
/// What the random park events ask for by name: the four event objects, the two HUD buttons,
/// the six dialogs, their icons, and every text they can show, each chapter's search places included.
/// </summary>
public sealed class RandomEventNeeds : IDeclareContentNeeds
{
    /// <summary>How many search places each lost thing has in every chapter's park: one text names each.</summary>
    public const int PlacesPerChapter = 3;

    /// <summary>The chapters whose parks name their search places.</summary>
    public const int Chapters = 2;

    public void Declare(ContentNeeds needs)
    {
        needs.Template("_Other/RandomEventGem_001").Template("_Other/RandomEventGem_002")
            .Template("_Other/RandomEventSpecial_001").Template("_Other/RandomEventSpecial_002")
            .Template(GameSceneControl.ComplainBtnPath).Template(GameSceneControl.SpecialBtnPath)
            .Template(GameRandomEventComplainPopup.TemplatePath).Template(GameRandomEventNormalPopup.TemplatePath)
            .Template(GameRandomEventSpecialPopup.TemplatePath).Template(GameRandomEventSpecialTipPopup.TemplatePath)
            .Template(GameRandomEventSpecialAddTimePopup.TemplatePath).Template(GameRandomEventTipPopup.TemplatePath)
            .Sprite(GameRandomEventTexts.RoseIcon).Sprite(GameRandomEventTexts.WalletIcon)
            .Sprite(GameRandomEventTexts.KidIcon).Sprite(GameRandomEventTexts.MobileIcon);
        for (var kind = 1; kind <= 4; kind++)
        {
            needs.Text($"txt_randomevent_complain_{kind}_title");
            for (var n = 1; n <= 4; n++) needs.Text($"txt_randomevent_complain_{kind}_des_{n}");
        }
        for (var order = 1; order <= 2; order++)
        {
            needs.Text($"txt_randomevent_gem_{order}_title").Text($"txt_randomevent_gem_{order}_des");
            foreach (var suffix in new[] { "_title", "_des", "_des_find", "_des_timeout", "_des_end" })
                needs.Text($"txt_randomevent_special_{order}{suffix}");
            for (var chapter = 1; chapter <= Chapters; chapter++)
                for (var place = 0; place < PlacesPerChapter; place++) needs.Text($"txt_randomevent_special{order - 1}_where_{chapter}_{place}");
        }
    }
}
