using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>One seat's answer in the dissolution vote. Bound to the table package's item of the same name; its behaviour comes with the vote window.</summary>
public class ItemPlayerDissolve : UiComponent
{
}
