namespace Zuva.Client.Lobby;

/// <summary>Where a game-login reply sends the player.</summary>
public enum GameLoginRoute
{
    Lobby,
    Room,
    Race,
}
