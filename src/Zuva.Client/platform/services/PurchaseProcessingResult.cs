namespace Zuva.Client.Platform;

/// <summary>What the listener tells the store about a processed purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Keep it pending until it is confirmed.</summary>
    Pending,

    /// <summary>Consume it now.</summary>
    Complete,
}
