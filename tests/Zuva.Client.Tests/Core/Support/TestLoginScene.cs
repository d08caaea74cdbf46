using System.Runtime.CompilerServices;

using Zuva.Client.Core;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>The login scene of the tests: counts how often it is entered.</summary>
public sealed class TestLoginScene : SceneBase
{
    private static readonly AmbientSlot<StrongBox<int>> s_enters = new();

    /// <summary>How often the login scene was entered in the current test class.</summary>
    public static int EnterCount => Enters.Value;

    private static StrongBox<int> Enters => s_enters.GetOrAdd(static () => new StrongBox<int>());

    public override void OnEnter() => Enters.Value++;
}
