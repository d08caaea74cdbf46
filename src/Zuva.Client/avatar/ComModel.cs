using Zuva.Gui.Core;

namespace Zuva.Client.Avatar;

/// <summary>The holder of a 3D figure inside the UI. Bound to the Base package item of the same name at start-up; its behaviour comes with its own screens.</summary>
public class ComModel : UiComponent
{
}