namespace Zuva.Client.Platform;

/// <summary>The purchase service's Google Play features.</summary>
public interface IGooglePlayStoreExtensions
{
    void SetObfuscatedAccountId(string accountId);

    void SetObfuscatedProfileId(string profileId);

    /// <summary>Delivers the pending purchases again; <paramref name="onDone"/> gets whether the restore worked.</summary>
    void RestoreTransactions(Action<bool> onDone);
}
