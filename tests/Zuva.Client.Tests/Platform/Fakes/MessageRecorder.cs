using Zuva.Client.Platform;
using Zuva.Engine.Objects;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>The receiver on "[SdkEngine]": records every reply message.</summary>
public sealed class MessageRecorder : Component, ISdkMessageReceiver
{
    public List<string> Messages { get; } = [];

    public void ReceiveSdkMessage(string method, string text) => Messages.Add($"{method} {text}");
}
