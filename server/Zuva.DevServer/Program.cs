namespace Zuva.DevServer;

/// <summary>Entry point of the development server.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
