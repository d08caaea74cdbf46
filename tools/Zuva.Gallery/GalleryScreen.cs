/*
 * Loads the gallery package into a stage, adds its main component and fills the parts that need
 * data: a 1000-row list, a progress bar and an opening transition. The constructor does all the
 * work once; afterwards the list's renderer reads the two row arrays, which live as long as this
 * object does.
 */
using System.Globalization;

using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Packages;

namespace Zuva.Gallery;

/// <summary>Builds the gallery screen from its package and wires the parts that need code.</summary>
public sealed class GalleryScreen
{
    private readonly string[] _names = new string[1000];
    private readonly string[] _values = new string[1000];

    public GalleryScreen(UiStage stage, string packageFolder)
    {
        stage.Packages.AddPackage(new DirectoryPackageSource(packageFolder));
        stage.Config.GlobalModalWaiting = "ui://Gallery/WaitMask";
        Root = stage.Packages.CreateObject("Gallery", "Main") as UiComponent
            ?? throw new InvalidOperationException("The gallery package has no Main component: " + stage.Packages.LastError);
        Root.SetSize(stage.Width, stage.Height);
        // Ties the root's size to the stage, since SetSize alone applies just the size at
        // construction.
        Root.AddRelation(stage, RelationType.Size);
        stage.AddChild(Root);

        string[] given = ["Alice", "李雷", "Bob", "韩梅梅", "Chen", "王小明", "Dana", "赵六"];
        for (int i = 0; i < _names.Length; i++)
        {
            // The eight names repeat while the rank counts on: i = 9 gives "李雷 · 第10名" with value
            // 991, and i = 0 gives "1,000".
            _names[i] = string.Format(CultureInfo.InvariantCulture, "{0} · 第{1}名", given[i % given.Length], i + 1);
            _values[i] = (1000 - i).ToString("N0", CultureInfo.InvariantCulture);
        }

        var list = (UiList)Root.GetChild("list")!;
        // Set before NumItems, so the renderer is in place once the list has rows to fill. Rows 0,
        // 3, 6 and so on get the heart.
        list.ItemRenderer = (index, row) =>
        {
            row.Text = _names[index];
            ((UiComponent)row).GetChild("value")!.Text = _values[index];
            ((UiComponent)row).GetChild("icon")!.Icon = index % 3 == 0 ? "ui://Gallery/icon_heart" : "ui://Gallery/icon_star";
        };
        list.NumItems = _names.Length;
        list.SelectedIndex = 2;

        var progress = (UiProgressBar)Root.GetChild("Progress")!;
        progress.Value = 20;
        progress.TweenValue(72, 0.01f);

        Root.GetTransition("InOut")?.Play();
    }

    public UiComponent Root { get; }

    public static Color Background => new(22, 26, 36, 255);
}
