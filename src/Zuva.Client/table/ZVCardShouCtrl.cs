using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// The own hand at the bottom of the table: one pooled <see cref="ZVItemCardShou"/> per card. The player taps
/// cards to select them; the row sorts in two orders, steps through the rules' hints, hides cards sent to the
/// server until the play push removes them or a refusal gives them back, and locks once the hand is over for
/// the seat.
/// </summary>
public sealed class ZVCardShouCtrl : UiComponent
{
    private readonly List<int> _codes = [];

    private readonly List<bool> _hidden = [];

    private readonly List<int> _order = [];

    private EnumGameType _gameType;

    // The order outlives hands: it is the player's choice for as long as this table window object lives.
    private bool _sortByColor = true;

    private List<ZVLogic.OutCardOption> _tipCards = [];

    private int _tipIndex = -1;

    private Action? _tap;

    private Action? _change;

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    public int tipIndex => _tipIndex;

    public IReadOnlyList<ZVLogic.OutCardOption> tipCards => _tipCards;

    public bool sortByColor => _sortByColor;

    /// <summary>The row's card items in display order.</summary>
    public IEnumerable<ZVItemCardShou> Items
    {
        get
        {
            if (_listItem is null)
            {
                yield break;
            }

            foreach (UiObject o in _listItem.Items)
            {
                if (o is ZVItemCardShou item)
                {
                    yield return item;
                }
            }
        }
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _tap = () =>
        {
            _tipIndex = -1;
            _change?.Invoke();
        };
        Visible = false;
    }

    public void StartGame(EnumGameType gameType, IEnumerable<int> handcards, bool lockcard, Action? change)
    {
        _gameType = gameType;
        _change = change;
        _tipIndex = -1;
        _tipCards = [];
        if (_listItem is null)
        {
            return;
        }

        _listItem.RemoveChildrenToPool();
        _listItem.EnsureBoundsCorrect();
        foreach (int code in handcards)
        {
            if (_listItem.AddItemFromPool() is ZVItemCardShou item)
            {
                item.Init(code, _tap, lockcard);
            }
        }

        SortCards(false);
        Touchable = true;
        Visible = true;
    }

    /// <summary>
    /// Sorts the row, switching the order first when asked. The items keep their places and take the sorted
    /// codes; a card hidden while its play is on the way moves with its code, so the hidden cards stay the sent ones.
    /// </summary>
    public int SortCards(bool modifySortType)
    {
        if (modifySortType)
        {
            _tipIndex = -1;
            _sortByColor = !_sortByColor;
        }

        _codes.Clear();
        _hidden.Clear();
        _order.Clear();
        foreach (ZVItemCardShou item in Items)
        {
            _order.Add(_codes.Count);
            _codes.Add(item.GetCardIndex());
            _hidden.Add(item.IsCardTemp());
        }

        // A stable order of positions, so equal codes keep their hidden states in the order they had.
        _order.Sort((x, y) =>
        {
            int c = _sortByColor ? CompareCardByColor(_codes[x], _codes[y]) : CompareCardByValue(_codes[x], _codes[y]);
            return c != 0 ? c : x.CompareTo(y);
        });
        int i = 0;
        foreach (ZVItemCardShou item in Items)
        {
            int from = _order[i++];
            item.Refresh(_codes[from]);
            item.Selected = false;
            item.Alpha = _hidden[from] ? 0 : 1;
        }

        Relayout();
        return _codes.Count;
    }

    public static int CompareCardByColor(int a, int b)
    {
        int suitA = a >> 4, suitB = b >> 4;
        return suitA != suitB ? suitA - suitB : (a & 15) - (b & 15);
    }

    public static int CompareCardByValue(int a, int b)
    {
        int rankA = a & 15, rankB = b & 15;
        return rankA == rankB ? (a >> 4) - (b >> 4) : rankA - rankB;
    }

    public List<int> GetHandCards() => [.. Items.Select(item => item.GetCardIndex())];

    public List<int> GetSelectedCards() => [.. Items.Where(item => item.Selected).Select(item => item.GetCardIndex())];

    public int Count => _listItem?.Items.Count ?? 0;

    /// <summary>Selects exactly the given cards, a joker of any form standing for any joker of the hand.</summary>
    public void SetSelectedCards(IReadOnlyList<int> cards)
    {
        var left = new List<int>(cards);
        int selected = 0;
        foreach (ZVItemCardShou item in Items)
        {
            int at = left.FindIndex(item.IsSame);
            item.Selected = at >= 0;
            if (at >= 0)
            {
                left.RemoveAt(at);
                selected++;
            }
        }

        if (selected < cards.Count)
        {
            Log.ErrorFormat("SetSelectedCards Error={0}", string.Join(",", cards));
        }
    }

    /// <summary>Nothing has left the dealt hand yet: 16 cards in a three-seat hand, 20 in a four-seat one (hidden cards count).</summary>
    public bool IsFirstRound() => Count == (_gameType == EnumGameType.Zuva3 ? 16 : 20);

    /// <summary>Recomputes the hints for the row and the melds on the table; true when there is at least one.</summary>
    public bool ResetTipCards(ZVTableCtrl? tableCtrl) =>
        ResetTipCards(tableCtrl is null ? [] : [.. tableCtrl.GetOutGroups().Select(HandRules.ToRules)]);

    /// <summary>Recomputes the hints for the row and the given meld records; true when there is at least one.</summary>
    public bool ResetTipCards(IReadOnlyList<ZVLogic.OutCardOption> outGroups)
    {
        _tipCards = ZVLogic.GetTipCards(GetHandCards(), outGroups, IsFirstRound());
        _tipIndex = -1;
        return _tipCards.Count > 0;
    }

    public void ResetTipIndex() => _tipIndex = -1;

    /// <summary>
    /// Selects the next hint, going round to the first after the last; false when there is none, or when the
    /// only hint is already the one selected.
    /// </summary>
    public bool ShowTipCards()
    {
        if (_tipCards.Count == 0)
        {
            return false;
        }

        int previous = _tipIndex;
        int next = previous + 1;
        if (next < _tipCards.Count)
        {
            _tipIndex = next;
        }
        else
        {
            _tipIndex = 0;
            if (previous == 0)
            {
                return false;
            }

            next = 0;
        }

        SetSelectedCards(_tipCards[next].Cards);
        return true;
    }

    /// <summary>Hides the sent cards: for each code the first selected shown card of it, else the first shown one.</summary>
    public void OutCardTemp(IEnumerable<int> cards)
    {
        foreach (int code in cards)
        {
            ZVItemCardShou? item = Items.FirstOrDefault(i => i.Selected && !i.IsCardTemp() && i.IsSame(code))
                ?? Items.FirstOrDefault(i => !i.IsCardTemp() && i.IsSame(code));
            if (item is null)
            {
                Log.ErrorFormat("临时隐藏手牌失败={0}", code);
                continue;
            }

            item.OutCardTemp();
        }
    }

    public void OutCardFail()
    {
        foreach (ZVItemCardShou item in Items)
        {
            item.OutCardFail();
        }
    }

    /// <summary>Removes the played cards, hidden ones of each code first, shows the rest; answers how many are left.</summary>
    public int OutCard(ZVOutCardInfo? info)
    {
        if (_listItem is null)
        {
            return 0;
        }

        if (info is not null)
        {
            foreach (int code in info.Cards)
            {
                ZVItemCardShou? item = Items.FirstOrDefault(i => i.IsCardTemp() && i.IsSame(code))
                    ?? Items.FirstOrDefault(i => i.IsSame(code));
                if (item is null)
                {
                    Log.ErrorFormat("2D移除手牌失败={0}", code);
                    continue;
                }

                _listItem.RemoveItemToPool(item);
            }
        }

        foreach (ZVItemCardShou item in Items)
        {
            item.OutCardFail();
        }

        Relayout();
        return Count;
    }

    public void QiPai(bool isShaoYan)
    {
        _ = isShaoYan;
        foreach (ZVItemCardShou item in Items)
        {
            item.LockCard(true);
            item.Selected = false;
        }
    }

    public void Logout()
    {
        foreach (ZVItemCardShou item in Items)
        {
            item.Selected = false;
            item.LockCard(true);
        }
    }

    public void AutoOp(bool isAutoOp)
    {
        if (!isAutoOp)
        {
            return;
        }

        foreach (ZVItemCardShou item in Items)
        {
            item.Selected = false;
        }
    }

    // The list lays its items from its left edge; the row is kept centred under the table.
    private void Relayout()
    {
        if (_listItem is null)
        {
            return;
        }

        _listItem.EnsureBoundsCorrect();
        IReadOnlyList<UiObject> items = _listItem.Items;
        float width = items.Count == 0 ? 0 : items[^1].X + items[^1].Width;
        _listItem.SetSize(width, _listItem.Height);
        _listItem.SetXY(MathF.Round((Width - width) / 2), _listItem.Y);
    }
}
