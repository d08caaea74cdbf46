namespace Zuva.Client.Platform;

/// <summary>
/// A component that takes the adapters' reply messages by name: our stand-in for the engine's
/// message-by-name call on the object named "[SdkEngine]".
/// </summary>
public interface ISdkMessageReceiver
{
    /// <summary>Receives the message <paramref name="method"/> ("OnLoginResp" and so on) with the reply record as JSON text.</summary>
    void ReceiveSdkMessage(string method, string text);
}
