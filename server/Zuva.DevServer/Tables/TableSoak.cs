using System.Diagnostics;

using Pack;

using Zuva.Rules;

namespace Zuva.DevServer.Tables;

/// <summary>
/// Plays seeded hands of bots at one table on a clock of its own, as fast as the table allows, and reports what
/// happened. Every instantWinEvery-th hand (0: none) is dealt so that seat 0 holds an instant win.
/// </summary>
public static class TableSoak
{
    private sealed class NoBank : ITableBank
    {
        public int Balance(int userId, int moneyType) => 0;
    }

    public static SoakReport Run(int seats, int hands, int seed, int instantWinEvery)
    {
        var config = new TableConfig
        {
            GameType = seats == 4 ? (int)EnumGameType.Zuva4 : (int)EnumGameType.Zuva3,
            RoomType = (int)EnumRoomType.Friend,
            Jokers = 4,
            Pace = TablePace.Fast,
            BotChatPercent = 0,
        };
        var table = new GameTable(1, config, new RoomInfo { GameType = config.GameType, RoomType = config.RoomType, RoomId = 1 }, seed, new NoBank())
        {
            BotsMayPlayAlone = true,
        };
        var outbox = new TableOutbox();
        var random = new Random(seed);
        int[] wins = new int[seats];
        var titles = new Dictionary<int, int>();
        int played = 0;
        int scripted = 0;
        int instant = 0;
        table.HandEnded = (_, results) =>
        {
            played++;
            for (int s = 0; s < results.Length; s++)
            {
                titles[results[s].Title] = titles.GetValueOrDefault(results[s].Title) + 1;
                if (results[s].Title is >= 1 and <= 3)
                {
                    wins[s]++;
                }

                if (results[s].Title == HandScoring.TitleInstantWin)
                {
                    instant++;
                }
            }

            if (instantWinEvery > 0 && (played + 1) % instantWinEvery == 0)
            {
                table.ScriptDeal(InstantWinDeal(seats, random));
                scripted++;
            }
        };

        DateTimeOffset now = DateTimeOffset.UnixEpoch;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        table.FillWithBots(now, outbox);
        bool stalled = false;
        DateTimeOffset progress = now;
        int seen = 0;
        while (played < hands)
        {
            now += TimeSpan.FromSeconds(1);
            table.Advance(now, outbox);
            outbox.Clear();
            if (played != seen)
            {
                (seen, progress) = (played, now);
            }
            else if (now - progress > TimeSpan.FromMinutes(5))
            {
                // No hand ended in five minutes of table time: something is stuck.
                stalled = true;
                break;
            }
        }

        watch.Stop();
        return new SoakReport(seats, played, wins, titles, table.RefusedBotPlays, scripted, instant, stalled, watch.Elapsed,
            GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    // Seat 0 holds two full runs (Ace to King of one suit and Ace to 7 of another, or fewer for a smaller hand);
    // the rest of the cards are shuffled out to the other seats.
    private static List<int>[] InstantWinDeal(int seats, Random random)
    {
        int size = TableDeal.HandSize(seats);
        var first = new List<int>();
        for (int i = 0; i < size; i++)
        {
            first.Add(ZVLogic.ToPokerId(i % 13, i / 13));
        }

        var rest = TableDeal.Deal(seats, 4, random).SelectMany(h => h).ToList();
        foreach (int card in first)
        {
            rest.Remove(card);
        }

        var hands = new List<int>[seats];
        hands[0] = first;
        for (int s = 1; s < seats; s++)
        {
            hands[s] = rest.GetRange((s - 1) * size, Math.Min(size, rest.Count - ((s - 1) * size)));
            ZVLogic.SortCards(hands[s]);
        }

        return hands;
    }
}
