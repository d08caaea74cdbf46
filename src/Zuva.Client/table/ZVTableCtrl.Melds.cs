using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>The melds: the resumed ones, the row layout, each play's animation and the melds as rule records.</summary>
public sealed partial class ZVTableCtrl
{
    /// <summary>The usable row runs from -RowEnd to RowEnd.</summary>
    public const float RowEnd = 121.6f;

    /// <summary>Sums of card widths come out a hair off in floats: a meld that ends on the row's end still fits.</summary>
    private const float Fit = 1e-3f;

    /// <summary>How far (squared, UI units) a point of the table may move on screen before the pointers are fitted again.</summary>
    private const float ViewSlack = 0.01f;

    private (Vector2 A, Vector2 B) _fittedView;

    /// <summary>The first row's y.</summary>
    public const float FirstRowY = 100f;

    /// <summary>Lays out the melds already on the table, in place, without a flight; <paramref name="click"/> is what a tap on a pointer calls.</summary>
    public void LoginChu(ZVRoomInfo roomInfo, Action<ZVTableChuGroup>? click)
    {
        _clickAction = click;
        foreach (ZVOutCardInfo meld in roomInfo.OutCards)
        {
            string codes = string.Join(",", meld.Cards);
            if (meld.Cards.Count == 0)
            {
                Log.ErrorFormat("LoginChu empty meld,Index={0},Type={1}", meld.Index, meld.Type);
                continue;
            }

            List<ZVCardInfo> cards = TakeCards(meld.Cards);
            ZVTableChuGroup group = AddChuGroup(meld.Index, (EnumZVOutCardType)meld.Type);
            group.Init(cards, NewHandTip(), _clickAction, false);
            Log.DebugFormat("LoginChu,Index={0},Type={1},Cards={2}", meld.Index, meld.Type, codes);
        }

        CorrectChuGroups();
    }

    /// <summary>A new meld, put where the last layout left a gap for it, or at the end.</summary>
    public ZVTableChuGroup AddChuGroup(int index, EnumZVOutCardType type)
    {
        var group = new ZVTableChuGroup(index, type, this);
        if (InsertIndex > 0 && InsertIndex < _chuGroups.Count)
        {
            _chuGroups.Insert(InsertIndex, group);
        }
        else
        {
            _chuGroups.Add(group);
        }

        return group;
    }

    /// <summary>
    /// Lays every meld out in rows from x -121.6 to 121.6, the first at y 100 and each further one 26.4 lower. The
    /// first meld that opened a row while the row before still had room for a small meld becomes the insert point of
    /// the next new meld. When more rows than allowed would be needed, every meld takes only its own cards' width
    /// from then on (until the window shows again) and the layout runs once more.
    /// </summary>
    public void CorrectChuGroups()
    {
        while (true)
        {
            InsertIndex = 0;
            int row = 0;
            var position = new Vector3(-RowEnd, FirstRowY, 0);
            for (int i = 0; i < _chuGroups.Count; i++)
            {
                ZVTableChuGroup group = _chuGroups[i];
                if (position.X + group.GetGroupWidth() > RowEnd + Fit)
                {
                    if (!SortFree && InsertIndex == 0 && position.X + ZVTableChuGroup.GetCard6Width() <= RowEnd + Fit)
                    {
                        InsertIndex = i;
                    }

                    row++;
                    position = new Vector3(-RowEnd, position.Y - ZVTableChuGroup.RowStep, position.Z);
                }

                position = group.CorrectPosition(position, row, this);
            }

            if (row < MaxLine || SortFree)
            {
                _fittedView = ViewMark();
                return;
            }

            SortFree = true;
        }
    }

    /// <summary>Fits every pointer to its meld again: after the camera has moved, the melds lie elsewhere on screen.</summary>
    public void CorrectHandTips()
    {
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            group.CorrectHandTip(this);
        }

        _fittedView = ViewMark();
    }

    /// <summary>
    /// Pointers follow the camera: once a frame, before the pointers are laid out, two points of the table are put
    /// through the camera; when either lands elsewhere than at the last fitting (the camera moved, the window was
    /// resized), every pointer is fitted again.
    /// </summary>
    protected override void PrepareLayout()
    {
        base.PrepareLayout();
        if (_chuGroups.Count == 0 || _table is null)
        {
            return;
        }

        (Vector2 a, Vector2 b) = ViewMark();
        if (Vector2.DistanceSquared(a, _fittedView.A) > ViewSlack || Vector2.DistanceSquared(b, _fittedView.B) > ViewSlack)
        {
            CorrectHandTips();
        }
    }

    private (Vector2 A, Vector2 B) ViewMark()
    {
        if (_table is null)
        {
            return default;
        }

        Matrix4x4 world = _table.Transform.WorldMatrix;
        return (_services.Project(Vector3.Transform(new Vector3(-RowEnd, FirstRowY, 0), world)), _services.Project(Vector3.Transform(new Vector3(RowEnd, -FirstRowY, 0), world)));
    }

    /// <summary>
    /// Shows a play: the seat's character plays its clip and, after its wait, the cards leave the seat's hand and join
    /// the meld (<paramref name="type"/> 3) or form a new one, then fly into place; finish is called as they set off,
    /// with the kind of play. A seat without a character plays without the clip. A play that cannot be shown (no such
    /// meld, a meld number taken, a meld of another kind, no cards) is logged, its cards go back to their pools and
    /// finish gets <see cref="EnumZVEffectType.None"/>: the turn goes on.
    /// </summary>
    public void OutCard(int localPos, ZVOutCardInfo outCardInfo, int type, Action<EnumZVEffectType>? finish)
    {
        GetBody(localPos)?.Play(EnumModelClipType.RoomCard);
        Tweens.DelayedCall(ClipWait, _ =>
        {
            EnumZVEffectType effect = ShowPlay(localPos, outCardInfo, type);
            finish?.Invoke(effect);
        });
    }

    private EnumZVEffectType ShowPlay(int localPos, ZVOutCardInfo outCardInfo, int type)
    {
        if (GetShouCtrl(localPos) is not { } hand)
        {
            Log.ErrorFormat("出牌本地座位异常localPos={0}", localPos);
            return EnumZVEffectType.None;
        }

        string codes = string.Join(",", outCardInfo.Cards);
        if (outCardInfo.Cards.Count == 0)
        {
            Log.ErrorFormat("出牌异常localPos={0},Type={1},Index={2},Cards={3}", localPos, outCardInfo.Type, outCardInfo.Index, codes);
            return EnumZVEffectType.None;
        }

        List<ZVCardInfo> cards = hand.OutCard(outCardInfo.Cards, this);
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            group.Reset(true);
        }

        ZVTableChuGroup? target = null;
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            target = group.outIndex == outCardInfo.Index ? group : target;
        }

        if (type == 3)
        {
            if (target is null || (int)target.outType != outCardInfo.Type || cards.Count == 0)
            {
                Log.ErrorFormat("接牌异常localPos={0},Type={1},Index={2},Cards={3}", localPos, outCardInfo.Type, outCardInfo.Index, codes);
                return Discard(cards);
            }

            target.OutCard(cards, outCardInfo);
            CorrectChuGroups();
            EnumZVEffectType joined = outCardInfo.Type == (int)EnumZVOutCardType.Kan ? EnumZVEffectType.JieKan : EnumZVEffectType.JieLong;
            target.PlayEffect((int)joined, true, outCardInfo.Min < 1, null);
            return joined;
        }

        if (target is not null || cards.Count == 0)
        {
            Log.ErrorFormat("出牌异常localPos={0},Type={1},Index={2},Cards={3}", localPos, outCardInfo.Type, outCardInfo.Index, codes);
            return Discard(cards);
        }

        ZVTableChuGroup meld = AddChuGroup(outCardInfo.Index, (EnumZVOutCardType)outCardInfo.Type);
        meld.Init(cards, NewHandTip(), _clickAction, true);
        CorrectChuGroups();
        EnumZVEffectType formed = outCardInfo.Type == (int)EnumZVOutCardType.Kan ? EnumZVEffectType.KanPai : EnumZVEffectType.TongHuaShun;
        meld.PlayEffect((int)formed, true, true, null);
        return formed;
    }

    /// <summary>The cards of a play that cannot be shown go back to their pools, so they are not lost to every later hand.</summary>
    private EnumZVEffectType Discard(List<ZVCardInfo> cards)
    {
        foreach (ZVCardInfo card in cards)
        {
            ReturnCardToPool(card);
        }

        return EnumZVEffectType.None;
    }

    private ZVItemHandTip? NewHandTip()
    {
        ZVItemHandTip? tip = _services.CreateHandTip(this);
        if (tip is not null)
        {
            tip.Tester = _services.IsTester();
        }

        return tip;
    }

    /// <summary>Clears every meld's join pointer when the turn changes.</summary>
    public void SetOutCardMode(bool isMy)
    {
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            group.SetHandTip(false, null, 0);
        }
    }

    /// <summary>The table does not move with the camera.</summary>
    public void SetCameraStatus(bool leave)
    {
    }

    /// <summary>The melds as rule records, in layout order; a meld without cards is left out (logged).</summary>
    public List<ZVOutCardInfo> GetOutGroups()
    {
        var records = new List<ZVOutCardInfo>(_chuGroups.Count);
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            if (group.Cards.Count == 0)
            {
                Log.ErrorFormat("ZVTableChuGroup Cards.Count=0,Index={0},Type={1}", group.outIndex, group.outType);
                continue;
            }

            var record = new ZVOutCardInfo { Index = group.outIndex, Type = (int)group.outType };
            record.Cards.AddRange(group.GetCardIndexs());
            records.Add(record);
        }

        return records;
    }

    /// <summary>The melds whose pointer shows its arrow, in layout order.</summary>
    public List<ZVTableChuGroup> GetHandTips()
    {
        var tips = new List<ZVTableChuGroup>();
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            if (group.IsHandTip())
            {
                tips.Add(group);
            }
        }

        return tips;
    }
}
