using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>Preparing the registry for a chapter's park.</summary>
public sealed partial class GameBdControl
{
    /// <summary>
    /// Makes the registry ready for chapter <paramref name="pGroup"/>: pending jobs and the last
    /// park's models go, the tables of every chapter are read on the first call, every serve slot
    /// is freed, and the areas and buildings then enter themselves when the park announces them.
    /// </summary>
    public void Init(int pGroup)
    {
        DestroySelf();
        SelfChapter = pGroup;
        ModelRoot = new Playhall.Engine.Scenes.Node("ModelRoot_Building");
        // It belongs to the registry's scene and goes with it.
        Runtime.Place(ModelRoot, null, Node.Root.Scene);
        if (AllChapterDic.Count == 0)
        {
            for (var c = 1; c <= GameConfig.Instance.MaxLevel; c++) AllChapterDic[c] = new GameChapter(c);
        }
        // A chapter beyond the tables has no buildings, rather than no registry.
        CurChapter = AllChapterDic.GetValueOrDefault(SelfChapter) ?? new GameChapter(SelfChapter);
        foreach (var bd in CurChapter.BdInfoDic.Values)
            foreach (var slot in bd.BdSlots) (slot.InUse, slot.Holder) = (false, null);
        var root = new Playhall.Engine.Scenes.Node($"BdRoot_{SelfChapter}");
        ModelRoot.AddChild(root);
        BuildingRoot = root;
        ModelDic = [];
        BdAreaDic = [];
    }

    /// <summary>Forgets the pending jobs and removes the models of the last park.</summary>
    public void DestroySelf()
    {
        IssueBdTags = [];
        IssueRoleAcs = [];
        if (ModelRoot != null) Runtime.Destroy(ModelRoot);
        ModelRoot = null;
        BuildingRoot = null;
    }
}
