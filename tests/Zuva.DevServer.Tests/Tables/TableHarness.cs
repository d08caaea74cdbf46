/*
 * Wraps a GameTable so that a test can drive it without a server or a real clock. Each call passes
 * the current Now and one shared outbox to the table, then Flush sorts what the table wrote into
 * Sent and Money and applies the money to Bank. Time moves only through Advance, and nothing the
 * bots do on a timer happens without it.
 */
using Google.Protobuf;

using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>A table on a clock of its own, with players 1, 2, ... and a log of what it sent to whom.</summary>
public sealed class TableHarness
{
    private readonly TableOutbox _outbox = new();

    public TableHarness(TableConfig config, int seed = 7)
    {
        var room = new RoomInfo { GameType = config.GameType, RoomType = config.RoomType, RoomId = 123456 };
        // Bank is already there, since property initializers run before the constructor body; the
        // table and the tests share the same instance. The fixed default seed makes runs
        // repeatable.
        Table = new GameTable(1, config, room, seed, Bank);
    }

    public DateTimeOffset Now { get; private set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public FakeBank Bank { get; } = new();

    public GameTable Table { get; }

    public List<TablePush> Sent { get; } = [];

    public List<MoneyChange> Money { get; } = [];

    public TableOutbox Outbox => _outbox;

    public static TablePlayer Human(int userId) => new(userId, "P" + userId, 1, "", 0, 1, 0, Array.Empty<BodyPartRecord>(), false);

    /// <summary>Seats players with these user ids in seat order, then bots in the rest.</summary>
    public TableHarness Seat(params int[] userIds)
    {
        // The balance is read here, so a test that needs a certain amount must set it in Bank
        // first.
        foreach (int id in userIds)
        {
            Table.Sit(Human(id), Bank.Balance(id, (int)EnumPropType.Gold), Now, _outbox);
        }

        Table.FillWithBots(Now, _outbox);
        Flush();
        return this;
    }

    /// <summary>
    /// The hands go in seat order and maker is the index of the seat that begins. Call it before
    /// the hand starts.
    /// </summary>
    public void Deal(int maker, params int[][] hands) => Table.ScriptDeal([.. hands.Select(h => h.ToList())], maker);

    public void ReadyAll(params int[] userIds)
    {
        foreach (int id in userIds)
        {
            // A refusal fails the test right here, before it shows up as a hand that never starts.
            Assert.Equal(0, Table.Ready(id, Now, _outbox));
        }

        // Lets the table act on the new readiness without time passing, and flushes.
        Advance(0);
    }

    public void Advance(double seconds)
    {
        Now += TimeSpan.FromSeconds(seconds);
        Table.Advance(Now, _outbox);
        Flush();
    }

    /// <summary>
    /// Flushes after refusals as well, so a push or charge made by a refused request would show up
    /// in the logs.
    /// </summary>
    public int Do(Func<GameTable, TableOutbox, int> request)
    {
        int code = request(Table, _outbox);
        Flush();
        return code;
    }

    /// <summary>
    /// Names no end of a run, so the table has to find it.
    /// </summary>
    public int Play(int userId, int index, int type, params int[] cards)
    {
        var play = new ZVOutCardInfo { Index = index, Type = type };
        play.Cards.Add(cards);
        return Do((t, o) => t.Play(userId, play, Now, o));
    }

    /// <summary>What one player received since the last call, and forgets it.</summary>
    public List<TablePush> Take(int userId)
    {
        var mine = Sent.Where(p => p.UserId == userId).ToList();
        Sent.RemoveAll(p => p.UserId == userId);
        return mine;
    }

    public static T Body<T>(TablePush push)
        where T : IMessage<T> => (T)push.Body;

    public static List<T> All<T>(IEnumerable<TablePush> pushes, int action)
        where T : IMessage<T> => [.. pushes.Where(p => p.Action == action).Select(p => (T)p.Body)];

    private void Flush()
    {
        foreach (object item in _outbox.Items)
        {
            if (item is TablePush push)
            {
                Sent.Add(push);
            }
            else if (item is MoneyChange change)
            {
                Money.Add(change);
                // Applied at once, so the next request meets the new balance.
                Bank.Apply(change);
            }
        }

        // Without this the next flush would log and charge the same items again.
        _outbox.Clear();
    }

    public static readonly int[] NoActions = [];

    public static int[] ActionsOf(IEnumerable<TablePush> pushes) => [.. pushes.Select(p => p.Action)];

    public static readonly int Start = ActionType.ZVGameStartEvent;
}
