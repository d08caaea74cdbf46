namespace Zuva.Client.Lobby;

/// <summary>What the race window's back button does.</summary>
public enum RaceBack
{
    /// <summary>Back to the lobby.</summary>
    Lobby,

    /// <summary>Leaves the gold round's gathering at once (4021 "CancelMatch").</summary>
    CancelMatch,

    /// <summary>Asks whether to leave a prize race still signing up, then leaves (4021 "").</summary>
    AskSigning,

    /// <summary>Asks whether to leave a prize race being played, then leaves (4021 "").</summary>
    AskPlaying,

    /// <summary>A race of another kind: nothing.</summary>
    Nothing,
}
