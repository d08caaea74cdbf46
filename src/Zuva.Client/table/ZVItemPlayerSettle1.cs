using Zuva.Client.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// A seat's head, character and score in one item. The package keeps it bound to this class, but the hand
/// settlement builds its columns from the three parts instead, so nothing fills it.
/// </summary>
public sealed class ZVItemPlayerSettle1 : UiButton
{
    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
    }
}
