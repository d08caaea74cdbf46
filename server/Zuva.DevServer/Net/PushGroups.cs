using System.Globalization;

namespace Zuva.DevServer.Net;

/// <summary>The names of push groups: connections that asked for a kind of push, or sit in one room.</summary>
public static class PushGroups
{
    /// <summary>Connections whose player has the horn (broadcast) window open.</summary>
    public const string Horn = "horn";

    /// <summary>The players seated in a room.</summary>
    public static string Room(int roomId) => "room:" + roomId.ToString(CultureInfo.InvariantCulture);
}
