using Zuva.Engine.Objects;

namespace Zuva.Benchmarks.Engine;

/// <summary>A behaviour that does almost nothing, to measure the cost of stepping the tree.</summary>
internal sealed class IdleBehaviour : Component
{
    public int Frames { get; private set; }

    protected override void Update(float deltaSeconds) => Frames++;
}
