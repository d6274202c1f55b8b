/*
 * Checks how UITab turns pages, using two small subclasses: PagedTab sets its own last page and
 * logs the refresh calls, and PlainTab keeps the defaults.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class UITabTests
{
    /// <summary>
    /// Pages count from 0 and last is the highest index, not a count. Page 0 with a step of 9 stops
    /// at 4, and page 3 with -9 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 2)]
    [InlineData(0, 2, -1, 0)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 2, -1, 1)]
    [InlineData(0, 4, 9, 4)]
    [InlineData(3, 4, -9, 0)]
    public void PagesStayWithinTheTabAndEveryTurnRefreshesIt(int page, int last, int modifier, int expected)
    {
        var t = new UiGame();
        var tab = t.Game.GameObject.AddComponent<PagedTab>();
        tab.last = last;
        tab.pageNumber = page;

        tab.ChangePageNumber(modifier);

        Assert.Equal(expected, tab.pageNumber);
        // Both calls happen once and in this order, even when the page did not move.
        Assert.Equal(["SetButtons", "UpdatePanel"], tab.calls);
    }

    [Fact]
    public void ATabThatDoesNotSayHasTwoPages()
    {
        var t = new UiGame();
        var tab = t.Game.GameObject.AddComponent<PlainTab>();
        // The text counts from 1, so page 0 of a highest index of 1 reads "1/2".
        Assert.Equal("1/2", tab.GetPageNumberAsString());
        tab.ChangePageNumber(1);
        Assert.Equal("2/2", tab.GetPageNumberAsString());
        tab.ChangePageNumber(1);
        Assert.Equal(1, tab.pageNumber);
    }

    private sealed class PlainTab : UITab
    {
    }

    private sealed class PagedTab : UITab
    {
        public readonly List<string> calls = [];
        public int last;

        public override int GetMaxPageNumber() => last;

        public override void SetButtons() => calls.Add("SetButtons");

        public override void UpdatePanel() => calls.Add("UpdatePanel");
    }
}
