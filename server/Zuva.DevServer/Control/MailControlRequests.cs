namespace Zuva.DevServer.Control;

/// <summary>The bodies of the mail part of the control surface.</summary>
public static class MailControlRequests
{
    /// <summary>One attachment: a prop number and an amount.</summary>
    public sealed record Reward(int Type, int Num);

    /// <summary>A mail for the player, sent the given seconds ago (0: now).</summary>
    public sealed record Send(int UserId, int Type, string[]? Params, Reward[]? Rewards, long AgeSeconds = 0);

    /// <summary>Counts something done for the player's tasks, as play would (a task type and how much).</summary>
    public sealed record Feed(int UserId, int Type, long By);

    /// <summary>A hand as a table would count it for the player: 3 or 4 seats, a private room or not, the title, the gold won.</summary>
    public sealed record Hand(int UserId, bool ThreeSeats, bool PrivateRoom, int Title, int GoldWon);

    /// <summary>The id of the mail sent.</summary>
    public sealed record Sent(int Id);
}
