using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// Localizes its text or picture once, when the element is first shown. A template may carry the
/// key as its text; a list of suffixes picks one variant of the key at random.
/// </summary>
public sealed class GameUILocalizeView : Component
{
    /// <summary>The description of the offline bonus that each watched video raises.</summary>
    public const string OfflineBuffDescription = "RV_income_offlinebuff_des";

    /// <summary>
    /// Whether the offline bonus can still grow, so its description is worth showing: watched
    /// videos times 5 below the cap. The progression sets it; until then the description shows.
    /// </summary>
    public static Func<bool>? OfflineBuffCanGrow;

    public string key = "";
    public string[] PosStrs = [];
    public bool mStarted;

    private bool m_Applied;

    protected override void OnEnabled()
    {
        if (m_Applied || mStarted) return;
        m_Applied = true;
        Apply();
    }

    protected override void OnStarted() => mStarted = true;

    private void Apply()
    {
        if (PosStrs.Length > 0) key += PosStrs[Runtime.Rng.Range(0, PosStrs.Length)];
        var text = Node.GetComponent<Text>();
        if (string.IsNullOrEmpty(key) && text != null) key = text.Value;
        if (string.IsNullOrEmpty(key)) return;
        // A text with a form for each count shows its general form until its screen puts the count in.
        var value = GameLocalization.PickForm(GameLocalization.Get(key), int.MaxValue);
        if (!string.IsNullOrEmpty(value))
        {
            if (text != null) text.Value = value;
            if (Node.GetComponent<Image>() is { } image)
            {
                image.Sprite = Runtime.Resources.Load<Sprite>(value, quiet: true);
                image.SetNativeSize();
            }
        }
        if (key == OfflineBuffDescription && text != null) text.Enabled = OfflineBuffCanGrow?.Invoke() ?? true;
    }
}
