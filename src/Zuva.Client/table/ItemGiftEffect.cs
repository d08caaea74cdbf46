using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>One gift in flight between two seats. Bound to the table package's item of the same name; its behaviour comes with the gift flights.</summary>
public class ItemGiftEffect : UiComponent
{
}
