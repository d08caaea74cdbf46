namespace Zuva.Client.Net;

/// <summary>
/// What the network and player-data managers need of the platform services: the channel, the store and the sign-out.
/// The core wires the platform-services manager in; tests fake it.
/// </summary>
public interface INetPlatform
{
    /// <summary>The platform channel sent in requests: 1 Android, 2 iOS, 3 any other.</summary>
    int channelType { get; }

    /// <summary>Starts a store purchase of a created order; the callback runs on the main thread with the store's answer.</summary>
    void Payment(StorePaymentOrder order, Action<StorePaymentResult> callback);

    /// <summary>Confirms a granted purchase to the store, which then forgets it.</summary>
    void FinishOrder(int retail, string productId);

    /// <summary>Signs out of the platform account; the callback runs once it answers, whatever the result.</summary>
    void Logout(int retail, Action callback);
}
