/*
 * Shifts or resizes an owner by the change in its target's size or position, as the Type flags
 * choose. It works from deltas and keeps no earlier layout, so each change must be reported once.
 */
namespace Zuva.Gui.Core;

/// <summary>One object following another's size or position by the same amount.</summary>
internal sealed class Relation
{
    public Relation(UiObject owner, UiObject target, RelationType type)
    {
        Owner = owner;
        Target = target;
        Type = type;
    }

    public UiObject Owner { get; }

    public UiObject Target { get; }

    public RelationType Type { get; set; }

    public void OnTargetSizeChanged(float dw, float dh)
    {
        // Flags add up on local copies before the owner is written: dw = 20 with Width and
        // CenterCenter gives w + 20 and x + 10.
        float w = Owner.Width, h = Owner.Height, x = Owner.X, y = Owner.Y;
        if ((Type & RelationType.Width) != 0)
        {
            w += dw;
        }

        if ((Type & RelationType.Height) != 0)
        {
            h += dh;
        }

        if ((Type & RelationType.RightRight) != 0)
        {
            x += dw;
        }

        if ((Type & RelationType.BottomBottom) != 0)
        {
            y += dh;
        }

        if ((Type & RelationType.CenterCenter) != 0)
        {
            x += dw / 2;
        }

        if ((Type & RelationType.MiddleMiddle) != 0)
        {
            y += dh / 2;
        }

        Owner.SetXY(x, y);
        Owner.SetSize(w, h);
    }

    public void OnTargetMoved(float dx, float dy)
    {
        // The size flags play no part in a move.
        if ((Type & RelationType.Position) != 0)
        {
            Owner.SetXY(Owner.X + dx, Owner.Y + dy);
        }
    }
}
