namespace Zuva.DevServer.Net;

/// <summary>Who a push goes to.</summary>
public enum PushTargetKind
{
    /// <summary>The connection the request came on (an action's own player).</summary>
    Self,

    /// <summary>Every connection of the listed players.</summary>
    Users,

    /// <summary>Every connection in a push group (a room's players, the horn's listeners).</summary>
    Group,

    /// <summary>Every connection in a push group except the request's own.</summary>
    GroupExceptSelf,

    /// <summary>Every logged-in connection.</summary>
    Everyone,
}
