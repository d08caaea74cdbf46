/*
 * Holds an object's gears and passes changes both ways. A page change reaches Apply through
 * UiComponent.ApplyController, while the Update methods store the owner's current state in the
 * gears of the matching kind, under their selected page.
 */
using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>The gears of one object.</summary>
public sealed class GearSet
{
    private readonly List<Gear> _gears = new(2);

    public IReadOnlyList<Gear> All => _gears;

    public void Add(Gear gear) => _gears.Add(gear);

    public T? Find<T>()
        where T : Gear
    {
        foreach (Gear g in _gears)
        {
            if (g is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// An object may have gears on several controllers, so those of the others are left alone.
    /// </summary>
    internal void Apply(UiObject owner, UiController controller)
    {
        for (int i = 0; i < _gears.Count; i++)
        {
            if (_gears[i].Controller == controller)
            {
                _gears[i].Apply(owner);
            }
        }
    }

    internal void UpdatePosition(UiObject owner) => Update<GearXY>(owner);

    internal void UpdateSize(UiObject owner) => Update<GearSize>(owner);

    internal void UpdateLook(UiObject owner)
    {
        // Skipped while a gear is writing, since GearLook sets alpha before grayed and a read in
        // between would store a half-applied look.
        if (!owner.ApplyingGears)
        {
            Update<GearLook>(owner);
        }
    }

    private void Update<T>(UiObject owner)
        where T : Gear
    {
        for (int i = 0; i < _gears.Count; i++)
        {
            if (_gears[i] is T)
            {
                _gears[i].UpdateFromOwner(owner);
            }
        }
    }
}
