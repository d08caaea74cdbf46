/*
 * Works out where the selected cards could join the melds on the table. IsCanOutCard clears the
 * old marks, turns the selection into candidate card lists and tests them against the melds
 * converted to rule records. Each match is stored in its meld through SetHandTip, which also
 * drives the pointer. The return value is decided separately, so true does not mean that a meld
 * fits.
 */
using Pack;

using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>Judging the player's selection: which melds it can join, and at which end.</summary>
public sealed partial class ZVTableCtrl
{
    /// <summary>
    /// Marks the melds the selection can join and says whether the play button may be pressed: with no card never,
    /// on the first round (the own hand still whole) for three cards or more without marking, and otherwise always;
    /// the pointers then tell the player where the selection fits.
    /// </summary>
    public bool IsCanOutCard(bool firstRound, IReadOnlyList<int> selected)
    {
        // Clearing comes before the early returns, so an empty selection also removes old arrows.
        // A meld ignores a second option for the same end, so a leftover one would block the new.
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            group.SetHandTip(false, null, 0);
        }

        if (selected.Count == 0)
        {
            return false;
        }

        if (firstRound)
        {
            return selected.Count >= 3;
        }

        var naturals = new List<int>(selected.Count);
        int jokers = 0;
        foreach (int code in selected)
        {
            if (ZVLogic.IsJoker(code))
            {
                jokers++;
            }
            else
            {
                naturals.Add(code);
            }
        }

        // GetOutGroups leaves out melds without cards, so each record has a first card to read
        // below.
        List<ZVLogic.OutCardOption> records = ToRules(GetOutGroups());
        if (naturals.Count == 0)
        {
            foreach (ZVLogic.OutCardOption option in ZVLogic.GetJie(selected, records, jokers, false))
            {
                // Only options that use the whole selection count: with two jokers selected, a
                // one-card option is skipped.
                if (option.Cards.Count != jokers || FirstMeld(option.Index) is not { } meld)
                {
                    continue;
                }

                if (meld.outType != EnumZVOutCardType.Shun)
                {
                    meld.SetHandTip(true, option.Cards, 0);
                }
                else
                {
                    Mark(meld, option.Cards, ZVLogic.CanConnectDir(option.Cards, meld.GetCardIndexs(), true));
                }
            }

            return true;
        }

        var candidates = new List<List<int>>();
        if (jokers > 0)
        {
            foreach (ZVLogic.OutCardOption option in ZVLogic.GetGuiAllGroups(naturals, jokers))
            {
                // Several candidates may fit the same end of a meld; the first one marked is kept,
                // so their order matters.
                candidates.Add(option.Cards);
            }
        }
        else if (ZVLogic.IsSame(naturals) || ZVLogic.IsContinuous(naturals))
        {
            // Cards that are neither same nor continuous give no candidate: nothing is marked, yet
            // the method still returns true.
            candidates.Add(naturals);
        }

        int firstRank = ZVLogic.ToPokerValue(selected[0]);
        foreach (List<int> candidate in candidates)
        {
            foreach (ZVLogic.OutCardOption record in records)
            {
                if (record.Type == (int)EnumZVOutCardType.Kan)
                {
                    if (ZVLogic.IsSame(candidate) && ZVLogic.ToPokerValue(record.Cards[0]) == firstRank && FirstMeld(record.Index) is { } set)
                    {
                        // A Kan has no ends, so direction 0 stores Min 0 and Max 0.
                        set.SetHandTip(true, candidate, 0);
                    }

                    continue;
                }

                int dir = ZVLogic.CanConnectDir(candidate, record.Cards, false);
                if (dir != ZVLogic.DirNone && FirstMeld(record.Index) is { } run)
                {
                    Mark(run, candidate, dir);
                }
            }
        }

        return true;
    }

    /// <summary>Marks a meld by a direction: 0 both ends (low first), 1 or -1 that end, 2 none.</summary>
    private static void Mark(ZVTableChuGroup meld, IReadOnlyList<int> cards, int dir)
    {
        switch (dir)
        {
            // Two options are stored, first Min 1 with Max 0, then Min 0 with Max 1.
            case ZVLogic.DirBoth:
                meld.SetHandTip(true, cards, -1);
                meld.SetHandTip(true, cards, 1);
                break;
            case ZVLogic.DirHigh:
            case ZVLogic.DirLow:
                meld.SetHandTip(true, cards, dir);
                break;
        }
    }

    /// <summary>
    /// Looks a meld up by its number, not its list position; null makes the callers skip the
    /// option.
    /// </summary>
    private ZVTableChuGroup? FirstMeld(int outIndex)
    {
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            if (group.outIndex == outIndex)
            {
                return group;
            }
        }

        return null;
    }

    private static List<ZVLogic.OutCardOption> ToRules(List<ZVOutCardInfo> records)
    {
        var rules = new List<ZVLogic.OutCardOption>(records.Count);
        foreach (ZVOutCardInfo record in records)
        {
            // The card list is copied, so the rule record does not share it with its source.
            rules.Add(new ZVLogic.OutCardOption(record.Index, record.Type, [.. record.Cards]) { Min = record.Min, Max = record.Max });
        }

        return rules;
    }
}
