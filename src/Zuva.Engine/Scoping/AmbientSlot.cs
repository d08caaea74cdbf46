namespace Zuva.Engine.Scoping;

/// <summary>
/// One single instance held per <see cref="AmbientScope"/>: a static property reads and writes it in the current
/// scope, so the property keeps its process-wide spelling while each scope has its own value.
/// </summary>
public sealed class AmbientSlot<T>
    where T : class
{
    private readonly int _slot = AmbientScope.NewSlot();

    /// <summary>The value in the current scope; none until one is set there.</summary>
    public T? Value
    {
        get => AmbientScope.Current.Get(_slot) as T;
        set => AmbientScope.Current.Set(_slot, value);
    }

    /// <summary>The value in the current scope, made there by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd(Func<T> make) => AmbientScope.Current.GetOrAdd(_slot, make);
}
