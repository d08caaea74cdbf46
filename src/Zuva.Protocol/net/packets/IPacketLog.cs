namespace Zuva.Protocol;

/// <summary>Where the protocol code writes its warnings and failures; the client passes its log.</summary>
public interface IPacketLog
{
    void Warning(string message);

    void Error(string message);

    void Exception(Exception exception);
}
