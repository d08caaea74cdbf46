using System.Reflection;
using System.Runtime.CompilerServices;

using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Engine.Scoping;
using Zuva.Gui.Core;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Isolation;

/// <summary>
/// State the client keeps in statics is held per ambient scope, so test classes running side by side never share it.
/// A plain static field that can change would be shared by every client in the process.
/// </summary>
public sealed class StaticStateTests
{
    // Process-wide on purpose: counters whose values only have to differ, and the protocol's generated descriptor.
    private static readonly string[] ProcessWide =
    [
        "Zuva.Gui.Core.UiComponent.s_sequence",
        "Zuva.Engine.Scoping.AmbientScope.s_slotCount",
        "Zuva.Protocol.NetPackage.s_msgId",
        "Pack.MessagesReflection.descriptor",
    ];

    [Fact]
    public void No_client_state_lives_in_a_plain_static_field()
    {
        Assembly[] assemblies = [typeof(Main).Assembly, typeof(UiStage).Assembly, typeof(GameHost).Assembly, typeof(NetPackage).Assembly];
        var shared = new List<string>();
        foreach (Type type in assemblies.SelectMany(a => a.GetTypes()))
        {
            // Lambda caches and closures of the compiler hold no state of their own.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                continue;
            }

            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                string name = type.FullName + "." + field.Name;
                if (!field.IsLiteral && !field.IsInitOnly && !ProcessWide.Contains(name))
                {
                    shared.Add(name);
                }
            }
        }

        Assert.True(shared.Count == 0, "static fields that can change are shared by every test class running at the same time; keep the state on a manager or in an " + nameof(AmbientSlot<object>) + ": " + string.Join(", ", shared));
    }
}
