/*
 * Checks how UiLoader places, swaps and clears its content, and how UiMovieClip steps through
 * frames. Packages and PNG textures are built in memory. Loader results are read right after a
 * property is set, while the clip moves on only as the test advances the stage.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Rendering;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Kinds;

public class LoaderAndClipTests
{
    // A 40x20 image in a 100x100 loader, centred: fill -> content position and scale.
    [Theory]
    [InlineData(LoaderFill.None, 30, 40, 1, 1)]
    [InlineData(LoaderFill.Scale, 0, 25, 2.5, 2.5)]
    [InlineData(LoaderFill.ScaleMatchHeight, -50, 0, 5, 5)]
    [InlineData(LoaderFill.ScaleMatchWidth, 0, 25, 2.5, 2.5)]
    [InlineData(LoaderFill.ScaleFree, 0, 0, 2.5, 5)]
    [InlineData(LoaderFill.ScaleNoBorder, -50, 0, 5, 5)]
    public void Fill_modes_fit_a_component_content_into_the_loader(LoaderFill fill, float x, float y, float sx, float sy)
    {
        UiStage stage = TestStage.WithPackage(new MemoryPackageSource()
            .Add("package.xml", "<package name=\"L\"/>")
            .Add("Item.xml", "<component size=\"40,20\"/>"));
        var loader = new UiLoader { Fill = fill, Align = Zuva.Gui.Text.TextAlign.Center, VerticalAlign = Zuva.Gui.Text.VerticalAlign.Middle };
        loader.SetSize(100, 100);
        stage.AddChild(loader);
        loader.Url = "ui://L/Item";
        UiObject content = loader.Content!;

        // The width ratio is 100/40 = 2.5 and the height ratio 100/20 = 5. Scale takes the
        // smaller: 100x50, centred at y 25. ScaleNoBorder takes the larger: 200x100, which sticks
        // out on both sides from x -50.
        Assert.Equal((x, y), (content.X, content.Y));
        Assert.Equal((sx, sy), ((double)content.ScaleX, (double)content.ScaleY));
    }

    [Fact]
    public void A_loader_clears_and_shows_textures_given_by_code()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var loader = stage.AddChild(new UiLoader());
        loader.Url = "ui://Test/icon_a";
        Assert.Equal(20, loader.Texture!.Width);
        // A url that finds nothing empties the loader; the earlier icon does not stay.
        loader.Url = "ui://Test/nothing";
        Assert.False(loader.HasContent);
        // A texture set directly replaces the url, which then reads as empty.
        loader.Texture = UiTexture.FromPng(MemoryPackageSource.Png(8, 9));
        Assert.Equal("", loader.Url);
        Assert.True(loader.HasContent);
        loader.Clear();
        Assert.False(loader.HasContent);
    }

    [Fact]
    public void A_clip_played_once_stops_on_its_last_frame_and_calls_back_once()
    {
        UiStage stage = TestStage.Create();
        var clip = new UiMovieClip();
        clip.SetFrames(Enumerable.Range(0, 4).Select(_ => UiTexture.FromPng(MemoryPackageSource.Png(4, 4))), 0.1f);
        stage.AddChild(clip);
        int ended = 0;
        clip.PlayOnce(() => ended++);
        var frames = new List<int>();
        // Steps of one frame time reach the last frame, 3, on the third; the other five show that
        // it stays there and the callback does not repeat.
        for (int i = 0; i < 8; i++)
        {
            stage.Advance(0.1f);
            frames.Add(clip.Frame);
        }

        Assert.Equal([1, 2, 3, 3, 3, 3, 3, 3], frames);
        Assert.Equal(1, ended);
        Assert.False(clip.Playing);

        clip.RemoveFromParent();
        // PlayLoop keeps the current frame. Off the stage a full second changes nothing; back on
        // it, one frame time wraps from 3 to 0.
        clip.PlayLoop();
        stage.Advance(1);
        Assert.Equal(3, clip.Frame);
        stage.AddChild(clip);
        stage.Advance(0.1f);
        Assert.Equal(0, clip.Frame);
    }
}
