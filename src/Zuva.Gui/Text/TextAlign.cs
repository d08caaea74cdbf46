/*
 * Horizontal placement of lines, which TextLayout.Align turns into line offsets.
 */
namespace Zuva.Gui.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
