using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>Hands the protocol code's warnings and failures to the client's log.</summary>
internal sealed class NetPacketLog : IPacketLog
{
    public static NetPacketLog Instance { get; } = new();

    public void Warning(string message) => Log.WarningFormat(message);

    public void Error(string message) => Log.Error(message);

    public void Exception(Exception exception) => Log.Exception(exception);
}
