using Pack;

using Zuva.Protocol;

namespace Zuva.Client.Avatar;

/// <summary>The try-on snapshot of the shop and bag and the queries over what was tried on.</summary>
public sealed partial class Body
{
    /// <summary>Takes the snapshot: every slot becomes unchanged and is remembered with its prop.</summary>
    public void SaveReset()
    {
        _partResets.Clear();
        foreach (var (type, part) in _parts)
        {
            part.Change = false;
            _partResets[type] = new ModelPartInfo { PartInfo = Copy(part.PartInfo), PropInfo = part.PropInfo };
        }
    }

    /// <summary>Dresses the snapshot again (emptying it when <paramref name="clear"/>); finish as for <see cref="ChangeParts"/>.</summary>
    public void ReturnReset(bool clear, Action? finish)
    {
        var list = new List<BodyPartInfo>(_partResets.Count);
        foreach (var part in _partResets.Values)
        {
            list.Add(Copy(part.PartInfo));
        }

        if (clear)
        {
            _partResets.Clear();
        }

        ChangeParts(list, finish);
    }

    /// <summary>The changed slots as rewards: a changed suit alone, else every changed slot, in slot order.</summary>
    public List<RewardInfo> GetChangeParts()
    {
        foreach (var part in _parts.Values)
        {
            if (part.Change && IsSuit(part.PartInfo.Type))
            {
                return [new RewardInfo { Type = part.PartInfo.Type, Num = part.PartInfo.Value }];
            }
        }

        var list = new List<RewardInfo>();
        foreach (var part in _parts.Values)
        {
            if (part.Change)
            {
                list.Add(new RewardInfo { Type = part.PartInfo.Type, Num = part.PartInfo.Value });
            }
        }

        return list;
    }

    public List<int> GetChangeIds() => GetChangeParts().Select(r => r.Num).ToList();

    /// <summary>The props the try-on would buy: a tried-on suit alone, else every changed slot's prop that can be bought.</summary>
    public List<ClientPropInfo> GetBuyProps()
    {
        foreach (var part in _parts.Values)
        {
            if (part is { Change: true, PropInfo: { } suit } && part.PartInfo.Value > 0 && IsSuit(part.PartInfo.Type))
            {
                return [suit];
            }
        }

        var list = new List<ClientPropInfo>();
        foreach (var part in _parts.Values)
        {
            if (part is { Change: true, PropInfo: { } prop } && part.PartInfo.Value > 0 && IsCanBuy(prop))
            {
                list.Add(prop);
            }
        }

        return list;
    }

    /// <summary>True when the prop is not owned for good and has at least one price with both a currency and an amount.</summary>
    public static bool IsCanBuy(ClientPropInfo prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        if (prop.Num == PropRanges.Permanent)
        {
            return false;
        }

        return (prop.CostType1 >= 1 && prop.CostNum1 > 0)
            || (prop.CostType2 >= 1 && prop.CostNum2 > 0)
            || (prop.CostType3 >= 1 && prop.CostNum3 > 0);
    }
}
