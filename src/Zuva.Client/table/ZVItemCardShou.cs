using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>One card of the own hand. Bound to the table package's item of the same name; its behaviour comes with the own hand.</summary>
public class ZVItemCardShou : UiComponent
{
}
