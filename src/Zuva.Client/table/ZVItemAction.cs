using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>One option of the play option picker. Bound to the table package's item of the same name; its behaviour comes with the picker.</summary>
public class ZVItemAction : UiComponent
{
}
