using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>A seat's row of the race hand settlement. Bound to the table package's item of the same name; its behaviour comes with the race settlement window.</summary>
public class ZVItemPlayerRaceSettle1 : UiComponent
{
}
