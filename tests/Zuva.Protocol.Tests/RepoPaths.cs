namespace Zuva.Protocol.Tests;

/// <summary>Finds files of the repository from the test's output folder.</summary>
internal static class RepoPaths
{
    public static string Root()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Zuva.slnx above " + AppContext.BaseDirectory);
    }
}
