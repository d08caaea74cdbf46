namespace Zuva.DevServer.Shop;

/// <summary>
/// One line of a grant: a prop number and an amount, positive to give and negative to take. Diamonds, gold and body
/// chips move the role's balances, clothing adds days (2147483647 for good), anything else moves the bag.
/// </summary>
public readonly record struct GrantLine(int Type, int Num);
