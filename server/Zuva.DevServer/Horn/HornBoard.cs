using Pack;

namespace Zuva.DevServer.Horn;

/// <summary>
/// The broadcast horn's recent messages, oldest first: players' messages and system messages alike, the last
/// <see cref="Kept"/> of them. Safe to use from the gate and from the control surface at once.
/// </summary>
public sealed class HornBoard
{
    /// <summary>How many messages the board keeps and a subscriber gets on opening the horn.</summary>
    public const int Kept = 50;

    /// <summary>Diamonds a message costs once the sender has no horn left.</summary>
    public const int DiamondPrice = 5;

    /// <summary>The longest message text accepted, in characters; the client's own limit is narrower except for a shared invitation.</summary>
    public const int MaxTextLength = 400;

    private readonly Queue<Smallhorn> _messages = new();
    private readonly Lock _sync = new();

    /// <summary>A message's time as the horn shows it: hours and minutes.</summary>
    public static string TimeOf(DateTimeOffset now) => now.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);

    public void Add(Smallhorn message)
    {
        lock (_sync)
        {
            _messages.Enqueue(message.Clone());
            while (_messages.Count > Kept)
            {
                _messages.Dequeue();
            }
        }
    }

    /// <summary>Copies of the kept messages, oldest first.</summary>
    public IReadOnlyList<Smallhorn> Recent()
    {
        lock (_sync)
        {
            return [.. _messages.Select(m => m.Clone())];
        }
    }

    /// <summary>
    /// The system messages a local server starts with: one pointing at each of the lobby's places, so a player trying the
    /// horn alone sees its links work.
    /// </summary>
    public void AddWelcome(string time)
    {
        string[] lines =
        [
            "欢迎来到大厅！试试[url=win:SegmentZV4][color=#12A516][u]四人场[/u][/color][/url]或[url=win:Private][color=#12A516][u]好友房[/u][/color][/url]。",
            "Welcome! Try a [url=win:SegmentZV3][color=#12A516][u]three-player table[/u][/color][/url] or open a [url=win:Private][color=#12A516][u]private room[/u][/color][/url].",
        ];
        foreach (string line in lines)
        {
            Add(new Smallhorn { Type = (int)EnumSmallHornType.SystemMsg, Content = line, SendName = "System", SendId = 0, Time = time });
        }
    }
}
