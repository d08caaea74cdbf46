using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Tables;

/// <summary>One seat of a table: its player, its state bits, and during a hand its cards and what it has laid.</summary>
public sealed class TableSeat(int number, TablePlayer player)
{
    public int Number { get; } = number;

    public TablePlayer Player { get; set; } = player;

    /// <summary>The state bits the client reads (ready, auto-play, dealer, folded, out without laying, left).</summary>
    public int State { get; set; }

    public List<int> Hand { get; } = [];

    /// <summary>Every play of this seat in the hand: the meld's number, kind and the cards it added.</summary>
    public List<ZVOutCardInfo> Plays { get; } = [];

    /// <summary>The seat's score at this table: its gold at a stake table, its running total in a private room.</summary>
    public int Score { get; set; }

    /// <summary>The seat's title of each finished part, and its ace and joker numbers over the match.</summary>
    public List<int> Titles { get; } = [];

    public int AceTotal { get; set; }

    public int JokerTotal { get; set; }

    /// <summary>The connection of a player is gone; its seat plays on auto-play.</summary>
    public bool Offline { get; set; }

    public bool Has(ZVPlayerState bit) => FlagWord.IsSet(State, (int)bit);

    public void Set(ZVPlayerState bit, bool on) => State = FlagWord.Set(State, (int)bit, on);

    /// <summary>Still playing this hand: not folded, not out without laying, not gone.</summary>
    public bool InHand => !Has(ZVPlayerState.Qi) && !Has(ZVPlayerState.ShaoYan) && !Has(ZVPlayerState.ExitRoom);

    public bool HasLaid => Plays.Count > 0;

    /// <summary>The server plays this seat's turns: a bot, a seat on auto-play, or one whose player is offline.</summary>
    public bool ServerPlays => Player.IsBot || Has(ZVPlayerState.AutoOp) || Offline;

    /// <summary>Clears what belongs to one hand, keeping the player, the score, the match totals and auto-play, which
    /// holds until the player cancels it.</summary>
    public void ResetHand()
    {
        Hand.Clear();
        Plays.Clear();
        State = FlagWord.Set(0, (int)ZVPlayerState.AutoOp, Has(ZVPlayerState.AutoOp));
    }
}
