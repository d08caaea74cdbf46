using Zuva.Engine.Hosting;
using Zuva.Engine.Input;

namespace Zuva.Engine.Tests.Support;

/// <summary>A UI layer that writes each call into a shared journal.</summary>
public sealed class RecordingUi(List<string> journal) : IUiLayer
{
    public void ProcessInput(InputState input) => journal.Add("ui-input");

    public void Advance(float deltaSeconds) => journal.Add("ui-advance");

    public void Draw() => journal.Add("ui-draw");
}
