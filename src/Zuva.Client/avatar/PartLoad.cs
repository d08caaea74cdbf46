using Pack;

namespace Zuva.Client.Avatar;

/// <summary>
/// A part asset on its way for one slot: the value asked for, what the slot records when it lands,
/// and every finish waiting for the slot, including those of requests this load replaced.
/// </summary>
internal sealed class PartLoad(BodyPartInfo wanted, ClientPropInfo? prop, bool change, List<Action<ModelPartInfo>> waiters)
{
    public BodyPartInfo Wanted { get; } = wanted;

    public ClientPropInfo? Prop { get; set; } = prop;

    public bool Change { get; set; } = change;

    public List<Action<ModelPartInfo>> Waiters { get; } = waiters;
}
