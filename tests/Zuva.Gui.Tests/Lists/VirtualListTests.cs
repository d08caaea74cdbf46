/*
 * Checks a virtual list, which makes row objects for the rows in view and reuses them as it
 * scrolls. Each test builds a Fixture, moves the scroll pane or changes the count, then compares
 * the indices the renderer logged in Rendered with the visible rows in Shown. The expected numbers
 * follow from a pitch of 32 per row and a view 120 high, so changing the row size, gap or list
 * height in the test package changes them too.
 */
using System.Numerics;

using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Lists;

public class VirtualListTests
{
    /// <summary>A virtual list 400x120 of 30-pixel rows with a 2-pixel gap (32 per row), over records.</summary>
    private sealed class Fixture
    {
        public Fixture(int count)
        {
            Stage = TestStage.WithPackage(TestPackage.Create());
            var screen = (UiComponent)Stage.Packages.CreateObject("Test", "Screen")!;
            Stage.AddChild(screen);
            List = (UiList)screen.GetChild("list")!;
            // Filled before NumItems is set, because the renderer reads Records[i] as soon as rows
            // are made.
            Records = Enumerable.Range(0, count).Select(i => "row " + i).ToArray();
            List.ItemRenderer = (i, row) =>
            {
                Rendered.Add(i);
                row.Text = Records[i];
                row.Data = i;
            };
            List.SetVirtual();
            List.NumItems = count;
        }

        public UiStage Stage { get; }

        public UiList List { get; }

        public string[] Records { get; }

        public List<int> Rendered { get; } = new();

        /// <summary>
        /// Items can also hold hidden rows kept for reuse, so only visible ones count; Data is the
        /// index the renderer stored.
        /// </summary>
        public IEnumerable<int> Shown => List.Items.Where(r => r.Visible).Select(r => (int)r.Data!).OrderBy(i => i);
    }

    [Fact]
    public void Only_the_rows_in_view_are_made_and_rendered()
    {
        var f = new Fixture(1000);

        Assert.Equal(Enumerable.Range(0, 4), f.Rendered);
        Assert.Equal(4, f.List.Items.Count);
        Assert.Equal(1000 * 32 - 2, f.List.ScrollPane!.ContentSize);
    }

    // Scroll position -> first and last index shown.
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(31, 0, 4)]
    [InlineData(32, 1, 4)]
    [InlineData(640, 20, 23)]
    [InlineData(31878, 996, 999)]
    [InlineData(99999, 996, 999)]
    public void Scrolling_shows_the_rows_of_the_range(float pos, int first, int last)
    {
        var f = new Fixture(1000);
        f.List.ScrollPane!.ScrollTo(pos);
        Assert.Equal(Enumerable.Range(first, last - first + 1), f.Shown);
        foreach (UiObject row in f.List.Items.Where(r => r.Visible))
        {
            Assert.Equal((int)row.Data! * 32, row.Y);
            Assert.Equal(f.Records[(int)row.Data!], row.Text);
        }
    }

    [Fact]
    public void Rows_are_reused_and_the_renderer_runs_only_for_rows_coming_into_view()
    {
        var f = new Fixture(1000);
        f.List.ScrollPane!.ScrollTo(10);
        var made = f.List.Items.ToHashSet();
        Assert.Equal(5, made.Count);
        f.Rendered.Clear();

        // The last position is 2000, where the view ends at 2120 and row 66 starts at 2112. Rows 5
        // to 66 therefore come into view once each, 62 in all.
        for (int step = 2; step <= 200; step++)
        {
            f.List.ScrollPane.ScrollTo(step * 10);
        }

        Assert.True(made.SetEquals(f.List.Items), "no new rows while scrolling");
        Assert.Equal(Enumerable.Range(5, 62), f.Rendered);
    }

    [Fact]
    public void Changes_a_row_writes_into_its_record_survive_recycling()
    {
        var f = new Fixture(100);
        UiObject row = f.List.GetItemByIndex(1)!;
        row.Text = "edited";
        f.Records[1] = row.Text;

        f.List.ScrollPane!.ScrollTo(1000);
        Assert.Null(f.List.GetItemByIndex(1));
        f.List.ScrollPane.ScrollTop();

        Assert.Equal("edited", f.List.GetItemByIndex(1)!.Text);
    }

    [Fact]
    public void Changing_the_count_or_refreshing_renders_the_rows_in_view_again()
    {
        var f = new Fixture(100);
        f.List.ScrollPane!.ScrollTo(50 * 32);
        f.Rendered.Clear();
        // Three rows need only 94 of the 120 pixels, so the position must fall back to 0.
        f.List.NumItems = 3;

        Assert.Equal([0, 1, 2], f.Shown);
        Assert.Equal(0, f.List.ScrollPane.Position);
        f.Rendered.Clear();
        f.List.RefreshVirtualList();
        Assert.Equal([0, 1, 2], f.Rendered);
        f.List.NumItems = 0;
        Assert.Empty(f.Shown);
    }

    [Fact]
    public void Clicking_a_row_reports_the_item_and_its_index()
    {
        var f = new Fixture(100);
        f.List.ScrollPane!.ScrollTo(10 * 32);
        int clicked = -1;
        f.List.ClickItem += (item, _) => clicked = f.List.ItemIndexOf(item);
        // Local y 40 plus the scroll of 320 is 360, and 360 / 32 falls in row 11.
        TestStage.Tap(f.Stage, f.List.LocalToStage(new Vector2(20, 40)));
        Assert.Equal(11, clicked);
    }
}
