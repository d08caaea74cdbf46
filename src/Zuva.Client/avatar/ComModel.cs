using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Avatar;

/// <summary>
/// The holder of a character inside a screen: a component of package Base whose child
/// "GraphModel" is the graph a <see cref="Body"/> is placed in (<see cref="Body.Init2D"/>). Start-up
/// binds it to the Base item of the same name.
/// </summary>
public class ComModel : UiComponent
{
    [Child("GraphModel")]
    public UiGraph? GraphModel { get; private set; }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
    }
}
