/*
 * Tests how DrawGrouping gathers draws by page to save page switches, and how DrawQueue.QuadBounds
 * computes a drawn quad's box. A draw may move forward to join an earlier group of its page, but
 * not past a draw it overlaps, as that would change what lies on top. Tests add draws in order,
 * then Order flattens the groups into draw indices to compare.
 */
using TwinArmies.Desktop.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TwinArmies.Desktop.Tests.Graphics;

public class DrawGroupingTests
{
    /// <summary>
    /// Bare objects serve as pages, since the grouping only has to tell one from another.
    /// </summary>
    private static readonly object PageA = new();
    private static readonly object PageB = new();

    /// <summary>
    /// Each row holds a description, the draws and the expected order of their indices. In the
    /// second, draw 2 spans 45 to 55 and would have to pass draw 1 at 40 to 50, so it stays last.
    /// In the final row draw 3 joins draw 1 and draw 4 joins draw 2, giving 0, 1, 3, 2, 4.
    /// </summary>
    public static TheoryData<string, (int Page, float X)[], int[]> Cases => new()
    {
        // Boxes are 10 wide at X; pages alternate.
        { "apart: one group per page", [(0, 0), (1, 20), (0, 40), (1, 60)], [0, 2, 1, 3] },
        { "overlap with what it would jump: stays", [(0, 0), (1, 40), (0, 45)], [0, 1, 2] },
        { "overlap with its own group only: joins", [(0, 0), (1, 40), (0, 5)], [0, 2, 1] },
        { "touching edges do not overlap", [(0, 0), (1, 10), (0, 20)], [0, 2, 1] },
        { "later draws join the groups either side of a pinned one", [(0, 0), (1, 40), (0, 45), (1, 80), (0, 100)], [0, 1, 3, 2, 4] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_by_page_without_reordering_overlaps(string what, (int Page, float X)[] draws, int[] expected)
    {
        var grouping = new DrawGrouping();
        foreach (var (page, x) in draws)
        {
            grouping.Add(page == 0 ? PageA : PageB, new RectBounds(x, 0, x + 10, 10));
        }

        Assert.True(expected.SequenceEqual(Order(grouping)), what + ": " + string.Join(",", Order(grouping)));
    }

    [Fact]
    public void Random_scenes_keep_every_overlapping_pair_in_order_and_switch_pages_less()
    {
        // A fixed seed repeats the same scenes on each run, so a failing scene number can be
        // reproduced.
        var random = new Random(7);
        object[] pages = [new(), new(), new()];
        for (var scene = 0; scene < 50; scene++)
        {
            var grouping = new DrawGrouping();
            var draws = new List<(object Page, RectBounds Box)>();
            for (var i = 0; i < 200; i++)
            {
                var x = random.NextSingle() * 450;
                var y = random.NextSingle() * 800;
                var box = new RectBounds(x, y, x + 5 + (random.NextSingle() * 60), y + 5 + (random.NextSingle() * 60));
                var page = pages[random.Next(pages.Length)];
                draws.Add((page, box));
                grouping.Add(page, box);
            }

            var order = Order(grouping);
            // Sorted, the order must equal 0 to 199, which proves that no draw is lost or listed
            // twice.
            Assert.Equal(Enumerable.Range(0, draws.Count), order.Order());
            var position = new int[order.Count];
            for (var i = 0; i < order.Count; i++)
            {
                // Inverts the order: position[d] is the place at which draw d comes out.
                position[order[i]] = i;
            }

            for (var i = 0; i < draws.Count; i++)
            {
                for (var j = i + 1; j < draws.Count; j++)
                {
                    if (draws[i].Box.Overlaps(draws[j].Box))
                    {
                        Assert.True(position[i] < position[j], $"scene {scene}: draws {i} and {j} overlap but swapped");
                    }
                }
            }

            // Groups needed without reordering: one plus the page changes between neighbours.
            // Pages A, A, B, A change twice and give 3.
            var naive = 1 + draws.Zip(draws.Skip(1)).Count(p => p.First.Page != p.Second.Page);
            Assert.True(grouping.GroupCount < naive, $"scene {scene}: {grouping.GroupCount} groups, in order {naive}");
        }
    }

    /// <summary>
    /// In the first row x runs from (0 - 5) * 2 = -10 to (10 - 5) * 2 = 10. The second is a quarter
    /// turn, which swaps width and height and puts the height on negative x. The third mirrors x,
    /// and left must still come out below right.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 20f, 5f, 5f, 2f, 1f, -10f, -5f, 10f, 15f)]
    [InlineData(MathF.PI / 2, 10f, 20f, 0f, 0f, 1f, 1f, -20f, 0f, 0f, 10f)]
    [InlineData(0f, 10f, 20f, 10f, 20f, -1f, 1f, 0f, -20f, 10f, 0f)]
    public void Quad_bounds_cover_the_drawn_corners(float rotation, float width, float height, float ox, float oy, float sx, float sy, float left, float top, float right, float bottom)
    {
        var b = DrawQueue.QuadBounds(new XnaVector2(0, 0), width, height, rotation, new XnaVector2(ox, oy), new XnaVector2(sx, sy));
        Assert.Equal(left, b.Left, 3);
        Assert.Equal(top, b.Top, 3);
        Assert.Equal(right, b.Right, 3);
        Assert.Equal(bottom, b.Bottom, 3);
    }

    private static List<int> Order(DrawGrouping grouping)
    {
        var order = new List<int>();
        for (var g = 0; g < grouping.GroupCount; g++)
        {
            // A negative index ends a group's chain.
            for (var i = grouping.First(g); i >= 0; i = grouping.Next(i))
            {
                order.Add(i);
            }
        }

        return order;
    }
}
