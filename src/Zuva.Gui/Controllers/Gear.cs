namespace Zuva.Gui.Controllers;

using Zuva.Gui.Core;

/// <summary>A per-page setting of one property of an object, driven by a controller of its parent.</summary>
public abstract class Gear
{
    protected Gear(UiController controller) => Controller = controller;

    public UiController Controller { get; }

    /// <summary>Applies the value of the selected page to the object.</summary>
    public abstract void Apply(UiObject owner);

    /// <summary>Stores the object's current value as the selected page's value.</summary>
    public virtual void UpdateFromOwner(UiObject owner)
    {
    }

    protected string PageKey => Controller.SelectedPage;
}
