using Zuva.Gui.Core;

namespace Zuva.Client.Services;

/// <summary>A title entry of a profile. Bound to the Base package item of the same name at start-up; its behaviour comes with its own screens.</summary>
public class UserItemTitle : UiComponent
{
}
