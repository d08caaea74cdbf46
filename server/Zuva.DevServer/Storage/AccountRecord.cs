namespace Zuva.DevServer.Storage;

/// <summary>An account of the account service: who logs in, through which provider, and its state.</summary>
/// <param name="UserId">the user id the game knows the player by</param>
/// <param name="Retail">the login provider the account was made with</param>
/// <param name="Status">the account state sent in the account-login reply (banned, normal, tester ...)</param>
public sealed record AccountRecord(int UserId, int Retail, int Status);
