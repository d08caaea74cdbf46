/*
 * Discards what the network layer asks to show and reports user id 0 with a guest login, so a
 * benchmark runs without a user interface.
 */
using Pack;

using Zuva.Client.Net;

namespace Zuva.Benchmarks.Net;

/// <summary>The core's seam with nothing behind it: benchmarks show no prompts.</summary>
public sealed class QuietShell : INetShell
{
    public int userId => 0;

    public EnumRetail userRetail => EnumRetail.Guest;

    public void ShowWait(bool show)
    {
    }

    public void ShowErrorTip(int errorCode)
    {
    }

    public void ShowTip(string text)
    {
    }

    /// <summary>
    /// onOk is never called, so the question stays unanswered and code that depends on the answer
    /// does not run.
    /// </summary>
    public void ShowConfirm(string text, Action<bool> onOk)
    {
    }

    public void ShowNetworkBox(string text)
    {
    }

    public void ShowBarrage(Smallhorn horn)
    {
    }

    public void ShowReward(int propType, int amount)
    {
    }

    public void ShowRewards(IReadOnlyList<RewardInfo> rewards)
    {
    }

    public void ShowTitleReward(MoneyData title)
    {
    }

    public void ReloadGame(bool clearLogin, EnumRetail retail, int bindId)
    {
    }
}
