namespace Zuva.DevServer.Storage;

/// <summary>The player's role: the card, balances and flags that the game login hands to the client.</summary>
public sealed record RoleRecord
{
    public required int UserId { get; init; }

    public required string NickName { get; init; }

    public required int Sex { get; init; }

    public string HeadIcon { get; init; } = "";

    public int HeadBox { get; init; }

    public int Title { get; init; }

    public int Lv { get; init; } = 1;

    public int Exp { get; init; }

    public int ExpNext { get; init; }

    public int Diamond { get; init; }

    public int Gold { get; init; }

    public int BodyChip { get; init; }

    public int RedPointFlag { get; init; }

    public int SwitchFlag { get; init; }

    public IReadOnlyList<BodyPartRecord> BodyParts { get; init; } = [];
}
