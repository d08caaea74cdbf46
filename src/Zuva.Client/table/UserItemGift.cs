using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>A gift entry of a player's profile. Bound to the Base package item of the same name at start-up; its behaviour comes with its own screens.</summary>
public class UserItemGift : UiComponent
{
}
