using System.Globalization;
using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Engine.Objects;

namespace Zuva.Client.Table;

/// <summary>The seated characters and the seat hands' deal, fold and end of the hand.</summary>
public sealed partial class ZVTableCtrl
{
    /// <summary>How long a play or a fold waits for the character's clip before the cards move.</summary>
    public const float ClipWait = 1.4f;

    /// <summary>
    /// The characters are made at a person's height (about 170 units) while the table's top stands 230 above their
    /// feet: at this scale their upper bodies rise over the table as players standing at it.
    /// </summary>
    public const float CharacterScale = 2f;

    private readonly GameObject?[] _seatNodes = new GameObject?[4];

    /// <summary>How long the deal's finish waits after the last packet has landed.</summary>
    public const float DealSettle = 0.3f;

    /// <summary>Seats the player's character: arriving (<paramref name="login"/>) or already there. A seat keeps its first character.</summary>
    public void LoginPlayer(int localPos, ZVSeatPlayer player, bool login, Action? finish)
    {
        if (_bodys.ContainsKey(localPos))
        {
            return;
        }

        if (_table?.Parent is not { } stage)
        {
            Log.ErrorFormat("LoginPlayer({0}): no table model, no character", localPos);
            return;
        }

        Body body = _services.NewBody();
        _bodys[localPos] = body;
        body.Init3D(
            SeatNode(stage, TableSpace.BodySeat(localPos)),
            (EnumSexType)(player.Player?.PlayerInfo?.Sex ?? 0),
            TableSpace.BodySeat(localPos),
            login ? EnumModelClipType.RoomLogin : EnumModelClipType.RoomStand,
            player.Player?.BodyParts,
            finish);
    }

    /// <summary>
    /// The node a seat's character stands in: scaled by <see cref="CharacterScale"/> about the seat pose's foot point,
    /// so the character keeps its place and pose and comes out at the table's size.
    /// </summary>
    private GameObject SeatNode(GameObject stage, int bodySeat)
    {
        int slot = Math.Clamp(bodySeat, 0, _seatNodes.Length - 1);
        if (_seatNodes[slot] is { IsDestroyed: false } node)
        {
            return node;
        }

        node = stage.CreateChild("Seat" + slot.ToString(CultureInfo.InvariantCulture));
        node.Layer = stage.Layer;
        node.Transform.LocalPosition = (1 - CharacterScale) * Body.SeatPose(bodySeat).Position;
        node.Transform.LocalScale = new Vector3(CharacterScale);
        _seatNodes[slot] = node;
        return node;
    }

    public void LogoutPlayer(int localPos)
    {
        if (_bodys.Remove(localPos, out Body? body))
        {
            body.Dispose();
        }
    }

    /// <summary>The seat's character shows that it is its turn.</summary>
    public void OutReady(int localPos) => GetBody(localPos)?.Play(EnumModelClipType.RoomHead);

    /// <summary>
    /// Lays out every seated hand of <paramref name="roomInfo"/>, dealing on a first round from the banker
    /// <paramref name="makerSeat"/> on; finish once the last packet of all has landed (or at once on a resume).
    /// <paramref name="localSeatOf"/> gives a server seat's local seat, or -1 for a seat without a panel.
    /// </summary>
    public void LoginShou(Func<int, int> localSeatOf, ZVRoomInfo roomInfo, bool firstRound, int makerSeat, Action? finish)
    {
        var seated = new List<(ZVSeatPlayer Player, ZVTableShouCtrl Hand, int LocalPos)>();
        foreach (ZVSeatPlayer player in roomInfo.Players)
        {
            int localPos = localSeatOf(player.Seat);
            if (localPos < 0)
            {
                continue;
            }

            Log.DebugFormat(firstRound ? "LoginShou1:Player{0}.Cards={1}" : "LoginShou2:Player{0}.Cards={1}", localPos, string.Join(",", player.HandCards));
            if (GetShouCtrl(localPos) is { } hand)
            {
                seated.Add((player, hand, localPos));
            }
        }

        // Deal order: each hand's place among the seated hands, counted from the banker round the table, so two
        // hands never share a place when seats are empty.
        int ring = roomInfo.Players.Count;
        foreach (var entry in seated)
        {
            ring = Math.Max(ring, entry.Player.Seat + 1);
        }

        seated.Sort((a, b) => Distance(a.Player.Seat).CompareTo(Distance(b.Player.Seat)));
        float longest = 0;
        for (int order = 0; order < seated.Count; order++)
        {
            (ZVSeatPlayer player, ZVTableShouCtrl hand, _) = seated[order];
            List<ZVCardInfo> cards = TakeCards(player.HandCards);
            longest = Math.Max(longest, hand.Init(cards, firstRound ? seated.Count : 0, firstRound ? order : 0));
        }

        if (!firstRound)
        {
            finish?.Invoke();
            return;
        }

        Tweens.DelayedCall(longest + DealSettle, _ => finish?.Invoke());

        int Distance(int seat) => (((seat - makerSeat) % ring) + ring) % ring;
    }

    /// <summary>Lays a folded seat's hand face down; finish after the clip's wait.</summary>
    public void QiPai(int localPos, Action? finish)
    {
        GetShouCtrl(localPos)?.QiCard();
        Tweens.DelayedCall(ClipWait, _ => finish?.Invoke());
    }

    /// <summary>
    /// The end of the hand: the other seats' hands take the cards the settlement names (they showed stand-ins until
    /// now) and every hand turns face up; the marks of the last play go.
    /// </summary>
    public void DoSettle(ZVSettleInfo? settle, Func<int, int> localSeatOf)
    {
        if (settle is not null)
        {
            foreach (ZVSettlePlayerInfo record in settle.Players)
            {
                // The own hand shows its real cards already.
                int localPos = record.Player is { } player ? localSeatOf(player.Seat) : -1;
                if (localPos > 0 && GetShouCtrl(localPos) is { } hand)
                {
                    Recode(hand, record.Player!.HandCards);
                }
            }
        }

        DoSettle();
    }

    /// <summary>Every hand face up, every meld's mark of the last play cleared.</summary>
    public void DoSettle()
    {
        foreach (ZVTableShouCtrl hand in _shouCtrls)
        {
            hand.MingCard();
        }

        foreach (ZVTableChuGroup group in _chuGroups)
        {
            group.Reset(true);
        }
    }

    private void Recode(ZVTableShouCtrl hand, IReadOnlyList<int> codes)
    {
        List<ZVCardInfo> old = hand.ReturnCards();
        var cards = new List<ZVCardInfo>(codes.Count);
        for (int i = 0; i < codes.Count; i++)
        {
            ZVCardInfo? card = i < old.Count && old[i].Index == codes[i] ? old[i] : null;
            if (card is null)
            {
                if (i < old.Count)
                {
                    ReturnCardToPool(old[i]);
                }

                card = GetCardFromPool(codes[i]);
            }

            if (card is not null)
            {
                cards.Add(card);
            }
        }

        for (int i = codes.Count; i < old.Count; i++)
        {
            ReturnCardToPool(old[i]);
        }

        hand.Init(cards, 0, 0);
    }
}
