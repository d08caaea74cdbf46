namespace Zuva.DevServer.Tables;

/// <summary>A change of one player's balance of one money kind (gold, diamonds), with the reason the money push names.</summary>
public sealed record MoneyChange(int UserId, int MoneyType, int Delta, int BranchType);
