using Google.Protobuf;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>Stands for the network manager's send: keeps each request as it was handed over, encoded at that moment.</summary>
public sealed class SentRequests
{
    public List<(int Action, byte[] Body, bool Post)> Items { get; } = [];

    public void Send(int action, IMessage? body, bool post) => Items.Add((action, body?.ToByteArray() ?? [], post));

    public T Body<T>(int index)
        where T : IMessage<T>, new() => new MessageParser<T>(() => new T()).ParseFrom(Items[index].Body);
}
