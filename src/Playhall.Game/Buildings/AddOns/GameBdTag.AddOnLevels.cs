using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>An add-on's level shown on its host: a new screen picture, a new ball, or new parts on the prop's mounts.</summary>
public sealed partial class GameBdTag
{
    /// <summary>Applies the level of one of this host's add-ons; records of other hosts are ignored.</summary>
    public void OnExtraBdUpgradeEvent(BdInfo pInfo)
    {
        if (!ExtraBdInfo.Contains(pInfo)) return;
        var lv = pInfo.Lv;
        var lc = Math.Clamp(lv, 1, 9999);
        var ch = SelfInfo.Chapter;
        switch (pInfo.BdGldId)
        {
            case "103":
                // Tinted copies must not be taken for the originals when the highlight is rebuilt.
                RestoreExtraMaterials();
                if (ChildModel?.GetComponentInChildren<GameModleMaterialControl>(includeInactive: true) is { } screen
                    && Runtime.Resources.Load<Material>($"_Building/arcade_games_{lv:D3}", quiet: true) is { } picture)
                    screen.ChangeMaterial(picture);
                RefreshExtraHighlight(pInfo);
                break;
            case "606":
                RestoreExtraMaterials();
                if (Runtime.Resources.Load<Material>($"_Building/basketball_001_{lv:D2}", quiet: true) is { } ball)
                {
                    if (ExtraAnim?.Node.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } played) played.Material = ball;
                    if (ExtraModel?.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } idle) idle.Material = ball;
                }
                RefreshExtraHighlight(pInfo);
                break;
            case "204":
                RestoreExtraMaterials();
                ReplaceUnder(FirstChild(ExtraAnim?.Node), $"_Building/{ch}_204_{lc:D3}");
                ReplaceUnder(FirstChild(ExtraAnim1?.Node), $"_Building/{ch}_204_{lc:D3}_a");
                RefreshExtraHighlight(pInfo);
                break;
            case "2104":
                Place(ReplaceUnder(FirstChild(ExtraAnim?.Node), $"_Building/2104_{lc:D3}_n"), new(0f, 0f, -0.1f), new(-90f, -90f, -90f));
                break;
            case "2208":
                Place(ReplaceUnder(FirstChild(ExtraAnim1?.Node), $"_Building/2208_{lc:D3}_n"), new(0f, 0f, 0.15f), new(0f, 180f, 0f));
                break;
            case "2203":
                ReplaceSabres(lc);
                break;
            case "2504":
                var mount = ExtraAnim?.Node.GetComponentInChildren<XolTag>(includeInactive: true)?.Node;
                if (ReplaceUnder(mount, $"_Building/2504_{lc:D3}_n") is { } part)
                {
                    Place(part, new(0f, 0f, 0.1f), Vector3.Zero);
                    part.LocalScale = Vector3.One;
                }
                break;
        }
    }

    // The two hilts take the same blade: one under each hand's mount.
    private void ReplaceSabres(int lc)
    {
        if (ExtraAnim?.Node is not { ChildCount: > 0 } prop) return;
        var first = prop.Child(0);
        var second = prop.ChildCount > 1 ? prop.Child(1) : null;
        RemoveFirstChild(first);
        RemoveFirstChild(second);
        if (Runtime.Resources.Template($"_Building/2203_{lc:D3}") is not { } blade) return;
        Place(Runtime.Instantiate(blade.Build, first), Vector3.Zero, Vector3.Zero);
        if (second != null) Place(Runtime.Instantiate(blade.Build, second), Vector3.Zero, Vector3.Zero);
    }

    private static Node? FirstChild(Node? n) => n is { ChildCount: > 0 } ? n.Child(0) : null;

    /// <summary>Removes the mount's first part and puts the template's in its place; a missing template leaves the mount empty.</summary>
    private Node? ReplaceUnder(Node? pMount, string pPath)
    {
        if (pMount == null) return null;
        RemoveFirstChild(pMount);
        return InstantiateUnder(pPath, pMount);
    }

    // Detached first, so the next part becomes the first child at once and not only when the tick ends.
    private void RemoveFirstChild(Node? pMount)
    {
        if (pMount is not { ChildCount: > 0 }) return;
        var old = pMount.Child(0);
        old.SetParent(null);
        Runtime.Destroy(old);
    }

    private static void Place(Node? pPart, Vector3 pLocal, Vector3 pEuler)
    {
        if (pPart == null) return;
        pPart.LocalPosition = pLocal;
        pPart.LocalEuler = pEuler;
    }

    private void RestoreExtraMaterials()
    {
        if (RecordExtraMatsDic != null) Restore(RecordExtraMatsDic);
    }

    // The add-on's renderers may have changed: record them again, and pulse again when the add-on was highlighted.
    private void RefreshExtraHighlight(BdInfo pInfo)
    {
        RecordExtraMatsDic = CopyExtraMatsDic = null;
        SelectExtraModel(IsExtraSelect ? pInfo : null);
    }
}
