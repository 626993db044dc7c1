/*
 * Holds the typed string and a caret index into it, and pushes both to the views through Show. A
 * click takes focus and puts the caret at the end; OnText and OnKey then edit around the caret,
 * and do nothing without focus. The caret counts UTF-16 units and stays within 0 and the value's
 * length, which Insert and Remove rely on. ValueChanged comes after the new state is stored,
 * though Backspace and Delete raise it before Show runs.
 */
using System.Numerics;
using Playhall.Engine.Input;

namespace Playhall.Engine.Ui;

/// <summary>
/// A single line the player types into: click to focus, type (or let an input method send
/// whole strings), move the caret, backspace and delete; Enter submits.
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler, IKeyboardHandler
{
    private string m_Value = "";
    private int m_Caret;

    /// <summary>Shows the value (or the placeholder while empty).</summary>
    public Text? TextView { get; set; }

    public Text? Placeholder { get; set; }

    /// <summary>A thin image moved to the caret and blinked while focused.</summary>
    public Graphic? Caret { get; set; }

    /// <summary>
    /// Counted in UTF-16 units and applied by OnText; zero or less means no limit.
    /// </summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? Submitted;

    public string Value
    {
        get => m_Value;
        set
        {
            // Null becomes empty and line breaks go before the comparison, so a handler that
            // writes the same value back ends here instead of looping.
            var v = Clean(value ?? "");
            if (v == m_Value) return;
            m_Value = v;
            m_Caret = Math.Min(m_Caret, m_Value.Length);
            Show();
            ValueChanged?.Invoke(v);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        m_Caret = m_Value.Length;
        Show();
    }

    public void OnText(string text)
    {
        if (!IsFocused || !IsInteractable()) return;
        var insert = Clean(text);
        // Cuts the insert to the room left: with a limit of 10 and 8 units held, 5 typed units
        // become 2.
        if (CharacterLimit > 0) insert = insert[..Math.Min(insert.Length, Math.Max(0, CharacterLimit - m_Value.Length))];
        if (insert.Length == 0) return;
        m_Value = m_Value.Insert(m_Caret, insert);
        m_Caret += insert.Length;
        Show();
        ValueChanged?.Invoke(m_Value);
    }

    public bool OnKey(Key key)
    {
        if (!IsFocused) return false;
        switch (key)
        {
            case Key.Backspace when m_Caret > 0:
                // A surrogate pair before the caret goes as a whole, so no lone half stays behind:
                // n is 2 and the caret moves back by 2.
                var n = m_Caret >= 2 && char.IsSurrogatePair(m_Value[m_Caret - 2], m_Value[m_Caret - 1]) ? 2 : 1;
                m_Value = m_Value.Remove(m_Caret - n, n);
                m_Caret -= n;
                ValueChanged?.Invoke(m_Value);
                break;
            case Key.Delete when m_Caret < m_Value.Length:
                m_Value = m_Value.Remove(m_Caret, 1);
                ValueChanged?.Invoke(m_Value);
                break;
            case Key.Left: m_Caret = Math.Max(0, m_Caret - 1); break;
            case Key.Right: m_Caret = Math.Min(m_Value.Length, m_Caret + 1); break;
            case Key.Home: m_Caret = 0; break;
            case Key.End: m_Caret = m_Value.Length; break;
            case Key.Enter:
                Submitted?.Invoke(m_Value);
                Runtime.GetSystem<UiSystem>()?.Events.SetFocus(null);
                break;
            // Reached when the guards above fail, with nothing to remove on that side; the key
            // still counts as handled.
            case Key.Backspace or Key.Delete:
                break;
            default:
                return false;
        }
        Show();
        return true;
    }

    public void OnFocusLost()
    {
        IsFocused = false;
        Show();
    }

    protected internal override void OnUpdate()
    {
        // The caret blinks twice a second while focused.
        if (Caret != null) Caret.Enabled = IsFocused && (long)(Time.RealTime * 2) % 2 == 0;
    }

    private static string Clean(string s) => s.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);

    private void Show()
    {
        if (TextView != null)
        {
            // Typed text is shown as written: tags in it are not markup.
            TextView.RichText = false;
            TextView.Value = m_Value;
        }
        Placeholder?.Node.SetActive(m_Value.Length == 0 && !IsFocused);
        if (Caret == null || TextView == null) return;
        // The characters and mesh read below must match the value just set.
        TextView.Rebuild();
        var x = TextView.Rect.Rect.X;
        var chars = TextView.Characters;
        var mesh = TextView.Mesh;
        var charIndex = CaretIndexToChar(m_Caret);
        // Without a character before the caret, or with its four vertices not all in the mesh, x
        // stays at the text's left edge.
        if (charIndex > 0 && charIndex - 1 < chars.Count && chars[charIndex - 1].VertexIndex + 3 < mesh.CurrentVertCount)
        {
            var v = chars[charIndex - 1].VertexIndex;
            x = MathF.Max(mesh.GetVertex(v + 2).Position.X, mesh.GetVertex(v).Position.X);
        }
        var caretRect = Caret.Rect;
        var pos = TextView.Node.LocalPosition;
        caretRect.AnchoredPosition = new Vector2(pos.X + x + 2, caretRect.AnchoredPosition.Y);
        Caret.Enabled = IsFocused;
    }

    /// <summary>
    /// Counts characters rather than UTF-16 units by skipping low surrogates: a letter followed by
    /// a surrogate pair, with the caret at 3, gives 2.
    /// </summary>
    private int CaretIndexToChar(int caret)
    {
        var n = 0;
        for (var i = 0; i < caret && i < m_Value.Length; i++)
            if (!char.IsLowSurrogate(m_Value[i])) n++;
        return n;
    }
}
