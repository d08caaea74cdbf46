using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Zuva.Client.Core;

/// <summary>
/// Checks a server address that arrives from the network ("host:port") before every later request
/// is sent to it: a host name or an IP address (IPv6 in brackets) and a port from 1 to 65535, and
/// nothing else — no scheme, user, path, query or spaces.
/// </summary>
public static class ServerAddress
{
    private const int MaxHostLength = 253;

    /// <summary>True when the text is a host and a port in range.</summary>
    public static bool IsHostAndPort(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxHostLength + 8)
        {
            return false;
        }

        int colon = text.LastIndexOf(':');
        if (colon <= 0 || !IsPort(text.AsSpan(colon + 1)))
        {
            return false;
        }

        string host = text[..colon];
        if (host.StartsWith('[') && host.EndsWith(']'))
        {
            return IPAddress.TryParse(host[1..^1], out IPAddress? v6) && v6.AddressFamily == AddressFamily.InterNetworkV6;
        }

        return IsHostName(host);
    }

    private static bool IsPort(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return text.Length is > 0 and <= 5
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int port)
            && port is >= 1 and <= 65535;
    }

    // Dotted labels of letters, digits and inner hyphens; an IPv4 address is such a name too.
    private static bool IsHostName(string host)
    {
        if (host.Length is 0 or > MaxHostLength)
        {
            return false;
        }

        foreach (string label in host.Split('.'))
        {
            if (label.Length is 0 or > 63 || label[0] == '-' || label[^1] == '-')
            {
                return false;
            }

            foreach (char c in label)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c != '-')
                {
                    return false;
                }
            }
        }

        return true;
    }
}
