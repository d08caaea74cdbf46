/*
 * Runs many seeded hands between bots through TableSoak, for three and four seats, and checks the
 * report for stalls, refused plays and seats that never win.
 */
using Zuva.DevServer.Tables;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>Seeded hands of bots on the table's clock; the full count runs from tools/Zuva.TableSoak.</summary>
public sealed class SoakTests
{
    [Theory]
    [InlineData(3, 150, 11)]
    [InlineData(4, 150, 12)]
    public void Seeded_bot_hands_all_end_with_no_refused_play_and_every_seat_winning_some(int seats, int hands, int seed)
    {
        SoakReport report = TableSoak.Run(seats, hands, seed, instantWinEvery: 25);
        Assert.False(report.Stalled);
        Assert.True(report.Hands >= hands);
        Assert.Equal(0, report.RefusedBotPlays);
        Assert.All(report.WinsBySeat, w => Assert.True(w > 0));
        if (seats == 4)
        {
            // At least, not exactly: an ordinary deal may hold an instant win too.
            Assert.True(report.InstantWins >= report.ScriptedInstantWins, $"{report.InstantWins} of {report.ScriptedInstantWins}");
        }
    }
}
