using System.Numerics;

using Zuva.Client.Core;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>
/// The layer of gift flights over the table: a gift grows at the sender's panel, flies turning to the receiver's
/// and plays there, each in a pooled item. At most <see cref="MaxFlying"/> gifts fly at once, so a flood of gift
/// pushes cannot grow the layer without end.
/// </summary>
public sealed class ComGiftEffectCtrl : UiComponent
{
    public const int MaxFlying = 16;
    public const float GrowSeconds = 0.35f;
    public const float FlySeconds = 0.5f;

    private readonly Stack<ItemGiftEffect> _listPool = new();
    private readonly List<ItemGiftEffect> _flying = new(MaxFlying);

    /// <summary>The gifts on the layer now.</summary>
    public IReadOnlyList<ItemGiftEffect> Flying => _flying;

    public int PoolCount => _listPool.Count;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        Touchable = false;
    }

    /// <summary>Returns every gift to the pool, as each new show of the table window wants.</summary>
    public void Init()
    {
        for (int i = _flying.Count - 1; i >= 0; i--)
        {
            Return(_flying[i]);
        }
    }

    /// <summary>Flies the gift named (its id in decimal) between two points of the layer; a name that is no gift is dropped.</summary>
    public void PlayChat(Vector2 fromXY, Vector2 toXY, string name)
    {
        if (ChatContent.GiftId(name) is not { } id)
        {
            Log.WarningFormat("gift refused: {0}", name.Length > 16 ? name[..16] : name);
            return;
        }

        if (_flying.Count >= MaxFlying)
        {
            Log.WarningFormat("gift dropped: {0} in flight", _flying.Count);
            return;
        }

        ItemGiftEffect? item = _listPool.Count > 0 ? _listPool.Pop() : UiUtil.stage.Packages.CreateObject(nameof(EnumPackageType.RoomZV), nameof(ItemGiftEffect)) as ItemGiftEffect;
        if (item is null)
        {
            return;
        }

        AddChild(item);
        _flying.Add(item);
        item.SetPivot(0, 0);
        item.SetXY(fromXY.X, fromXY.Y);
        item.SetPivot(0.5f, 0.5f, true);
        item.SetScale(0, 0);
        item.Rotation = 0;
        item.Visible = true;
        item.Init(id);

        item.Flight(this, id, toXY);

        // The tweens' callbacks are static and read the item: a pooled gift flies without allocating.
        UiUtil.stage.Tweens.Kill(item, false);
        item.TweenScale(Vector2.One, GrowSeconds).SetEase(EaseType.BounceOut).OnComplete(static t =>
        {
            ItemGiftEffect gift = (ItemGiftEffect)t.Target!;
            gift.TweenRotate(360, FlySeconds).SetEase(EaseType.SineInOut);
            gift.TweenMove(gift.FlightTarget, FlySeconds).SetEase(EaseType.SineInOut).OnComplete(static m => ((ItemGiftEffect)m.Target!).Land());
        });
    }

    /// <summary>Takes a gift whose effect has ended off the layer and back into the pool.</summary>
    internal void Return(ItemGiftEffect item)
    {
        if (!_flying.Remove(item))
        {
            return;
        }

        item.Stop();
        RemoveChild(item);
        _listPool.Push(item);
    }

    public override void Dispose()
    {
        Init();
        while (_listPool.Count > 0)
        {
            _listPool.Pop().Dispose();
        }

        base.Dispose();
    }
}
