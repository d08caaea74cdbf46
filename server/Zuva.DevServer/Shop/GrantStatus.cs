namespace Zuva.DevServer.Shop;

/// <summary>How a grant ended.</summary>
public enum GrantStatus
{
    /// <summary>Every line applied, with the work that came with it.</summary>
    Applied,

    /// <summary>The source was granted before; nothing changed this time.</summary>
    Repeated,

    /// <summary>A balance or a prop would go below 0 (<see cref="GrantResult.Short"/> names it); nothing changed.</summary>
    NotEnough,

    /// <summary>A balance or a prop would go past 2147483647; nothing changed.</summary>
    OutOfRange,

    /// <summary>The player has no role; nothing changed.</summary>
    NoRole,

    /// <summary>The work that came with the grant refused it; nothing changed.</summary>
    Refused,
}
