/*
 * Joins and splits item addresses, cutting at the first slash after the prefix.
 */
namespace Zuva.Gui.Packages;

/// <summary>Item addresses: "ui://Package/Item".</summary>
public static class ItemAddress
{
    public const string Prefix = "ui://";

    public static string Make(string package, string item) => Prefix + package + "/" + item;

    public static bool TryParse(string? url, out string package, out string item)
    {
        package = item = "";
        if (url == null || !url.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        int slash = url.IndexOf('/', Prefix.Length);
        if (slash <= Prefix.Length || slash == url.Length - 1)
        {
            return false;
        }

        package = url[Prefix.Length..slash];
        item = url[(slash + 1)..];
        return true;
    }
}
