/*
 * Checks the text buffer behind an input field on its own, with no canvas or frames. Insert
 * filters text by content type, cuts it to the character limit and replaces the selection,
 * returning whether anything changed. The caret and the anchor mark the two ends of the selection
 * and coincide when there is none. Each test sets up text and a caret, performs edits and compares
 * the text and both positions.
 */
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class TextEditBufferTests
{
    [Theory]
    [InlineData(ContentType.Standard, "a\tb\nc d", "abc d")]
    [InlineData(ContentType.IntegerNumber, "12a-3", "123")]
    [InlineData(ContentType.IntegerNumber, "-12", "-12")]
    [InlineData(ContentType.IntegerNumber, "--1", "-1")]
    [InlineData(ContentType.DecimalNumber, "-1.2.3", "-1.23")]
    [InlineData(ContentType.Alphanumeric, "ab_c 1!é", "abc1")]
    [InlineData(ContentType.Name, "john  o'ne'il smith-JONES", "John O'neil Smith-Jones")]
    [InlineData(ContentType.Name, " 'x", "X")]
    [InlineData(ContentType.EmailAddress, "a..b@@c.d e", "a.b@c.de")]
    public void Content_types_filter_what_is_typed(ContentType type, string typed, string expected)
    {
        var buffer = new TextEditBuffer { ContentType = type };

        // Characters are judged against what was accepted before them. In "--1" the first minus is
        // kept, the second is no longer at the start and is dropped, and "1" follows, giving "-1".
        // The name type also changes case and drops a repeated space or a second apostrophe in a
        // word.
        buffer.Insert(typed);

        Assert.Equal(expected, buffer.Text);
    }

    [Fact]
    public void Nothing_goes_in_front_of_a_leading_minus()
    {
        var buffer = new TextEditBuffer { ContentType = ContentType.IntegerNumber };
        buffer.Insert("-5");
        // The caret now stands before the minus, where a digit would make "7-5", which is not a
        // number.
        buffer.MoveTo(0, false);

        Assert.False(buffer.Insert("7"));
        Assert.Equal("-5", buffer.Text);
    }

    [Fact]
    public void Shift_arrows_select_and_typing_replaces_the_selection()
    {
        var buffer = new TextEditBuffer();
        buffer.Insert("hello");
        // The caret goes from 5 to 3 with the anchor following. The two shifted moves then take
        // only the caret to 1, which selects characters 1 and 2, "el".
        buffer.MoveBy(-1, false);
        buffer.MoveBy(-1, false);
        buffer.MoveBy(-1, true);
        buffer.MoveBy(-1, true);

        Assert.Equal("el", buffer.SelectedText);
        Assert.Equal(1, buffer.Caret);
        Assert.Equal(3, buffer.Anchor);

        buffer.Insert("X");
        Assert.Equal("hXlo", buffer.Text);
        Assert.Equal(2, buffer.Caret);
        Assert.False(buffer.HasSelection);
    }

    [Fact]
    public void An_arrow_without_shift_collapses_the_selection_to_its_side()
    {
        var buffer = new TextEditBuffer();
        buffer.Insert("abcdef");
        buffer.MoveTo(2, false);
        buffer.MoveTo(4, true);

        // The caret is at 4 and the anchor at 2. The arrow goes to the left end, 2, and does not
        // step from the caret to 3.
        buffer.MoveBy(-1, false);
        Assert.Equal((2, 2), (buffer.Caret, buffer.Anchor));

        // Selects 2 to 4 again from the anchor left at 2. The right arrow then stops at 4, not 5.
        buffer.MoveTo(4, true);
        buffer.MoveBy(1, false);
        Assert.Equal((4, 4), (buffer.Caret, buffer.Anchor));
    }

    [Fact]
    public void Backspace_and_delete_remove_one_character_or_the_selection_and_stop_at_the_ends()
    {
        var buffer = new TextEditBuffer();
        buffer.Insert("abc");

        // Insert leaves the caret after the text, so there is nothing to delete ahead of it.
        Assert.False(buffer.Delete());
        Assert.True(buffer.Backspace());
        Assert.Equal("ab", buffer.Text);
        buffer.MoveTo(0, false);
        Assert.False(buffer.Backspace());
        Assert.True(buffer.Delete());
        Assert.Equal("b", buffer.Text);

        // With 1 to 4 selected, Backspace removes "ell" and no further character, and the caret
        // lands where the selection began.
        buffer.SetText("hello");
        buffer.MoveTo(1, false);
        buffer.MoveTo(4, true);
        Assert.True(buffer.Backspace());
        Assert.Equal("ho", buffer.Text);
        Assert.Equal(1, buffer.Caret);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_pasting_over_a_selection_and_shrinking()
    {
        var buffer = new TextEditBuffer { CharacterLimit = 5 };
        buffer.Insert("abcdefg");
        Assert.Equal("abcde", buffer.Text);

        buffer.MoveTo(1, false);
        buffer.MoveTo(3, true);
        // Replacing "bc" leaves three characters and room for two, so only "XY" of the four goes
        // in and the caret stops at 1 + 2.
        buffer.Insert("XYZW");
        Assert.Equal("aXYde", buffer.Text);
        Assert.Equal(3, buffer.Caret);

        // Lowering the limit cuts existing text at once, and the caret, which was at 3, has to
        // come back inside it.
        buffer.CharacterLimit = 2;
        Assert.Equal("aX", buffer.Text);
        Assert.True(buffer.Caret <= 2);
    }

    [Fact]
    public void Typing_only_rejected_characters_keeps_the_selection()
    {
        var buffer = new TextEditBuffer { ContentType = ContentType.IntegerNumber };
        buffer.Insert("123");
        buffer.SelectAll();

        // Filtering has to come before the selection is removed, otherwise a rejected key would
        // erase the number.
        Assert.False(buffer.Insert("abc"));
        Assert.Equal("123", buffer.SelectedText);
    }
}
