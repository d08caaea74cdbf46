using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>The login scene of the tests: counts how often it is entered.</summary>
public sealed class TestLoginScene : SceneBase
{
    public static int EnterCount { get; private set; }

    public override void OnEnter() => EnterCount++;
}
