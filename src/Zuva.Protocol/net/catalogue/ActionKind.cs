namespace Zuva.Protocol;

/// <summary>Who starts an exchange of an action.</summary>
public enum ActionKind
{
    /// <summary>The client sends it; the server answers with one package of the same action.</summary>
    Request,

    /// <summary>The server sends it unasked; the client never sends it.</summary>
    Push,

    /// <summary>Consumed by the connection itself and never posted.</summary>
    Internal,

    /// <summary>Declared only: nobody sends it or listens for it.</summary>
    NotUsed,
}
