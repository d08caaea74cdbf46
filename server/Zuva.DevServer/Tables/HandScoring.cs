using Pack;

namespace Zuva.DevServer.Tables;

/// <summary>
/// Settles a hand. The winner takes title 1 (instant win), 2 (laid its last card) or 3 (the last seat in). A seat that
/// went out without laying a card takes title 7 and pays double; the other losers are placed 4, 5, 6 by the points of
/// the cards left in their hands, fewest first (ties by seat order after the winner). Each loser pays its card points
/// times the base points, at most what the cap allows (a player's gold at a stake table); the winner gets what was paid.
/// </summary>
public static class HandScoring
{
    public const int TitleInstantWin = 1;
    public const int TitleGame = 2;
    public const int TitleWinner = 3;
    public const int TitleFirstPlace = 4;
    public const int TitleShaoYan = 7;

    public static SeatResult[] Settle(IReadOnlyList<TableSeat> seats, int winner, int winnerTitle, int fan, Func<TableSeat, int, int> capPayment)
    {
        int n = seats.Count;
        var results = new SeatResult[n];
        var losers = Enumerable.Range(1, n - 1).Select(k => (winner + k) % n).ToList();
        var placed = losers.Where(s => !seats[s].Has(ZVPlayerState.ShaoYan))
            .OrderBy(s => TableCards.Points(seats[s].Hand))
            .ToList();
        int pot = 0;
        foreach (int s in losers)
        {
            bool shaoYan = seats[s].Has(ZVPlayerState.ShaoYan);
            int owed = TableCards.Points(seats[s].Hand) * fan * (shaoYan ? 2 : 1);
            int paid = Math.Max(0, capPayment(seats[s], owed));
            pot += paid;
            int t = shaoYan ? TitleShaoYan : TitleFirstPlace + placed.IndexOf(s);
            results[s] = new SeatResult(t, -paid, ExpOf(t));
        }

        results[winner] = new SeatResult(winnerTitle, pot, ExpOf(winnerTitle));
        return results;
    }

    public static int ExpOf(int title) => title switch
    {
        TitleInstantWin or TitleGame or TitleWinner => 30,
        4 => 15,
        5 => 10,
        6 => 5,
        TitleShaoYan => 2,
        _ => 0,
    };
}
