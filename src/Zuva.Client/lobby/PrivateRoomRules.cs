using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>The private-room window's rules: which tabs show, which opens, the fees, the stored choices and the creation parameters.</summary>
public static class PrivateRoomRules
{
    /// <summary>The tab kinds in tab order (the index is the page of "TypeCtrl").</summary>
    public static readonly IReadOnlyList<string> TabKinds = ["4PZV", "3PZV", "Join"];

    /// <summary>The switch that shows each tab, in tab order.</summary>
    public static readonly IReadOnlyList<EnumSwitchFlag> TabSwitches = [EnumSwitchFlag.PrivateZV4, EnumSwitchFlag.PrivateZV3, EnumSwitchFlag.PrivateJoin];

    /// <summary>Which tabs show: a tab needs a caption and its switch.</summary>
    public static bool[] VisibleTabs(int switchFlag, int captionCount)
    {
        var visible = new bool[TabKinds.Count];
        for (int i = 0; i < visible.Length; i++)
        {
            visible[i] = i < captionCount && Game.HasFlag(switchFlag, (int)TabSwitches[i]);
        }

        return visible;
    }

    /// <summary>The tab to open: the visible one of the kind last shown, else the first visible one; -1 when none shows.</summary>
    public static int ChooseTab(IReadOnlyList<bool> visible, string? savedKind)
    {
        int first = -1;
        for (int i = 0; i < visible.Count; i++)
        {
            if (!visible[i])
            {
                continue;
            }

            if (TabKinds[i] == savedKind)
            {
                return i;
            }

            if (first < 0)
            {
                first = i;
            }
        }

        return first;
    }

    /// <summary>The game type of a create tab; none for the join tab.</summary>
    public static EnumGameType? GameTypeOf(string kind) => kind switch
    {
        "4PZV" => EnumGameType.Zuva4,
        "3PZV" => EnumGameType.Zuva3,
        _ => null,
    };

    public static int SeatCount(EnumGameType gameType) => gameType == EnumGameType.Zuva3 ? 3 : 4;

    /// <summary>A round's fee as shown: "×" and the pay shares times its cards per share.</summary>
    public static string Fee(int shares, int cardsPerShare) => "×" + (shares * cardsPerShare).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored-preference key of a choice for a game type, e.g. "ParamPayZuva4".</summary>
    public static string StoreKey(EnumLocalType choice, EnumGameType gameType) => choice.ToString() + gameType.ToString();

    /// <summary>A stored choice's default: the pay shares default to the seat count (the creator pays for all), others to 0.</summary>
    public static int StoreDefault(EnumLocalType choice, EnumGameType gameType) => choice == EnumLocalType.ParamPay ? SeatCount(gameType) : 0;

    /// <summary>The creation parameters, in the order the server reads them.</summary>
    public static List<ParamConfig> CreateParams(int pay, int auto, int jokers, int bet, int rounds) =>
    [
        RoomParams.Make(EnumParamType.ZVPay, pay),
        RoomParams.Make(EnumParamType.ZVAutoOp, auto),
        RoomParams.Make(EnumParamType.ZVGui, jokers),
        RoomParams.Make(EnumParamType.ZVFan, bet),
        RoomParams.Make(EnumParamType.ZVPart, rounds),
    ];

    /// <summary>The entry at an index, 0 when the list has none there.</summary>
    public static int At(IReadOnlyList<int> values, int index) => index >= 0 && index < values.Count ? values[index] : 0;
}
