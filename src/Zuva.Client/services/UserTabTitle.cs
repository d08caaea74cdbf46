using Zuva.Gui.Core;

namespace Zuva.Client.Services;

/// <summary>The title tab of the profile. Bound to the Base package item of the same name at start-up; its behaviour comes with its own screens.</summary>
public class UserTabTitle : UiComponent
{
}
