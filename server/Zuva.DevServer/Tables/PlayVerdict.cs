namespace Zuva.DevServer.Tables;

/// <summary>
/// What the validator made of a play: an error code, or the accepted play with the meld it joins (null for a new meld),
/// the cards in the order they go on the table and, for a run, the end they join (low end when <see cref="AtLowEnd"/>).
/// </summary>
public sealed record PlayVerdict(int ErrorCode, TableMeld? Target, int Type, List<int> Cards, bool AtLowEnd)
{
    public bool Accepted => ErrorCode == 0;

    public static PlayVerdict Refused(int errorCode) => new(errorCode, null, 0, [], false);
}
