/*
 * Swaps material copies onto a building's renderers and swings their colours while it, or one of
 * its add-ons, is selected. OnCreated subscribes the handlers to the select and panel-hide events,
 * so selecting another building also ends the pulse here. A start runs Record, Assign and Pulse in
 * that order; an end kills the node's tweens and puts the saved materials back. Model and add-on
 * pulses hang on the same node and can cover the same renderers, so OnBdSelect ends one before
 * starting the other. UpdateModel reads IsSelect to restart the pulse on a replaced model.
 */
using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Game.Buildings;

/// <summary>
/// The pulse of the building the panel shows, or of one of its add-ons. Each renderer taking part
/// gets a private copy of its material while it pulses and its own material back afterwards.
/// </summary>
public sealed partial class GameBdTag
{
    /// <summary>
    /// Length of one sweep between the two colours; the loop yoyos, so a full cycle takes 2
    /// seconds.
    /// </summary>
    public const float PulseSeconds = 1f;

    /// <summary>
    /// Filled and cleared together, with the same renderers as keys. UpdateModel drops both, since
    /// their renderers belong to the model it destroyed.
    /// </summary>
    public Dictionary<MeshRenderer, Material>? RecordMatsDic;
    public Dictionary<MeshRenderer, Material>? CopyMatsDic;
    public bool IsSelect;

    public Dictionary<MeshRenderer, Material>? RecordExtraMatsDic;
    public Dictionary<MeshRenderer, Material>? CopyExtraMatsDic;
    public bool IsExtraSelect;

    private Tween? m_SelectTween;
    private Tween? m_ExtraTween;

    private void OnBdSelect(BdInfo pInfo)
    {
        if (!IsBound) return;
        if (pInfo == SelfInfo)
        {
            // Must come first: its KillTweens would also stop a model pulse already running, and a
            // "103" pulse covers ChildModel, whose own materials must be back before Record saves
            // them.
            SelectExtraModel(pInfo);
            SetSelectStatus(true);
            return;
        }
        OnBdPanelHideEvent();
        SelectExtraModel(pInfo);
    }

    public void OnBdPanelHideEvent()
    {
        SetSelectStatus(false);
        SelectExtraModel(null);
    }

    public void SetSelectStatus(bool pSelect)
    {
        if (pSelect == IsSelect) return;
        IsSelect = pSelect;
        // IsSelect is already set, so a selection made while there is no model is kept, and
        // UpdateModel starts the pulse once it has built one.
        if (ChildModel == null) return;
        if (pSelect)
        {
            SelectModel();
            return;
        }
        if (RecordMatsDic != null)
        {
            Node.KillTweens();
            Restore(RecordMatsDic);
        }
        RecordMatsDic = CopyMatsDic = null;
        // SelectModel made the unbought model visible for its preview, so it is hidden again.
        if (SelfInfo.Lv <= 0) ChildModel.SetActive(false);
    }

    /// <summary>Starts the model's pulse: grey on a built building, a green preview of one not yet bought.</summary>
    public void SelectModel()
    {
        if (ChildModel == null) return;
        if (RecordMatsDic == null || CopyMatsDic == null)
            (RecordMatsDic, CopyMatsDic) = Record([ChildModel], skipParticleHolders: true, skipScreens: false);
        Assign(CopyMatsDic);
        var particle = ChildModel.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        HighlightLook look;
        if (SelfInfo.IsBuilt)
        {
            if (particle is { IsEmitting: false }) particle.Play();
            look = SelfInfo.BdGldId is "707" or "2206" ? HighlightLook.BuiltTransparent : HighlightLook.Built;
        }
        else
        {
            ChildModel.SetActive(true);
            if (particle is { IsEmitting: true }) particle.Stop();
            look = HighlightLook.Preview;
            if (SelfInfo.BdGldId == "707")
            {
                // Sets a fixed green in _Color, because the preview swings _TintColor; the "with"
                // below yields a new look and leaves the shared Preview unchanged.
                foreach (var copy in CopyMatsDic.Values) copy.SetVector(HighlightLook.ColorProperty, HighlightLook.Rgba(0, 255, 0, 0).ToVector4());
                look = look with { Shader = HighlightLook.ParticleAdd };
            }
        }
        // An earlier loop left running would keep writing to the same copies.
        m_SelectTween?.Kill();
        m_SelectTween = Pulse(CopyMatsDic, look);
    }

    /// <summary>Pulses the add-on <paramref name="pInfo"/> of this host, or ends an add-on pulse for anything else.</summary>
    public void SelectExtraModel(BdInfo? pInfo)
    {
        if (pInfo != null && ExtraBdInfo.Contains(pInfo))
        {
            IsExtraSelect = true;
            if (RecordExtraMatsDic == null || CopyExtraMatsDic == null)
            {
                // The arcade screens keep their own picture: only the cabinets pulse.
                (RecordExtraMatsDic, CopyExtraMatsDic) = Record(ExtraObjects(pInfo.BdGldId), skipParticleHolders: false, skipScreens: pInfo.BdGldId == "103");
            }
            Assign(CopyExtraMatsDic);
            var look = SelfInfo.IsBuilt ? HighlightLook.Built : HighlightLook.Preview;
            m_ExtraTween?.Kill();
            m_ExtraTween = Pulse(CopyExtraMatsDic, look);
            return;
        }
        IsExtraSelect = false;
        if (RecordExtraMatsDic == null) return;
        Node.KillTweens();
        Restore(RecordExtraMatsDic);
    }

    // The objects an add-on's pulse covers, by add-on group.
    private Node?[] ExtraObjects(string pGroup) => pGroup switch
    {
        "606" => [ExtraAnim?.Node, ExtraModel],
        "204" => [ExtraAnim?.Node],
        "103" => [ChildModel],
        _ => [ExtraModel],
    };

    /// <summary>
    /// Call it while the renderers wear their own materials, or copies would be saved as originals.
    /// Inactive renderers count, and one reached from two roots is cloned once.
    /// </summary>
    private static (Dictionary<MeshRenderer, Material>, Dictionary<MeshRenderer, Material>) Record(
        Node?[] roots, bool skipParticleHolders, bool skipScreens)
    {
        var saved = new Dictionary<MeshRenderer, Material>();
        var copies = new Dictionary<MeshRenderer, Material>();
        foreach (var root in roots)
        {
            if (root == null) continue;
            var screens = skipScreens ? ScreenRenderers(root) : [];
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (IsLeftOut(r) || saved.ContainsKey(r) || screens.Contains(r)) continue;
                if (skipParticleHolders && r.Node.GetComponent<ParticleSystem>() != null) continue;
                saved[r] = r.Material;
                copies[r] = r.Material.Clone();
            }
        }
        return (saved, copies);
    }

    private static HashSet<MeshRenderer> ScreenRenderers(Node root)
    {
        var set = new HashSet<MeshRenderer>();
        foreach (var screen in root.GetComponentsInChildren<GameModleMaterialControl>(includeInactive: true))
        {
            // Without an explicit target, the screen is the renderer on the control's own object.
            var r = screen.TargetRender ?? screen.Node.GetComponent<MeshRenderer>();
            if (r != null) set.Add(r);
        }
        return set;
    }

    private static void Assign(Dictionary<MeshRenderer, Material> copies)
    {
        foreach (var (r, m) in copies)
            if (Component.Exists(r)) r.Material = m;
    }

    // A renderer destroyed meanwhile is skipped.
    private static void Restore(Dictionary<MeshRenderer, Material> saved)
    {
        foreach (var (r, m) in saved)
            if (Component.Exists(r)) r.Material = m;
    }

    private Tween Pulse(Dictionary<MeshRenderer, Material> copies, HighlightLook look)
    {
        // The array is captured by the tween, so clearing the dictionary fields later does not
        // affect a running update. With the Built look, v = 0.5 gives each colour channel 50/255,
        // about 0.2.
        var targets = copies.Values.ToArray();
        foreach (var m in targets)
        {
            look.ApplyShader(m);
            look.Apply(m, 0f);
        }
        return Tweening.Value(0f, 1f, PulseSeconds, v =>
        {
            foreach (var m in targets) look.Apply(m, v);
        }, Node).SetLoops(-1, LoopType.Yoyo);
    }
}
