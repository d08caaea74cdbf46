/*
 * Checks how packages are loaded from memory, a zip bundle and a folder, and how their items are
 * then found, created and removed. Broken packages must be refused with a message that starts with
 * the file and line at fault. AddPackage reports a failure by throwing, TryAddPackage by returning
 * false with the error text, and CreateObject by returning null and setting LastError.
 */
using System.IO.Compression;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Packages;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Packages;

public class PackageLoadingTests
{
    /// <summary>
    /// A valid description with no items, for the rows whose fault lies in C.xml. C.xml is not
    /// listed in it, yet it is still loaded and checked.
    /// </summary>
    private const string Pkg = "<package name=\"P\"/>";

    // Files of a broken package -> the file and line the error must name, and a word of its reason.
    [Theory]
    [InlineData("package.xml", "<package name=\"P\">\n<image name=\"a\" file=\"a.png\"\n</package>", "", "package.xml(3)", "")]
    [InlineData("package.xml", "<package name=\"P\">\n  <image name=\"a\" file=\"missing.png\"/>\n</package>", "", "package.xml(2)", "missing.png")]
    [InlineData("package.xml", "<package name=\"P\">\n  <image name=\"a\" file=\"a.txt\"/>\n</package>", "", "package.xml(2)", "PNG")]
    [InlineData("package.xml", "<pkg/>", "", "package.xml(1)", "<package>")]
    [InlineData("C.xml", "<component size=\"10,10\">\n<displayList>\n  <image src=\"nothing\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "nothing")]
    [InlineData("C.xml", "<component size=\"10,10\">\n<displayList>\n  <graph xy=\"1;2\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "x,y")]
    [InlineData("C.xml", "<component size=\"10,10\">\n<displayList>\n  <text fontSize=\"big\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "number")]
    [InlineData("C.xml", "<component>\n<displayList>\n  <graph fillColor=\"red\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "colour")]
    [InlineData("C.xml", "<component>\n<displayList>\n  <widget/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "widget")]
    [InlineData("C.xml", "<component extends=\"dialog\"/>", Pkg, "C.xml(1)", "dialog")]
    [InlineData("C.xml", "<component>\n<displayList>\n  <component src=\"a\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "Image")]
    [InlineData("C.xml", "<component>\n<transition name=\"t\">\n<item type=\"Spin\"/>\n</transition>\n</component>", Pkg, "C.xml(3)", "Spin")]
    [InlineData("C.xml", "<component>\n<displayList>\n<list defaultItem=\"Nope\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "Nope")]
    [InlineData("C.xml", "<component>\n<displayList>\n<graph>\n<gearXY controller=\"tab\"/>\n</graph>\n</displayList>\n</component>", Pkg, "C.xml(4)", "tab")]
    [InlineData("C.xml", "<component>\n<displayList>\n<graph>\n<relation target=\"ghost\" type=\"width\"/>\n</graph>\n</displayList>\n</component>", Pkg, "C.xml(4)", "ghost")]
    [InlineData("C.xml", "<component>\n<displayList>\n<graph relation=\"sideways\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "sideways")]
    [InlineData("C.xml", "<component>\n<displayList>\n<graph type=\"Star\"/>\n</displayList>\n</component>", Pkg, "C.xml(3)", "Star")]
    [InlineData("C.xml", "<component extends=\"button\">\n<button mode=\"Toggle\"/>\n</component>", Pkg, "C.xml(2)", "Toggle")]
    public void A_broken_package_is_refused_with_its_file_and_line(string file, string content, string packageXml, string where, string reason)
    {
        UiStage stage = TestStage.Create();
        // The source holds a real image and a text file beside the file under test, so a row can
        // refer to a.png or a.txt and fail only for the fault it describes.
        var source = new MemoryPackageSource().AddPng("a.png", 4, 4).Add("a.txt", "not an image").Add(file, content);
        // Skipped when the file under test is package.xml itself, since adding the same name again
        // would replace the broken content.
        if (packageXml.Length > 0)
        {
            source.Add("package.xml", packageXml);
        }

        var ex = Assert.Throws<PackageException>(() => stage.Packages.AddPackage(source));
        Assert.StartsWith(where, ex.Message);
        Assert.Contains(reason, ex.Message);
        // The same source is tried again through the other entry point, which must give the same
        // position without throwing. The check on GetPackage then shows that neither attempt left
        // a half-loaded package registered.
        Assert.False(stage.Packages.TryAddPackage(source, out UiPackage? none, out string error));
        Assert.Null(none);
        Assert.StartsWith(where, error);
        Assert.Null(stage.Packages.GetPackage("P"));
    }

    [Fact]
    public void A_package_without_its_description_file_is_refused()
    {
        UiStage stage = TestStage.Create();
        Assert.False(stage.Packages.TryAddPackage(new MemoryPackageSource().AddPng("a.png", 1, 1), out _, out string error));
        Assert.Contains("package.xml", error);
    }

    [Fact]
    public void Items_are_addressed_found_and_removed_by_package_name()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        Assert.Equal("ui://Test/Button", stage.Packages.GetItemUrl("Test", "Button"));
        // Item names are case-sensitive, and an unknown item or package gives an empty address
        // rather than an error.
        Assert.Equal("", stage.Packages.GetItemUrl("Test", "button"));
        Assert.Equal("", stage.Packages.GetItemUrl("Other", "Button"));
        // icon_a has no entry in package.xml: it is found from its file icon_a.png, named without
        // the extension, and its 20 by 20 size comes from the PNG header.
        Assert.Equal(PackageItemType.Image, stage.Packages.GetItemByUrl("ui://Test/icon_a")!.Type);
        Assert.Equal((20f, 20f), (stage.Packages.GetItemByUrl("ui://Test/icon_a")!.Width, stage.Packages.GetItemByUrl("ui://Test/icon_a")!.Height));

        Assert.True(stage.Packages.RemovePackage("Test"));
        // Removing a package twice is harmless, but the second call returns false because nothing
        // is left to remove.
        Assert.False(stage.Packages.RemovePackage("Test"));
        Assert.Null(stage.Packages.CreateObject("Test", "Button"));
        Assert.Contains("Button", stage.Packages.LastError);
    }

    [Fact]
    public void A_bundle_of_the_package_folder_loads_like_the_folder()
    {
        MemoryPackageSource files = TestPackage.Create();
        using var ms = new MemoryStream();
        // The final true keeps ms open after the archive is disposed. The archive must be disposed
        // before ms.ToArray() is called, because the zip directory is written only then.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            // The entries sit under a Test/ folder inside the zip, so the zip source must still
            // find package.xml there. Each entry stream is closed at the end of its pass, as an
            // archive being created allows only one open entry at a time.
            foreach ((string name, byte[] bytes) in files.Files)
            {
                using Stream s = zip.CreateEntry("Test/" + name).Open();
                s.Write(bytes);
            }
        }

        UiStage stage = TestStage.Create();
        UiPackage pkg = stage.Packages.AddPackage(new ZipPackageSource(ms.ToArray()));
        Assert.Equal("Test", pkg.Name);
        Assert.IsType<UiButton>(stage.Packages.CreateObject("Test", "Button"));
    }

    [Fact]
    public void The_gallery_package_in_the_repository_loads_and_builds()
    {
        string dir = AppContext.BaseDirectory;
        // Climbs from the test output folder towards the root until a parent holds
        // assets/ui/Gallery. GetDirectoryName returns null at the root, which ends the search with
        // an exception instead of an endless loop.
        while (!Directory.Exists(Path.Combine(dir, "assets", "ui", "Gallery")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("assets/ui/Gallery");
        }

        UiStage stage = TestStage.Create();
        stage.Packages.AddPackage(new DirectoryPackageSource(Path.Combine(dir, "assets", "ui", "Gallery")));
        var main = (UiComponent)stage.Packages.CreateObject("Gallery", "Main")!;
        Assert.IsType<UiList>(main.GetChild("list"));
        Assert.IsType<UiMovieClip>(main.GetChild("spin"));
    }

    [Fact]
    public void Folder_sources_never_read_outside_their_folder()
    {
        string dir = Directory.CreateTempSubdirectory("zuva-pkg").FullName;
        try
        {
            // The description itself points outside the folder, so the refusal is checked through
            // a whole package load as well as by direct calls.
            File.WriteAllText(Path.Combine(dir, "package.xml"), "<package name=\"P\"><image name=\"x\" file=\"../../etc/passwd\"/></package>");
            var source = new DirectoryPackageSource(dir);
            // A path that leaves the folder, whether by .. steps or by being absolute, is treated
            // as a missing file: Exists gives false and ReadEntry throws FileNotFoundException.
            Assert.False(source.Exists("../../etc/passwd"));
            Assert.Throws<FileNotFoundException>(() => source.ReadEntry("/etc/passwd"));
            UiStage stage = TestStage.Create();
            Assert.False(stage.Packages.TryAddPackage(source, out _, out string error));
            Assert.Contains("does not exist", error);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
