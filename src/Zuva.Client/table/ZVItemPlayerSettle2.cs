using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>A seat's row of the total settlement. Bound to the table package's item of the same name; its behaviour comes with the total settlement window.</summary>
public class ZVItemPlayerSettle2 : UiComponent
{
}
