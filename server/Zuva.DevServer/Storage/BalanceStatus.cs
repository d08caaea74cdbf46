namespace Zuva.DevServer.Storage;

/// <summary>How a balance change ended.</summary>
public enum BalanceStatus
{
    /// <summary>Every line applied, together with the work that came with it.</summary>
    Applied,

    /// <summary>The request was applied before; nothing changed this time.</summary>
    Repeated,

    /// <summary>A line would take a balance below its floor; nothing changed.</summary>
    NotEnough,

    /// <summary>A line would take a balance past the largest amount; nothing changed.</summary>
    OutOfRange,

    /// <summary>The player has no role; nothing changed.</summary>
    NoRole,
}
