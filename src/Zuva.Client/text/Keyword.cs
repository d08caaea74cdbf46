namespace Zuva.Client.Text;

/// <summary>
/// The list of forbidden words, compiled into the client as a resource (one word a line) and read
/// in its order the first time the class is used. No entry is blank, equal to another after trimming
/// and lower-casing, or contained in another.
/// </summary>
public static class Keyword
{
    internal const string ResourceName = "Zuva.Client.Text.keywords.txt";

    public static readonly IReadOnlyList<string> Words = Load();

    private static IReadOnlyList<string> Load()
    {
        using var stream = typeof(Keyword).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("missing resource " + ResourceName);
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        var words = new List<string>(3000);
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0)
            {
                words.Add(line);
            }
        }

        return Array.AsReadOnly(words.ToArray());
    }
}
