namespace Zuva.DevServer.Storage.Profile;

/// <summary>What a profile counts: hands played and won, and each race trophy held (entry i is trophy i).</summary>
public sealed record ProfileStats(int Games, int Wins, IReadOnlyList<int> Cups)
{
    public static ProfileStats None { get; } = new(0, 0, new int[ProfileStore.Trophies]);
}
