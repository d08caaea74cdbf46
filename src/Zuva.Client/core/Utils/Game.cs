using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zuva.Client.Core;

/// <summary>
/// Small static helpers shared by many screens: bit flags in 32-bit words, the table's seat
/// mapping, short gold amounts, the display length of input texts and version comparison.
/// </summary>
public static class Game
{
    /// <summary>Whether bit (index mod 32) of the word is set.</summary>
    public static bool HasFlag(int flag, int index) => (flag & (1 << (index & 31))) != 0;

    /// <summary>The word with bit (index mod 32) set or cleared.</summary>
    public static int SetFlag(int flag, int index, bool set)
    {
        int mask = 1 << (index & 31);
        return set ? flag | mask : flag & ~mask;
    }

    /// <summary>Local table position of a server seat; the player's own seat is position 0.</summary>
    public static int ServerToLocal(int serverSeat, int selfServerSeat, int seatCount)
    {
        int local = serverSeat - selfServerSeat;
        return local < 0 ? local + seatCount : local;
    }

    /// <summary>Server seat of a local table position.</summary>
    public static int LocalToserver(int localSeat, int selfServerSeat, int seatCount) =>
        (localSeat + selfServerSeat) % seatCount;

    /// <summary>Amounts from one million on read as whole thousands with a "k"; smaller ones in full.</summary>
    public static string GetNumberFormatString(int amount)
    {
        if (amount < 1_000_000)
        {
            return amount.ToString(CultureInfo.InvariantCulture);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}k", amount / 1000);
    }

    /// <summary>
    /// Display length of a text: every UTF-16 unit above U+00FF counts 2, every other 1, so a wide
    /// character counts 2 and a character outside the basic plane 4.
    /// </summary>
    public static int GetTextLength(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        int length = 0;
        foreach (char c in text)
        {
            length += c > '\u00FF' ? 2 : 1;
        }

        return length;
    }

    /// <summary>
    /// Compares dotted versions part by part as integers, the shorter padded with zeros:
    /// 1 when the first is greater, -1 when smaller, 0 when equal. A part that is not an integer
    /// throws <see cref="FormatException"/>.
    /// </summary>
    public static int CompareVersion(string version1, string version2)
    {
        string[] a = version1.Split('.');
        string[] b = version2.Split('.');
        int count = Math.Max(a.Length, b.Length);
        for (int i = 0; i < count; i++)
        {
            int x = int.Parse(i < a.Length ? a[i] : "0", NumberStyles.Integer, CultureInfo.InvariantCulture);
            int y = int.Parse(i < b.Length ? b[i] : "0", NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (x != y)
            {
                return x > y ? 1 : -1;
            }
        }

        return 0;
    }

    /// <summary>
    /// A blocking GET of the address read in the given encoding; the empty text on any failure.
    /// Never call it on the main thread.
    /// </summary>
    public static string HTTPGetData(string url, Encoding encoding)
    {
        try
        {
            using HttpClient client = new() { Timeout = TimeSpan.FromSeconds(10) };
            using HttpRequestMessage request = new(HttpMethod.Get, url);
            request.Headers.TryAddWithoutValidation("Content-Type", "text/html;charset=gb2312");
            using HttpResponseMessage response = client.Send(request);
            response.EnsureSuccessStatusCode();
            using Stream stream = response.Content.ReadAsStream();
            using StreamReader reader = new(stream, encoding);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException
                                      or TaskCanceledException or UriFormatException or NotSupportedException)
        {
            Log.Exception(e);
            return string.Empty;
        }
    }

    /// <summary>The last IPv4 address of the machine's own host name, or the empty text.</summary>
    public static string GetAddressIP()
    {
        string result = string.Empty;
        try
        {
            foreach (IPAddress address in Dns.GetHostAddresses(Dns.GetHostName()))
            {
                if (address.AddressFamily == AddressFamily.InterNetwork)
                {
                    result = address.ToString();
                }
            }
        }
        catch (SocketException)
        {
            return string.Empty;
        }

        return result;
    }

    /// <summary>The object's component of that kind, added when it has none (see <see cref="GameObjects"/>).</summary>
    public static T? CreateOrGetComponent<T>(Zuva.Engine.Objects.GameObject? obj)
        where T : Zuva.Engine.Objects.Component, new() => GameObjects.CreateOrGetComponent<T>(obj);

    /// <summary>A component found by path below an object, or below the root when no object is given.</summary>
    public static T? GetComponentByLocalPath<T>(Zuva.Engine.Objects.GameObject? obj, string path)
        where T : Zuva.Engine.Objects.Component => GameObjects.GetComponentByLocalPath<T>(obj, path, Main.instance?.GameObject);

    /// <summary>The named descendants of an object, depth first.</summary>
    public static void GetTransformInChilds(IReadOnlyCollection<string> names, Zuva.Engine.Objects.GameObject obj, List<Zuva.Engine.Objects.GameObject> found) =>
        GameObjects.GetTransformInChilds(names, obj, found);
}
