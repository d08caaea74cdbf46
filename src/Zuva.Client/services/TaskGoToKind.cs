namespace Zuva.Client.Services;

/// <summary>The kinds of place a task's go button leads to.</summary>
public enum TaskGoToKind
{
    /// <summary>Nothing opens; the task window has closed.</summary>
    None,

    /// <summary>A view of the lobby, through its view switch.</summary>
    LobbyView,

    /// <summary>The private-room window.</summary>
    Private,

    /// <summary>The own profile on a tab (1 titles, 2 head frames).</summary>
    UserInfo,
}
