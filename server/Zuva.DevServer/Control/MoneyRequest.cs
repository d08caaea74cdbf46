namespace Zuva.DevServer.Control;

/// <summary>
/// Change a balance (diamonds, gold, level, experience, next-level experience, clothing chips) by Delta and push
/// the money update. For any other item type nothing is stored and the push carries Num as given (a title won, say).
/// </summary>
public sealed record MoneyRequest(int UserId, int Type, int Delta, int BranchType = 0, int Num = 0);
