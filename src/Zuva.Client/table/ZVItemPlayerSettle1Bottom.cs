using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>The lower part of a seat's row of the hand settlement. Bound to the table package's item of the same name; its behaviour comes with the settlement window.</summary>
public class ZVItemPlayerSettle1Bottom : UiComponent
{
}
