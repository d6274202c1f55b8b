/*
 * Judges one character against the text already in the field and keeps no state between calls.
 * Several rules look at the neighbours or search the whole text, so pasted characters have to be
 * checked one at a time, each against the text with the earlier ones inserted. The position must
 * lie between 0 and the text's length.
 */
namespace TwinArmies.Engine.UI;

/// <summary>Decides, character by character, what an input field keeps as it is typed or pasted.</summary>
public static class CharacterValidator
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>
    /// The character to insert at <paramref name="pos"/> of <paramref name="text"/>, or '\0' to drop it.
    /// Names may change its case.
    /// </summary>
    public static char Validate(ContentType type, string text, int pos, char ch)
    {
        if (char.IsControl(ch))
        {
            return '\0';
        }

        // At either end '\0' stands for the missing neighbour; it is neither a letter, a space nor
        // a hyphen, so the tests below need no bounds checks.
        var prev = pos > 0 ? text[pos - 1] : '\0';
        var next = pos < text.Length ? text[pos] : '\0';
        switch (type)
        {
            case ContentType.IntegerNumber:
            case ContentType.DecimalNumber:
                // Nothing goes in front of a leading minus.
                if (pos == 0 && text.Length > 0 && text[0] == '-')
                {
                    return '\0';
                }

                if (char.IsAsciiDigit(ch))
                {
                    return ch;
                }

                if (ch == '-' && pos == 0)
                {
                    return ch;
                }

                // A point may come first, so ".5" can be typed; a second one is dropped.
                return type == ContentType.DecimalNumber && ch == '.' && !text.Contains('.') ? ch : '\0';
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch) ? ch : '\0';
            case ContentType.Name:
                if (char.IsLetter(ch))
                {
                    // An apostrophe does not start a word: "mary-ann o'neil" typed through becomes
                    // "Mary-Ann O'neil".
                    var wordStart = pos == 0 || prev == ' ' || prev == '-';
                    return wordStart ? char.ToUpperInvariant(ch) : char.ToLowerInvariant(ch);
                }

                if (ch == ' ')
                {
                    // Looking at both sides stops an insertion in mid-text from making a double
                    // space.
                    return pos > 0 && prev != ' ' && next != ' ' ? ch : '\0';
                }

                if (ch == '\'')
                {
                    return char.IsLetter(prev) && !text.Contains('\'') ? ch : '\0';
                }

                return ch == '-' && char.IsLetter(prev) && next != '-' ? ch : '\0';
            case ContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(ch))
                {
                    return ch;
                }

                if (ch == '@')
                {
                    return text.Contains('@') ? '\0' : ch;
                }

                // This must come before the lookup below, whose list contains the dot.
                if (ch == '.' && (prev == '.' || next == '.'))
                {
                    return '\0';
                }

                return EmailSpecials.Contains(ch) ? ch : '\0';
            default:
                return ch;
        }
    }
}
