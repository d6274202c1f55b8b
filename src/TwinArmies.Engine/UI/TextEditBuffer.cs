using System.Text;

namespace TwinArmies.Engine.UI;

/// <summary>
/// The editing model of a one-line text field: text, caret, selection (anchor to caret), the
/// character limit and the content type's filter. Positions are character indexes.
/// </summary>
public sealed class TextEditBuffer
{
    private readonly StringBuilder scratch = new();
    private int characterLimit;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public ContentType ContentType { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && Text.Length > characterLimit)
            {
                Text = Text[..characterLimit];
                Caret = Math.Min(Caret, Text.Length);
                Anchor = Math.Min(Anchor, Text.Length);
            }
        }
    }

    public bool HasSelection => Caret != Anchor;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text (filtered and limited); the caret goes to the end.</summary>
    public void SetText(string? value)
    {
        Text = "";
        Caret = Anchor = 0;
        Insert(value ?? "");
    }

    /// <summary>Types or pastes at the caret, replacing the selection. Returns whether the text changed.</summary>
    public bool Insert(string typed)
    {
        var before = Text;
        var start = SelectionStart;
        scratch.Clear();
        scratch.Append(Text, 0, start);
        var tail = Text[SelectionEnd..];
        var pos = start;
        foreach (var raw in typed)
        {
            if (characterLimit > 0 && scratch.Length + tail.Length >= characterLimit)
            {
                break;
            }

            // Checked against the text as it will read with the character in place.
            var current = scratch.ToString() + tail;
            var ch = CharacterValidator.Validate(ContentType, current, pos, raw);
            if (ch == '\0')
            {
                continue;
            }

            scratch.Append(ch);
            pos++;
        }

        // Nothing acceptable typed: a selection stays as it was.
        if (pos == start)
        {
            return false;
        }

        scratch.Append(tail);
        Text = scratch.ToString();
        Caret = Anchor = pos;
        return Text != before;
    }

    public bool Backspace()
    {
        if (HasSelection)
        {
            return DeleteSelection();
        }

        if (Caret == 0)
        {
            return false;
        }

        Text = Text.Remove(Caret - 1, 1);
        Caret = Anchor = Caret - 1;
        return true;
    }

    public bool Delete()
    {
        if (HasSelection)
        {
            return DeleteSelection();
        }

        if (Caret >= Text.Length)
        {
            return false;
        }

        Text = Text.Remove(Caret, 1);
        return true;
    }

    public bool DeleteSelection()
    {
        if (!HasSelection)
        {
            return false;
        }

        var start = SelectionStart;
        Text = Text.Remove(start, SelectionEnd - start);
        Caret = Anchor = start;
        return true;
    }

    /// <summary>Arrow left/right: with <paramref name="extend"/> the selection grows, otherwise a selection collapses to its side.</summary>
    public void MoveBy(int delta, bool extend)
    {
        if (!extend && HasSelection)
        {
            MoveTo(delta < 0 ? SelectionStart : SelectionEnd, false);
            return;
        }

        MoveTo(Caret + delta, extend);
    }

    public void MoveTo(int position, bool extend)
    {
        Caret = Math.Clamp(position, 0, Text.Length);
        if (!extend)
        {
            Anchor = Caret;
        }
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }
}
