using System.Collections.Concurrent;
using System.Reflection;

using Zuva.Gui.Core;

namespace Zuva.Client.Core;

/// <summary>Finds the children that windows and items declare with <see cref="ChildAttribute"/>.</summary>
public static class DeclaredChildren
{
    private static readonly ConcurrentDictionary<Type, DeclaredChild[]> ByType = new();

    /// <summary>The declared children of a class and of its base classes, bases first.</summary>
    public static IReadOnlyList<DeclaredChild> Of(Type type) => ByType.GetOrAdd(type, Collect);

    /// <summary>
    /// Sets every declared child of <paramref name="owner"/> from the component. A child that is missing or of
    /// another kind is logged as an error and left none, so a screen carries on without it.
    /// </summary>
    public static void Bind(object owner, UiComponent? root)
    {
        if (root is null)
        {
            return;
        }

        foreach (DeclaredChild child in Of(owner.GetType()))
        {
            object? found = child.Find(root);
            if (child.ProblemWith(found) is { } problem)
            {
                Log.Error(problem);
            }

            child.Property.SetValue(owner, found is not null && child.Kind.IsInstanceOfType(found) ? found : null);
        }
    }

    /// <summary>Every declaration of the class that the component does not satisfy.</summary>
    public static List<string> Check(Type type, UiComponent root)
    {
        var problems = new List<string>();
        foreach (DeclaredChild child in Of(type))
        {
            if (child.Problem(root) is { } problem)
            {
                problems.Add(problem);
            }
        }

        return problems;
    }

    private static DeclaredChild[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var declared = new List<DeclaredChild>();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type t in chain)
        {
            foreach (PropertyInfo property in t.GetProperties(Flags))
            {
                if (property.GetCustomAttribute<ChildAttribute>() is { } declaration)
                {
                    declared.Add(new DeclaredChild(property, declaration));
                }
            }
        }

        return [.. declared];
    }
}
