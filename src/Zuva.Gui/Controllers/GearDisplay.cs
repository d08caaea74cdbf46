/*
 * Shows or hides an object by looking up the controller's selected page in a fixed set of strings
 * and writing the result to GearHidden.
 */
using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>Shows the object only on the listed pages (by name or index).</summary>
public sealed class GearDisplay : Gear
{
    private readonly HashSet<string> _pages;

    public GearDisplay(UiController controller, IEnumerable<string> pages)
        : base(controller) => _pages = new HashSet<string>(pages, StringComparer.Ordinal);

    /// <summary>
    /// Index 2 matches an entry holding that page's name or "2".
    /// </summary>
    public bool IsShownOn(int index) =>
        _pages.Contains(Controller.GetPageName(index)) || _pages.Contains(index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void Apply(UiObject owner) => owner.GearHidden = !IsShownOn(Controller.SelectedIndex);
}
