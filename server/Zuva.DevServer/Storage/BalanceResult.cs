namespace Zuva.DevServer.Storage;

/// <summary>The end of a balance change, with its lines as applied (the first time, for a repeated request).</summary>
public sealed record BalanceResult(BalanceStatus Status, IReadOnlyList<BalanceLine> Lines)
{
    public bool Applied => Status == BalanceStatus.Applied;
}
