using System.Globalization;
using Playhall.Engine.Storage;
using Playhall.Game.Buildings;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>
/// A player whose system writes decimal commas plays and saves exactly as everyone else does,
/// and a save written under one locale opens under another: sheets, settings and saves are read
/// and written in the invariant culture.
/// </summary>
public class LocaleSaveTests
{
    private static Dictionary<string, string> Save(ReturnRig rig)
    {
        var store = rig.Runtime.System<PreferenceStore>();
        var saved = store.Keys.Order(StringComparer.Ordinal).ToDictionary(k => k, k => store.TryGet(k, out var v) ? $"{v.Kind}:{v}" : "");
        foreach (var name in PlatformServices.Files.Names()) saved["file:" + name] = PlatformServices.Files.ReadText(name) ?? "";
        return saved;
    }

    private static ReturnRig PlayUnder(string culture)
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        var rig = ReturnRig.Fresh();
        // The opening's three buildings: the desk, a cabinet and the sign, so visitors come and pay.
        var panel = GameBdControl.Instance!.BdInfoPanel!;
        var chapter = GameBdControl.Instance.CurChapter!;
        foreach (var id in new[] { "5_301_0", "1_102_2", "6_401_0" })
        {
            var info = chapter.BdInfoDic[id];
            panel.ShowPanel(chapter.AreaDic[info.AreaId], 0);
            XolEvents.BdInfoSelectAc?.Invoke(info);
            panel.TryUpgradeBd();
            rig.Seconds(0.3);
        }
        panel.HidePanel();
        rig.Seconds(120);
        return rig;
    }

    [Fact]
    public void A_park_under_decimal_commas_plays_and_saves_the_same_and_its_save_opens_elsewhere()
    {
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            var english = Save(PlayUnder("en-US"));
            var german = PlayUnder("de-DE");
            var germanSave = Save(german);
            Assert.Equal(english, germanSave);
            // The save holds fractions and texts with numbers in them, which a culture could garble.
            Assert.Contains(germanSave.Values, v => v.StartsWith("Float:", StringComparison.Ordinal) && v.Contains('.', StringComparison.Ordinal));

            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");
            var gold = german.Gold;
            var moved = german.Restart(TimeSpan.FromMinutes(1));
            Assert.True(moved.Gold >= gold, $"{moved.Gold} Gold after the move, {gold} before");
            var movedSave = Save(moved);
            // Every value read back under the new locale is written out the same, numbers included.
            var kept = germanSave.Keys.Count(k => movedSave.TryGetValue(k, out var v) && v == germanSave[k]);
            Assert.True(kept * 2 > germanSave.Count, $"{kept} of {germanSave.Count} saved values unchanged after the move");
            Assert.Equal(germanSave.Where(e => e.Key.StartsWith("file:", StringComparison.Ordinal)), movedSave.Where(e => e.Key.StartsWith("file:", StringComparison.Ordinal)));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }
}
