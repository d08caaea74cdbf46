namespace Zuva.Client.Core;

/// <summary>One package bundle on its way, with everyone who asked for it meanwhile.</summary>
internal sealed class PackageLoad
{
    private readonly List<Action<object>?> _finishes = new(2);
    private readonly List<Action<EnumPackageType>?> _failures = new(2);

    public PackageLoad(Action<object>? finish, Action<EnumPackageType>? failed) => Add(finish, failed);

    /// <summary>True once the package was removed before its bundle arrived.</summary>
    public bool Dropped { get; set; }

    public void Add(Action<object>? finish, Action<EnumPackageType>? failed)
    {
        _finishes.Add(finish);
        _failures.Add(failed);
    }

    public void Finish(object package)
    {
        foreach (Action<object>? finish in _finishes)
        {
            finish?.Invoke(package);
        }
    }

    public void Fail(EnumPackageType type)
    {
        foreach (Action<EnumPackageType>? failed in _failures)
        {
            failed?.Invoke(type);
        }
    }
}
