using Pack;

namespace Zuva.DevServer.Recharge;

/// <summary>One tier of the accumulated recharge: its id, the total in cents that reaches it, and what it gives.</summary>
public sealed record RechargeTier(int Id, int Money, IReadOnlyList<RewardInfo> Rewards);
