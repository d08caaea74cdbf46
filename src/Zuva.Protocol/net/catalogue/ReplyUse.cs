namespace Zuva.Protocol;

/// <summary>What the client reads of the replies (or pushes) of an action.</summary>
public enum ReplyUse
{
    /// <summary>Nothing is posted: internal or unused actions.</summary>
    None,

    /// <summary>The body is decoded as the action's reply message once the error code is 0.</summary>
    Body,

    /// <summary>Only the head's error code is read; a body, if one comes, is ignored.</summary>
    ErrorCodeOnly,

    /// <summary>The reply is posted but nobody listens for it.</summary>
    NotListened,
}
