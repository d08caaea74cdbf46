using Zuva.Gui.Core;

namespace Zuva.Client.Login;

/// <summary>A feedback entry. Bound to the Base package item of the same name at start-up; its behaviour comes with its own screens.</summary>
public class ItemBug : UiComponent
{
}
