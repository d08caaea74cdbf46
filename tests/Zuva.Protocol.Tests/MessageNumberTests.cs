/*
 * Tests how NetPackage hands out message numbers from a static counter. Passing NextMsgId to the
 * constructor draws a number, while other values are kept as given. Each test that draws calls
 * ResetCounter first, because the counter keeps its value between tests; the first number drawn is
 * one above the reset value.
 */
using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>
/// The shared message-number counter. Every test that draws numbers lives in this class, so xunit runs them
/// one after another; other tests give their packages explicit numbers.
/// </summary>
public sealed class MessageNumberTests
{
    [Fact]
    public void Numbers_start_at_one_and_wrap_past_zero_and_max()
    {
        NetPackage.ResetCounter(0);
        Assert.Equal(1, new NetPackage(ActionType.Heartbeat, NetPackage.NextMsgId).MsgId);
        Assert.Equal(2, new NetPackage(ActionType.Heartbeat, NetPackage.NextMsgId).MsgId);

        // The highest number given out is int.MaxValue - 1; the next draw starts again at 1 and
        // skips both int.MaxValue and 0.
        NetPackage.ResetCounter(2147483645);
        Assert.Equal(2147483646, new NetPackage(ActionType.Heartbeat, NetPackage.NextMsgId).MsgId);
        Assert.Equal(1, new NetPackage(ActionType.Heartbeat, NetPackage.NextMsgId).MsgId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(77)]
    public void Any_other_number_is_used_unchanged(int msgId) =>
        Assert.Equal(msgId, new NetPackage(ActionType.Heartbeat, msgId).MsgId);

    [Fact]
    public void Concurrent_draws_across_the_wrap_never_repeat_or_yield_zero()
    {
        const int Threads = 8;
        const int PerThread = 20_000;
        // The 160,000 draws start 80,000 below the highest number, so half fall before the wrap
        // and the others run from 1 to 80,000. Each thread fills its own array, which leaves the
        // counter as the only contested state.
        NetPackage.ResetCounter(2147483646 - (Threads * PerThread / 2));
        int[][] drawn = new int[Threads][];
        Parallel.For(0, Threads, t =>
        {
            drawn[t] = new int[PerThread];
            for (int i = 0; i < PerThread; i++)
            {
                drawn[t][i] = NetPackage.DrawMsgId();
            }
        });

        int[] all = drawn.SelectMany(d => d).ToArray();
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.DoesNotContain(0, all);
        Assert.DoesNotContain(int.MaxValue, all);
        Assert.Contains(2147483646, all);
        Assert.Contains(1, all);
    }
}
