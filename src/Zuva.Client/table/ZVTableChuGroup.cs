using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Animation;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// One meld on the 3D table: its number and kind from the server, its cards in table order (a run from its low
/// end), its join pointer and the join options the current selection has here. The table lays melds out in rows
/// (<see cref="ZVTableCtrl.CorrectChuGroups"/>); each meld places its own cards and pointer and flies new cards in.
/// </summary>
public sealed class ZVTableChuGroup
{
    /// <summary>How long a new card flies into its meld.</summary>
    public const float FlyTime = 0.35f;

    /// <summary>The height of a meld's row: the first row lies at y 100, each further row this much lower.</summary>
    public const float RowStep = 26.4f;

    private static readonly Vector3 MeldEuler = new(-90, 0, 0);

    private readonly ZVTableCtrl? _table;
    private readonly List<ZVCardInfo> _cards = [];
    private readonly List<ZVOutCardInfo> _outGroups = [];
    private ZVItemHandTip? _handTip;
    private int _flying;
    private int _flightEffect;
    private bool _flightFlash;
    private Action<int>? _flightFinish;

    public ZVTableChuGroup(int index, EnumZVOutCardType type, ZVTableCtrl? table = null)
    {
        outIndex = index;
        outType = type;
        _table = table;
    }

    /// <summary>The meld's number on the table, given by the server.</summary>
    public int outIndex { get; }

    public EnumZVOutCardType outType { get; }

    public IReadOnlyList<ZVCardInfo> Cards => _cards;

    public ZVItemHandTip? HandTip => _handTip;

    /// <summary>The row the meld was last laid out in.</summary>
    public int LineIndex { get; private set; }

    /// <summary>True while some of its cards are still flying in.</summary>
    public bool IsFlying => _flying > 0;

    private TweenManager Tweens => _table?.Tweens ?? UiUtil.stage.Tweens;

    /// <summary>The meld's cards become exactly <paramref name="cards"/>; with <paramref name="flash"/> they are the last play.</summary>
    public void Init(IReadOnlyList<ZVCardInfo> cards, ZVItemHandTip? handTip, Action<ZVTableChuGroup>? click, bool flash)
    {
        _cards.Clear();
        _cards.AddRange(cards);
        if (flash)
        {
            foreach (ZVCardInfo card in _cards)
            {
                card.Flash = true;
            }
        }

        _outGroups.Clear();
        _handTip = handTip;
        handTip?.Init(this, click);
    }

    /// <summary>Adds joined cards at the end the play names: a run's low end when <c>Min</c> is above 0, else after the meld's cards.</summary>
    public void OutCard(IReadOnlyList<ZVCardInfo> cards, ZVOutCardInfo outCardInfo)
    {
        string hex = ZVLogic.ToStringHex(outCardInfo.Cards);
        switch (outCardInfo.Type)
        {
            case (int)EnumZVOutCardType.Shun when outCardInfo.Min > 0:
                Log.DebugFormat("接龙(左):Type={0},Index={1},Cards={2}", outCardInfo.Type, outCardInfo.Index, hex);
                _cards.InsertRange(0, cards);
                break;
            case (int)EnumZVOutCardType.Shun:
                Log.DebugFormat("接龙(右):Type={0},Index={1},Cards={2}", outCardInfo.Type, outCardInfo.Index, hex);
                _cards.AddRange(cards);
                break;
            case (int)EnumZVOutCardType.Kan:
                Log.DebugFormat("接坎:Type={0},Index={1},Cards={2}", outCardInfo.Type, outCardInfo.Index, hex);
                _cards.AddRange(cards);
                break;
            default:
                Log.ErrorFormat("接牌异常:Type={0},Index={1},Cards={2}", outCardInfo.Type, outCardInfo.Index, hex);
                _cards.AddRange(cards);
                break;
        }

        foreach (ZVCardInfo card in cards)
        {
            card.Flash = true;
        }
    }

    /// <summary>The room the meld takes in its row: its own cards under compact widths, else by size class.</summary>
    public float GetGroupWidth() => GetGroupWidth(_cards.Count, _table?.SortFree ?? false);

    /// <summary>The room of a meld of <paramref name="count"/> cards.</summary>
    public static float GetGroupWidth(int count, bool sortFree) =>
        sortFree ? count * ZVCardInfo.SizeX
        : count <= 6 ? 6 * ZVCardInfo.SizeX
        : count <= 8 ? 9 * ZVCardInfo.SizeX
        : count <= 12 ? 13 * ZVCardInfo.SizeX
        : 18 * ZVCardInfo.SizeX;

    /// <summary>Six card widths.</summary>
    public static float GetCard6Width() => 6 * ZVCardInfo.SizeX;

    /// <summary>
    /// Places the meld from <paramref name="basePos"/> in row <paramref name="lineIndex"/>, fits its pointer over it on
    /// screen and answers where the next meld starts. A card still flying in keeps flying, to its new place.
    /// </summary>
    public Vector3 CorrectPosition(Vector3 basePos, int lineIndex, ZVTableCtrl? tableCtrl)
    {
        LineIndex = lineIndex;
        for (int i = 0; i < _cards.Count; i++)
        {
            if (_cards[i].Model is not { } model)
            {
                continue;
            }

            ZVCardInfo card = _cards[i];
            float z = card.Flying ? card.FlyEnd.Z : TableSpace.GetPosition(model.Transform).Z;
            var end = new Vector3(basePos.X + (ZVCardInfo.SizeX * i), basePos.Y, z);
            if (card.Flying)
            {
                card.FlyEnd = end;
            }
            else
            {
                TableSpace.SetPosition(model.Transform, end);
            }

            TableSpace.SetEuler(model.Transform, MeldEuler);
        }

        CorrectHandTip(tableCtrl);
        return new Vector3(basePos.X + GetGroupWidth() + ZVCardInfo.SizeX, basePos.Y, basePos.Z);
    }

    /// <summary>Fits the pointer to where the meld's cards lie (or will lie, when flying) on screen now.</summary>
    public void CorrectHandTip(ZVTableCtrl? tableCtrl)
    {
        if (_handTip is null || tableCtrl is null)
        {
            return;
        }

        int n = _cards.Count;
        Vector2 left = Vector2.Zero;
        float width = 0;
        if (n > 0)
        {
            Vector2 first = tableCtrl.ProjectCard(_cards[0]);
            left = first;
            if (n >= 2)
            {
                float step = (tableCtrl.ProjectCard(_cards[n - 1]).X - first.X) / (n - 1);
                left.X -= step / 2;
                width = n * step;
            }
        }

        float flashLeft = 0;
        float flashW = 0;
        int firstFlash = -1;
        int flashes = 0;
        for (int i = 0; i < n; i++)
        {
            if (_cards[i].Flash)
            {
                firstFlash = firstFlash < 0 ? i : firstFlash;
                flashes++;
            }
        }

        if (flashes > 0)
        {
            flashLeft = (float)firstFlash / n;
            flashW = (float)flashes / n;
        }

        _handTip.CorrectPosition(tableCtrl.StageToLocal(left), width, LineIndex, flashLeft, flashW);
    }

    /// <summary>The card codes in meld order.</summary>
    public List<int> GetCardIndexs()
    {
        var codes = new List<int>(_cards.Count);
        foreach (ZVCardInfo card in _cards)
        {
            codes.Add(card.Index);
        }

        return codes;
    }

    /// <summary>A copy of the join options of the current selection.</summary>
    public List<ZVOutCardInfo> GetOutGroups() => [.. _outGroups];

    /// <summary>Takes every card out of the meld (the meld stays, empty) and answers them.</summary>
    public List<ZVCardInfo> ReturnCards()
    {
        var cards = new List<ZVCardInfo>(_cards);
        foreach (ZVCardInfo card in cards)
        {
            card.Flying = false;
            Tweens.Kill(card, false);
        }

        _cards.Clear();
        _flying = 0;
        _flightFinish = null;
        return cards;
    }

    /// <summary>True when the pointer shows its arrow (the selection can join here).</summary>
    public bool IsHandTip() => _handTip is { } tip && tip.IsHandTip();

    /// <summary>
    /// Records a join option at an end (<paramref name="dir"/> -1 the low end, 1 the high end, 0 no end), unless one
    /// is already recorded for that end, or clears them all; the pointer follows <paramref name="enable"/>.
    /// </summary>
    public void SetHandTip(bool enable, IReadOnlyList<int>? cards, int dir)
    {
        if (!enable)
        {
            _outGroups.Clear();
        }
        else if (cards is { Count: > 0 })
        {
            int max = dir == 1 ? 1 : 0;
            int min = dir == -1 ? 1 : 0;
            bool known = false;
            foreach (ZVOutCardInfo option in _outGroups)
            {
                known |= option.Min == min && option.Max == max;
            }

            if (!known)
            {
                var option = new ZVOutCardInfo { Max = max, Min = min, Index = outIndex, Type = (int)outType };
                option.Cards.AddRange(cards);
                _outGroups.Add(option);
            }
        }

        _handTip?.SetHandTip(enable);
    }

    /// <summary>Clears options and pointer; with <paramref name="closeFlash"/> also the mark of the last play.</summary>
    public void Reset(bool closeFlash)
    {
        SetHandTip(false, null, 0);
        if (!closeFlash)
        {
            return;
        }

        foreach (ZVCardInfo card in _cards)
        {
            card.Flash = false;
        }

        _handTip?.SetHandFlash(false);
    }

    /// <summary>
    /// Flies the meld's cards that are not shown yet (just taken from a seat hand) from a start that depends on the
    /// kind of play to their places; then frames the play when <paramref name="flash"/> and calls finish.
    /// </summary>
    public void PlayEffect(int effectType, bool flash, bool right, Action<int>? finish)
    {
        int started = 0;
        for (int i = 0; i < _cards.Count; i++)
        {
            ZVCardInfo card = _cards[i];
            if (card.Model is not { } model || model.ActiveSelf)
            {
                continue;
            }

            Vector3 end = card.Flying ? card.FlyEnd : TableSpace.GetPosition(model.Transform);
            card.FlyStart = FlyStart(effectType, end, i, right);
            card.FlyEnd = end;
            card.Flying = true;
            TableSpace.SetPosition(model.Transform, card.FlyStart);
            model.SetActive(true);
            Tweens.Kill(card, false);
            Tweens.To(0, 1, FlyTime).SetEase(EaseType.CircIn).SetTarget(card).SetUserData(this)
                .OnUpdate(StepFlight).OnComplete(EndFlight);
            started++;
        }

        if (started == 0)
        {
            finish?.Invoke(effectType);
            return;
        }

        _flying += started;
        _flightEffect = effectType;
        _flightFlash = flash;
        _flightFinish = finish;
    }

    /// <summary>Where a new card's flight begins, by the kind of play; <paramref name="i"/> is its place in the meld.</summary>
    public static Vector3 FlyStart(int effectType, Vector3 end, int i, bool right) => effectType switch
    {
        1 => end with { X = end.X + (ZVCardInfo.SizeX * (1 + (0.4f * i))) },
        2 or 4 => new Vector3(end.X + ZVCardInfo.SizeX, end.Y, end.Z - 95),
        3 => end with { X = end.X + (right ? ZVCardInfo.SizeX : -ZVCardInfo.SizeX) },
        _ => end,
    };

    private bool HasFlash()
    {
        foreach (ZVCardInfo card in _cards)
        {
            if (card.Flash)
            {
                return true;
            }
        }

        return false;
    }

    private static void StepFlight(Tweener t)
    {
        var card = (ZVCardInfo)t.Target!;
        if (card.Model is { } model)
        {
            TableSpace.SetPosition(model.Transform, Vector3.Lerp(card.FlyStart, card.FlyEnd, t.Value));
        }
    }

    private static void EndFlight(Tweener t)
    {
        var card = (ZVCardInfo)t.Target!;
        var group = (ZVTableChuGroup)t.UserData!;
        card.Flying = false;
        if (card.Model is { } model)
        {
            TableSpace.SetPosition(model.Transform, card.FlyEnd);
        }

        if (group._flying == 0 || --group._flying > 0)
        {
            return;
        }

        // A later play may have cleared the marks while these cards flew: then there is nothing to frame.
        if (group._flightFlash && group.HasFlash())
        {
            group._handTip?.SetHandFlash(true);
        }

        Action<int>? finish = group._flightFinish;
        group._flightFinish = null;
        finish?.Invoke(group._flightEffect);
    }
}
