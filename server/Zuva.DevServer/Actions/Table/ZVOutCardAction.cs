using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>One play of the player's seat; the play comes back as the play push to every seat.</summary>
public sealed class ZVOutCardAction : TableAction<ZVOutCardInfo>
{
    public override int Action => ActionType.ZVOutCard;

    protected override int Run(GameTable table, int userId, ZVOutCardInfo request, DateTimeOffset now, TableOutbox outbox) =>
        table.Play(userId, request, now, outbox);
}
