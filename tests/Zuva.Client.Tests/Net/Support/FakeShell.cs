/*
 * Turns each call into a line of the form name, colon, arguments, so that tests can compare text
 * and order together. Nothing is shown and no box answers itself; a test invokes LastConfirmOk to
 * press a button.
 */
using Pack;

using Zuva.Client.Net;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>Records every call of the core's seam as one line, and keeps the OK callback of the last confirm box.</summary>
public sealed class FakeShell : INetShell
{
    /// <summary>
    /// Guards the list, so calls may be recorded on one thread while another reads them.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Shows up in expected texts, such as offline1(77).
    /// </summary>
    public int userId { get; set; } = 77;

    public EnumRetail userRetail { get; set; } = EnumRetail.Guest;

    public Action<bool>? LastConfirmOk { get; private set; }

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_lock)
            {
                // Returns a copy, so a caller's list does not change when later calls are
                // recorded.
                return [.. _calls];
            }
        }
    }

    public void ShowWait(bool show) => Add($"Wait:{show}");

    public void ShowErrorTip(int errorCode) => Add($"ErrorTip:{errorCode}");

    public void ShowTip(string text) => Add($"Tip:{text}");

    public void ShowConfirm(string text, Action<bool> onOk)
    {
        LastConfirmOk = onOk;
        Add($"Confirm:{text}");
    }

    public void ShowNetworkBox(string text) => Add($"NetworkBox:{text}");

    public void ShowBarrage(Smallhorn horn) => Add($"Barrage:{horn.Content}");

    /// <summary>
    /// Type 1 with amount 5 is recorded as Reward:1x5.
    /// </summary>
    public void ShowReward(int propType, int amount) => Add($"Reward:{propType}x{amount}");

    public void ShowRewards(IReadOnlyList<RewardInfo> rewards) => Add($"Rewards:{string.Join(",", rewards.Select(r => $"{r.Type}x{r.Num}"))}");

    public void ShowTitleReward(MoneyData title) => Add($"TitleReward:{title.Type}");

    public void ReloadGame(bool clearLogin, EnumRetail retail, int bindId) => Add($"Reload:{clearLogin}:{retail}:{bindId}");

    private void Add(string call)
    {
        lock (_lock)
        {
            _calls.Add(call);
        }
    }
}
