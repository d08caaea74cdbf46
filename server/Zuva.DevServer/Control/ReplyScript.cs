namespace Zuva.DevServer.Control;

/// <summary>A scripted departure from the normal reply to one action, used for its next <see cref="Times"/> requests.</summary>
public sealed record ReplyScript
{
    /// <summary>The action whose replies are scripted.</summary>
    public required int Action { get; init; }

    public required ReplyScriptKind Kind { get; init; }

    /// <summary>"http" or "socket" to limit the script to one channel; null for both.</summary>
    public string? Channel { get; init; }

    /// <summary>The error code of <see cref="ReplyScriptKind.Error"/>.</summary>
    public int ErrorCode { get; init; }

    /// <summary>The wait of <see cref="ReplyScriptKind.Delay"/>, in milliseconds.</summary>
    public int DelayMs { get; init; }

    /// <summary>The action that a wrong head names; null keeps the request's.</summary>
    public int? HeadAction { get; init; }

    /// <summary>The message number that a wrong head names; null keeps the request's.</summary>
    public int? HeadMsgId { get; init; }

    /// <summary>The bytes of <see cref="ReplyScriptKind.Garbage"/>; null sends random ones.</summary>
    public byte[]? Bytes { get; init; }

    /// <summary>The status of <see cref="ReplyScriptKind.HttpStatus"/>.</summary>
    public int HttpStatus { get; init; }

    /// <summary>The close reason of <see cref="ReplyScriptKind.Close"/> and <see cref="ReplyScriptKind.RunThenClose"/>; empty closes without one.</summary>
    public string Reason { get; init; } = "";

    /// <summary>How many requests the script answers before the normal replies resume.</summary>
    public int Times { get; init; } = 1;

    /// <summary>Whether the script answers requests on the channel; an HTTP status or a close fits one channel only.</summary>
    public bool AppliesTo(string channel)
    {
        string? only = Channel ?? Kind switch
        {
            ReplyScriptKind.HttpStatus => Net.ChannelName.Http,
            ReplyScriptKind.Close or ReplyScriptKind.RunThenClose => Net.ChannelName.Socket,
            _ => null,
        };
        return only is null || only == channel;
    }

    /// <summary>Whether the script can be carried out at all.</summary>
    public bool IsValid() => Times >= 1 && DelayMs >= 0 && (Kind != ReplyScriptKind.HttpStatus || HttpStatus is >= 200 and <= 599)
        && Enum.IsDefined(Kind) && (Channel is null or Net.ChannelName.Http or Net.ChannelName.Socket);
}
