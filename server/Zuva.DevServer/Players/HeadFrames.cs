using Pack;

using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Players;

/// <summary>
/// The head frames a role can wear. Every role holds the default frame for good; the others are listed with no time
/// left until rewards hand them out.
/// </summary>
public static class HeadFrames
{
    public const int First = (int)EnumPropType.HeadBoxDefault;

    public const int Last = 510;

    /// <summary>Seconds of a frame left for this role: the default frame never runs out, the rest are not held.</summary>
    public static int SecondsLeft(int frameId) => frameId == First ? int.MaxValue : 0;

    /// <summary>The frame the role wears, the default one when it wears none it still holds.</summary>
    public static int Worn(RoleRecord role) => SecondsLeft(role.HeadBox) > 0 ? role.HeadBox : First;

    public static HeadList List(RoleRecord role)
    {
        var list = new HeadList { CurrentId = Worn(role) };
        for (int id = First; id <= Last; id++)
        {
            list.Heads.Add(new ClientHeadInfo { Id = id, EndSecond = SecondsLeft(id) });
        }

        return list;
    }
}
