namespace Zuva.DevServer.Recharge;

/// <summary>What became of a request for a receipt: issued, or why not.</summary>
public enum ReceiptIssue
{
    Issued,

    /// <summary>The user token names no player.</summary>
    Unknown,

    /// <summary>No order of that number belongs to the caller.</summary>
    NoOrder,

    /// <summary>The order was granted already.</summary>
    Granted,

    /// <summary>The order was not paid within its time.</summary>
    Expired,
}
