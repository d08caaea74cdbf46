using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Shop;

/// <summary>The end of a grant: its status, the kind that fell short when not enough, and the balance lines it applied.</summary>
public sealed record GrantResult(GrantStatus Status, int Short = 0, IReadOnlyList<BalanceLine>? Lines = null)
{
    public bool Applied => Status == GrantStatus.Applied;
}
