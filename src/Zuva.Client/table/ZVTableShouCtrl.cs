using System.Numerics;

using Zuva.Client.Core;
using Zuva.Gui.Animation;

namespace Zuva.Client.Table;

/// <summary>
/// One seat's hand as a row of 3D cards in front of it: placed at once or dealt from a grid of face-down cards in
/// the middle of the table, giving up the cards the seat plays, laid down when the seat folds and turned up at the
/// end of the hand. Rows are centred on a hand of 20 cards. Positions are table coordinates (<see cref="TableSpace"/>).
/// </summary>
public sealed class ZVTableShouCtrl
{
    /// <summary>How long a dealt card flies from the grid to its seat.</summary>
    public const float FlightTime = 0.3f;

    /// <summary>The hand size a row is centred on.</summary>
    public const int RowSlots = 20;

    private static readonly Vector3 GridEuler = new(-90, 0, 180);

    private readonly List<ZVCardInfo> _cards = [];
    private readonly TweenManager? _tweens;

    /// <param name="localPos">The local seat 0 to 3.</param>
    /// <param name="tester">Tester accounts see every row face up.</param>
    /// <param name="tweens">The UI clock; none uses the stage's.</param>
    public ZVTableShouCtrl(int localPos, bool tester = false, TweenManager? tweens = null)
    {
        this.localPos = localPos;
        Row = RowGeometry.Of(localPos, tester);
        _tweens = tweens;
    }

    public int localPos { get; }

    /// <summary>This seat's row: base point, step, hand angles and the point dealt cards gather at.</summary>
    public RowGeometry Row { get; }

    public IReadOnlyList<ZVCardInfo> Cards => _cards;

    private TweenManager Tweens => _tweens ?? UiUtil.stage.Tweens;

    public void Dispose()
    {
    }

    /// <summary>The hand's cards become exactly <paramref name="cards"/>; dealt when <paramref name="seatNum"/> is above 0 (see <see cref="RefreshPosition"/>).</summary>
    public float Init(IReadOnlyList<ZVCardInfo> cards, int seatNum, int seat)
    {
        StopMoves();
        _cards.Clear();
        _cards.AddRange(cards);
        return RefreshPosition(_cards, seatNum, seat);
    }

    /// <summary>
    /// With <paramref name="seatNum"/> 0 or less places the cards in their slots at once and answers 0; otherwise deals
    /// them, this hand being dealt <paramref name="seat"/>-th of <paramref name="seatNum"/>, and answers the seconds
    /// until its last full packet of four has landed.
    /// </summary>
    public float RefreshPosition(IReadOnlyList<ZVCardInfo> cards, int seatNum, int seat)
    {
        if (seatNum <= 0)
        {
            for (int i = 0; i < cards.Count; i++)
            {
                ZVCardInfo card = cards[i];
                Tweens.Kill(card, false);
                if (card.Model is not { } model)
                {
                    continue;
                }

                TableSpace.SetPose(model.Transform, Slot(i, cards.Count), Row.Angles);
                if (!model.ActiveSelf)
                {
                    model.SetActive(true);
                }
            }

            return 0;
        }

        float answer = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            ZVCardInfo card = cards[i];
            int m = PacketOrder(i, seatNum, seat);
            if (i % 4 == 3)
            {
                answer = MathF.Max(answer, PacketDelay(m) + FlightTime);
            }

            Tweens.Kill(card, false);
            if (card.Model is not { } model)
            {
                continue;
            }

            TableSpace.SetPose(model.Transform, GridPosition(i, seatNum, seat), GridEuler);
            model.SetActive(true);
            Tweens.DelayedCall(PacketDelay(m), StartFlight).SetTarget(card).SetUserData(new DealSlot(this, i, cards.Count));
        }

        return answer;
    }

    /// <summary>Card <paramref name="i"/>'s packet in the deal: packets of four go to each seat in deal order, round after round.</summary>
    public static int PacketOrder(int i, int seatNum, int seat) => seat + (seatNum * (i / 4));

    /// <summary>When packet <paramref name="m"/> leaves the grid.</summary>
    public static float PacketDelay(int m) => 1 + (m * 0.3f * 0.2f);

    /// <summary>
    /// Where card <paramref name="i"/> waits in the middle grid: each packet covers two neighbouring columns in two
    /// layers, and each grid row holds one packet per seat.
    /// </summary>
    public static Vector3 GridPosition(int i, int seatNum, int seat)
    {
        int m = PacketOrder(i, seatNum, seat);
        int g = (2 * m) + ((i / 2) % 2);
        int c = g % (2 * seatNum);
        int r = g / (2 * seatNum);
        return new Vector3(
            (seatNum - c) * ZVCardInfo.SizeX,
            (r - ((seatNum + 1) / 2)) * ZVCardInfo.SizeY,
            i % 2 == 0 ? -ZVCardInfo.SizeZ : -2 * ZVCardInfo.SizeZ);
    }

    /// <summary>Slot <paramref name="i"/> of a hand of <paramref name="count"/> cards: fewer cards sit in the middle of the row.</summary>
    public Vector3 Slot(int i, int count) =>
        Row.Base + (Row.Step * (((RowSlots - count) / 2f) + i));

    /// <summary>
    /// Takes the played codes out of the hand, in play order: the first card showing each code (any joker for a joker)
    /// takes the played code; another seat's hand that shows no such card gives up its first card under the code. The
    /// answer's models are hidden, ready to fly into their meld; the rest of the hand closes up at once.
    /// </summary>
    public List<ZVCardInfo> OutCard(IReadOnlyList<int> cardIndexs, ZVTableCtrl? tableCtrl)
    {
        var played = new List<ZVCardInfo>(cardIndexs.Count);
        foreach (int code in cardIndexs)
        {
            int at = -1;
            for (int i = 0; i < _cards.Count && at < 0; i++)
            {
                at = _cards[i].IsSame(code) ? i : -1;
            }

            if (at >= 0)
            {
                ZVCardInfo card = _cards[at];
                _cards.RemoveAt(at);
                Tweens.Kill(card, false);
                card.Index = code;
                card.Model?.SetActive(false);
                played.Add(card);
                continue;
            }

            if (localPos == 0)
            {
                Log.ErrorFormat("3D移除手牌失败({0})={1}-{1:X2}", localPos, code);
                continue;
            }

            if (_cards.Count == 0)
            {
                continue;
            }

            ZVCardInfo first = _cards[0];
            _cards.RemoveAt(0);
            Tweens.Kill(first, false);
            ZVCardInfo? swapped = tableCtrl is null ? null : tableCtrl.ChangeCardFromPool(first, code);
            if (swapped?.Model is { } model)
            {
                model.SetActive(false);
                played.Add(swapped);
            }
        }

        RefreshPosition(_cards, 0, 0);
        return played;
    }

    /// <summary>Lays every card face down.</summary>
    public void QiCard()
    {
        StopMoves();
        foreach (ZVCardInfo card in _cards)
        {
            card.AnCard(localPos);
        }
    }

    /// <summary>Turns every card face up.</summary>
    public void MingCard()
    {
        StopMoves();
        foreach (ZVCardInfo card in _cards)
        {
            card.MingCard(localPos);
        }
    }

    /// <summary>Answers the hand's cards and empties it.</summary>
    public List<ZVCardInfo> ReturnCards()
    {
        StopMoves();
        var cards = new List<ZVCardInfo>(_cards);
        _cards.Clear();
        return cards;
    }

    /// <summary>The codes of the hand's cards in order.</summary>
    public List<int> GetCardIndexs()
    {
        var codes = new List<int>(_cards.Count);
        foreach (ZVCardInfo card in _cards)
        {
            codes.Add(card.Index);
        }

        return codes;
    }

    /// <summary>Ends the deal's waits and flights of the hand's cards where they are: a new pose follows.</summary>
    private void StopMoves()
    {
        foreach (ZVCardInfo card in _cards)
        {
            Tweens.Kill(card, false);
        }
    }

    private static void StartFlight(Tweener wait)
    {
        var card = (ZVCardInfo)wait.Target!;
        var slot = (DealSlot)wait.UserData!;
        if (card.Model is not { } model)
        {
            return;
        }

        // The wait tween goes back to its pool after this call; the flight is a tween of its own.
        Vector3 from = TableSpace.GetPosition(model.Transform);
        from.Z -= 2 * ZVCardInfo.SizeZ;
        TableSpace.SetPosition(model.Transform, from);
        Vector3 to = slot.Hand.Row.Flight with { Z = from.Z };
        card.FlyStart = from;
        card.FlyEnd = to;
        slot.Hand.Tweens.To(0, 1, FlightTime).SetEase(EaseType.Linear).SetTarget(card).SetUserData(slot)
            .OnUpdate(StepFlight).OnComplete(Land);
    }

    private static void StepFlight(Tweener t)
    {
        var card = (ZVCardInfo)t.Target!;
        if (card.Model is { } model)
        {
            TableSpace.SetPosition(model.Transform, Vector3.Lerp(card.FlyStart, card.FlyEnd, t.Value));
        }
    }

    private static void Land(Tweener t)
    {
        var card = (ZVCardInfo)t.Target!;
        var slot = (DealSlot)t.UserData!;
        if (card.Model is { } model)
        {
            TableSpace.SetPose(model.Transform, slot.Hand.Slot(slot.Index, slot.Count), slot.Hand.Row.Angles);
        }
    }

    /// <summary>Where a dealt card lands: its place in the hand it was dealt with.</summary>
    private sealed record DealSlot(ZVTableShouCtrl Hand, int Index, int Count);
}
