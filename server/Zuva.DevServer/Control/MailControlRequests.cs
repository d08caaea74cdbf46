namespace Zuva.DevServer.Control;

/// <summary>The bodies of the mail part of the control surface.</summary>
public static class MailControlRequests
{
    /// <summary>One attachment: a prop number and an amount.</summary>
    public sealed record Reward(int Type, int Num);

    /// <summary>A mail for the player, sent the given seconds ago (0: now).</summary>
    public sealed record Send(int UserId, int Type, string[]? Params, Reward[]? Rewards, long AgeSeconds = 0);

    /// <summary>The id of the mail sent.</summary>
    public sealed record Sent(int Id);
}
