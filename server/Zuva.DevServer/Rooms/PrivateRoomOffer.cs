using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Rooms;

/// <summary>
/// What a private room may be made with: the joker counts, bets and round counts offered (a round count with its fee
/// in room cards per share), and the room-card price in diamonds when a player exchanges for missing cards.
/// </summary>
public static class PrivateRoomOffer
{
    public static readonly IReadOnlyList<int> Jokers = [0, 2, 4];

    public static readonly IReadOnlyList<int> Bets = [10, 20, 50];

    /// <summary>Round counts and their fee per share, in room cards.</summary>
    public static readonly IReadOnlyList<(int Rounds, int Cards)> Rounds = [(4, 1), (8, 2), (16, 3)];

    /// <summary>Diamonds that buy one missing room card.</summary>
    public const int DiamondsPerCard = 10;

    /// <summary>The options list of the reply to 4013, in kind order.</summary>
    public static PrivateRoomOptionList List(int cardNum)
    {
        var list = new PrivateRoomOptionList { CardNum = cardNum };
        list.Options.Add(Jokers.Select(v => new PrivateRoomOption { Type = 1, Value = v }));
        list.Options.Add(Bets.Select(v => new PrivateRoomOption { Type = 2, Value = v }));
        list.Options.Add(Rounds.Select(r => new PrivateRoomOption { Type = 3, Value = r.Rounds, Other = r.Cards }));
        return list;
    }

    /// <summary>The fee per share of a round count; 0 when that count is not offered.</summary>
    public static int CardsPerShare(int rounds) => Rounds.FirstOrDefault(r => r.Rounds == rounds).Cards;

    /// <summary>
    /// Whether the options asked are ones the offer has: exactly the five keys, each once, pay 1 or the seat count,
    /// auto-play 0 or 1, and a joker count, bet and round count from the lists.
    /// </summary>
    public static bool Accepts(RoomInfo asked, int seats)
    {
        string[] keys = [.. asked.Params.Select(p => p.Key)];
        EnumParamType[] expected = [EnumParamType.ZVPay, EnumParamType.ZVAutoOp, EnumParamType.ZVGui, EnumParamType.ZVFan, EnumParamType.ZVPart];
        if (keys.Length != expected.Length || expected.Any(k => !keys.Contains(RoomParams.Key(k), StringComparer.Ordinal)))
        {
            return false;
        }

        if (asked.Params.Any(p => !int.TryParse(p.Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)))
        {
            return false;
        }

        int pay = RoomParams.Read(asked.Params, EnumParamType.ZVPay);
        return (pay == 1 || pay == seats)
            && RoomParams.Read(asked.Params, EnumParamType.ZVAutoOp) is 0 or 1
            && Jokers.Contains(RoomParams.Read(asked.Params, EnumParamType.ZVGui))
            && Bets.Contains(RoomParams.Read(asked.Params, EnumParamType.ZVFan))
            && CardsPerShare(RoomParams.Read(asked.Params, EnumParamType.ZVPart)) > 0;
    }
}
