using Pack;

namespace Zuva.Client.Net;

/// <summary>
/// What the network and player-data managers need of the client core: the root component's player fields, the
/// common prompts, the network box, the reward windows and the return to login. The core implements it at start-up;
/// tests fake it. Every call comes on the main thread.
/// </summary>
public interface INetShell
{
    /// <summary>The logged-in player's id (the root component's <c>userId</c>).</summary>
    int userId { get; }

    /// <summary>The platform of the current login (the root component's <c>userRetail</c>).</summary>
    EnumRetail userRetail { get; }

    /// <summary>Shows or hides the wait mask.</summary>
    void ShowWait(bool show);

    /// <summary>Shows a tip with the text of an error code (0 gives the success text).</summary>
    void ShowErrorTip(int errorCode);

    /// <summary>Shows a tip with a text.</summary>
    void ShowTip(string text);

    /// <summary>Shows a confirm box with only an OK button; the callback runs with true on OK.</summary>
    void ShowConfirm(string text, Action<bool> onOk);

    /// <summary>Shows the network box with the text; its button returns to login.</summary>
    void ShowNetworkBox(string text);

    /// <summary>Runs a broadcast message as a barrage across the screen.</summary>
    void ShowBarrage(Smallhorn horn);

    /// <summary>Shows the reward window for one amount of one prop.</summary>
    void ShowReward(int propType, int amount);

    /// <summary>Shows the reward window for a list of rewards.</summary>
    void ShowRewards(IReadOnlyList<RewardInfo> rewards);

    /// <summary>Shows the title-reward window for a title that was gained.</summary>
    void ShowTitleReward(MoneyData title);

    /// <summary>Returns to login; with clearLogin the stored login and the player's data are dropped.</summary>
    void ReloadGame(bool clearLogin, EnumRetail retail, int bindId);
}
