using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>The chat panel of the table: the chat buttons and the seat bubbles. Bound to the table package's item of the same name; its behaviour comes with the table's chat.</summary>
public class ComChat : UiComponent
{
}
