using Pack;

using Zuva.Client.Core;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// The hand flow's decisions that need no screen: what a selection becomes, the shapes of join requests and picker
/// entries, the voice of a play, the end effect of a settlement and which hands declare an instant win.
/// </summary>
public static class HandRules
{
    public static HandPlay Judge(IReadOnlyList<int> selected) => selected.Count switch
    {
        0 => HandPlay.Nothing,
        < 3 => HandPlay.Join,
        _ => selected.Any(ZVLogic.IsJoker) ? HandPlay.Jokers : HandPlay.NewMeld,
    };

    /// <summary>A new meld of natural cards: a set when they are of one rank, a run when they follow in one suit, else none.</summary>
    public static ZVOutCardInfo? NewMeld(IReadOnlyList<int> selected)
    {
        int type = ZVLogic.IsSame(selected) ? (int)EnumZVOutCardType.Kan
            : ZVLogic.IsContinuous(selected) ? (int)EnumZVOutCardType.Shun : 0;
        if (type == 0)
        {
            return null;
        }

        var request = new ZVOutCardInfo { Index = -1, Type = type };
        request.Cards.AddRange(selected);
        return request;
    }

    /// <summary>The new melds the natural cards and jokers can make, each for a new meld.</summary>
    public static List<ZVOutCardInfo> JokerOptions(IReadOnlyList<int> others, int jokerNum)
    {
        if (others.Count == 0)
        {
            return [];
        }

        return [.. ZVLogic.GetGuiAllActions(others, jokerNum).Select(ToInfo)];
    }

    /// <summary>A join with one option: the meld's number and kind, the option's cards, no end.</summary>
    public static ZVOutCardInfo JoinRequest(int index, int type, ZVOutCardInfo option)
    {
        var request = new ZVOutCardInfo { Index = index, Type = type };
        request.Cards.AddRange(option.Cards);
        return request;
    }

    /// <summary>
    /// The picker's entries for a join at either end: each shows the meld with the option's cards at its end, before
    /// the meld for the low end and after it otherwise.
    /// </summary>
    public static List<ZVOutCardInfo> JoinEntries(IReadOnlyList<int> meldCards, IReadOnlyList<ZVOutCardInfo> options)
    {
        var entries = new List<ZVOutCardInfo>(options.Count);
        foreach (ZVOutCardInfo option in options)
        {
            var entry = new ZVOutCardInfo { Index = option.Index, Type = option.Type, Min = option.Min, Max = option.Max };
            if (option.Min > 0)
            {
                entry.Cards.AddRange(option.Cards);
                entry.Cards.AddRange(meldCards);
            }
            else
            {
                entry.Cards.AddRange(meldCards);
                entry.Cards.AddRange(option.Cards);
            }

            entries.Add(entry);
        }

        return entries;
    }

    /// <summary>The request of a chosen end: the entry's meld and end with the option's own cards alone.</summary>
    public static ZVOutCardInfo JoinChoice(ZVOutCardInfo entry, ZVOutCardInfo option)
    {
        var request = new ZVOutCardInfo { Index = entry.Index, Type = entry.Type, Min = entry.Min, Max = entry.Max };
        request.Cards.AddRange(option.Cards);
        return request;
    }

    public static EnumAudioType Voice(EnumZVEffectType type) => type switch
    {
        EnumZVEffectType.TongHuaShun => EnumAudioType.zv_tonghuashun,
        EnumZVEffectType.KanPai => EnumAudioType.zv_kanpai,
        _ => EnumAudioType.zv_jiepai,
    };

    /// <summary>
    /// The end effect of a settlement: the first instant winner's (title 1), else the first winner's (title 2), with
    /// that player's sex; title 0 when there is neither.
    /// </summary>
    public static (int Title, EnumSexType Sex) EndEffect(ZVSettleInfo settle)
    {
        foreach (int title in (int[])[1, 2])
        {
            foreach (ZVSettlePlayerInfo entry in settle.Players)
            {
                if (entry.Title == title)
                {
                    return (title, (EnumSexType)(entry.Player?.Player?.PlayerInfo?.Sex ?? 0));
                }
            }
        }

        return (0, EnumSexType.None);
    }

    /// <summary>Only the first round of a four-seat Friend or Gold hand declares an instant win.</summary>
    public static bool SendsTianHu(int gameType, int roomType) =>
        gameType == (int)EnumGameType.Zuva4 && roomType is (int)EnumRoomType.Friend or (int)EnumRoomType.Gold;

    /// <summary>The settlement window of a hand: the race one for race rooms; none while it is not built.</summary>
    public static Type? SettleWindow(int roomType) =>
        roomType is (int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize ? RoomScreens.RaceHandSettle : RoomScreens.HandSettle;

    public static ZVOutCardInfo ToInfo(ZVLogic.OutCardOption option)
    {
        var info = new ZVOutCardInfo { Index = option.Index, Type = option.Type, Min = option.Min, Max = option.Max };
        info.Cards.AddRange(option.Cards);
        return info;
    }

    public static ZVLogic.OutCardOption ToRules(ZVOutCardInfo info) =>
        new(info.Index, info.Type, [.. info.Cards]) { Min = info.Min, Max = info.Max };
}
