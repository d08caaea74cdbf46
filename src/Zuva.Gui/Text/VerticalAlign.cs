/*
 * Names three vertical positions: at the top, middle or bottom.
 */
namespace Zuva.Gui.Text;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
