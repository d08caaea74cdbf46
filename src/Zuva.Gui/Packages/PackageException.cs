/*
 * Carries a package fault to callers such as PackageRegistry.TryAddPackage, with File and Line
 * empty and zero when only a message is given.
 */
namespace Zuva.Gui.Packages;

/// <summary>A package that cannot be used; the message names the file and line.</summary>
public sealed class PackageException : Exception
{
    public PackageException(string message)
        : base(message)
    {
    }

    public PackageException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public PackageException(string file, int line, string message)
        : base(line > 0 ? $"{file}({line}): {message}" : $"{file}: {message}")
    {
        File = file;
        Line = line;
    }

    public PackageException(string file, int line, string message, Exception inner)
        : base(line > 0 ? $"{file}({line}): {message}" : $"{file}: {message}", inner)
    {
        File = file;
        Line = line;
    }

    public string File { get; } = "";

    public int Line { get; }
}
