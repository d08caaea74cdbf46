/*
 * Checks how UiList fills itself from a package item, reuses rows through its pool, scrolls, nests
 * and selects. Most tests set the default item and any renderer first and then NumItems, which
 * creates the rows and has the renderer fill them. Positions and texts are read straight after,
 * with no frame advanced.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Lists;

public class ListTests
{
    [Fact]
    public void Items_come_from_and_go_back_to_the_pool()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var list = new UiList { DefaultItem = "ui://Test/Row", LineGap = 5 };
        list.SetSize(200, 100);
        stage.AddChild(list);
        list.ItemRenderer = (i, o) => o.Text = "#" + i;

        list.NumItems = 3;
        var first = list.Items.ToList();
        Assert.Equal(["#0", "#1", "#2"], first.Select(o => o.Text));
        // Rows are 30 high with a gap of 5, so they start at 0, 35 and 70.
        Assert.Equal([0f, 35f, 70f], first.Select(o => o.Y));

        list.NumItems = 1;
        Assert.Equal(2, list.Pool.Count);
        list.NumItems = 3;
        Assert.Equal(0, list.Pool.Count);
        // Going from 3 rows to 1 pools two, and growing again empties the pool. The same three
        // objects must be back; comparing sets leaves their order open.
        Assert.True(first.ToHashSet().SetEquals(list.Items));
    }

    [Fact]
    public void Scrolling_right_after_adding_items_sees_the_new_extent()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var list = stage.AddChild(new UiList { DefaultItem = "ui://Test/Row" });
        list.SetSize(200, 100);
        list.EnsureScrollPane();
        for (int i = 0; i < 10; i++)
        {
            list.AddItemFromPool();
        }

        // No frame passes between adding and scrolling, so the scroll itself must see the new
        // layout: 10 rows of 30 make 300, less the view of 100, gives 200.
        list.ScrollPane!.ScrollBottom();
        Assert.Equal(200, list.ScrollPane.Position);
        Assert.Equal(270, list.Items[^1].Y);
    }

    [Fact]
    public void Rows_can_hold_lists_of_their_own()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var outer = new UiList { DefaultItem = "ui://Test/RowWithList" };
        outer.SetSize(300, 200);
        stage.AddChild(outer);
        outer.ItemRenderer = (i, row) =>
        {
            var inner = (UiList)((UiComponent)row).GetChild("inner")!;
            inner.ItemRenderer = (j, cell) => cell.Text = $"{i}.{j}";
            // Setting the inner count runs the inner renderer while the outer one is still at
            // work. Row i gets i + 1 cells, so the last row holds "2.0 2.1 2.2".
            inner.NumItems = i + 1;
        };
        outer.NumItems = 3;

        var texts = outer.Items.Select(r => string.Join(" ", ((UiList)((UiComponent)r).GetChild("inner")!).Items.Select(c => c.Text)));
        Assert.Equal(["0.0", "1.0 1.1", "2.0 2.1 2.2"], texts);
        var cell = ((UiList)((UiComponent)outer.Items[2]).GetChild("inner")!).Items[1];
        // The second cell starts at x 200, which shows that the inner list laid its cells out side
        // by side.
        Assert.Equal(200, cell.X);
    }

    [Fact]
    public void Single_selection_marks_the_clicked_button_row()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var list = new UiList { DefaultItem = "ui://Test/Row", SelectionMode = ListSelectionMode.Single };
        list.SetSize(200, 200);
        stage.AddChild(list);
        list.NumItems = 3;
        // The row's local point is converted to stage coordinates so that the tap lands on row 1
        // wherever the layout put it.
        TestStage.Tap(stage, list.Items[1].LocalToStage(new System.Numerics.Vector2(5, 5)));
        Assert.Equal(1, list.SelectedIndex);
        Assert.Equal([false, true, false], list.Items.Select(i => ((Zuva.Gui.Kinds.UiButton)i).Selected));
    }
}
