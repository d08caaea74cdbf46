using Zuva.Gui.Core;

namespace Zuva.Client.Services;

/// <summary>A player's head with its frame. Bound to the Base package item of the same name at start-up; its behaviour comes with its own screens.</summary>
public class UserItemHead : UiComponent
{
}
