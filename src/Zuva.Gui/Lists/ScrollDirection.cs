/*
 * Picks the axis along which a ScrollPane moves its content.
 */
namespace Zuva.Gui.Lists;

public enum ScrollDirection
{
    Vertical,
    Horizontal,
}
