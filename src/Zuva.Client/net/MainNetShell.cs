/*
 * Forwards the calls of INetShell to Main, WinMgr and WinRewardResult. It keeps no state and looks
 * the managers up on each call, so creating Instance does not need them to exist yet.
 */
using Pack;

using Zuva.Client.Core;

namespace Zuva.Client.Net;

/// <summary>The core's seam as the running client provides it: the root component's fields and prompts, and the window manager.</summary>
public sealed class MainNetShell : INetShell
{
    public static MainNetShell Instance { get; } = new();

    public int userId => Main.instance.userId;

    public EnumRetail userRetail => Main.instance.userRetail;

    public void ShowWait(bool show) => Main.instance.ShowWait(show);

    public void ShowErrorTip(int errorCode) => Main.instance.ShowErrorTip(errorCode);

    public void ShowTip(string text) => Main.instance.ShowTip(text);

    /// <summary>
    /// The two nulls leave Main's further arguments unset; only the text and the callback come from
    /// the caller.
    /// </summary>
    public void ShowConfirm(string text, Action<bool> onOk) => Main.instance.ShowConfirm(text, onOk, null, null);

    public void ShowNetworkBox(string text) => WinMgr.instance.ShowWindow<WinNetworkBox>(text);

    public void ShowBarrage(Smallhorn horn) => Main.instance.ShowBarrage(horn);

    public void ShowReward(int propType, int amount) => WinRewardResult.ShowReward(propType, amount);

    /// <summary>
    /// The spread builds a new collection, so the reward window does not hold the reply's own list.
    /// </summary>
    public void ShowRewards(IReadOnlyList<RewardInfo> rewards) => WinRewardResult.ShowRewards([.. rewards]);

    public void ShowTitleReward(MoneyData title) => WinMgr.instance.ShowWindow<WinRewardTltie>(title);

    public void ReloadGame(bool clearLogin, EnumRetail retail, int bindId) => Main.instance.ReloadGame(clearLogin, retail, bindId);
}
