namespace Zuva.Client.Lobby;

/// <summary>
/// A panel of a lobby view that another screen fills (the shop, the bag, the races): the lobby window asks it to load
/// a tab and to go away, and works without it while that screen is not built.
/// </summary>
public interface ILobbyPanel
{
    /// <summary>Loads the panel's data on a tab; -1 is the panel's default tab.</summary>
    void Show(int tabIndex);

    void Hide();

    /// <summary>The tab the panel shows, handed over when the player moves between the shop and the bag.</summary>
    int GetSelectedTypeIndex();
}
