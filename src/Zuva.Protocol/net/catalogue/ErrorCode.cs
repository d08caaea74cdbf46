using System.Collections.Frozen;
using System.Reflection;

namespace Zuva.Protocol;

/// <summary>
/// Result codes of reply heads, and the codes that the client writes into a package or event itself (201 to 209).
/// Plain constants: an unlisted code may arrive and is passed on as it is. There are no codes 10001 and 10002.
/// </summary>
public static class ErrorCode
{
    public const int Success = 0;
    public const int ParamError = 101;
    public const int NoLogin = 102;
    public const int AccountLock = 103;
    public const int ServerError = 104;
    public const int GoldNotEnough = 105;
    /// <summary>The player holds more gold than allowed.</summary>
    public const int GoldOutEnough = 106;
    public const int DiamondNotEnough = 107;
    public const int ServerClosed = 108;
    public const int ServerMaintain = 109;
    /// <summary>Requests too frequent.</summary>
    public const int ReqMore = 110;
    public const int ReqWait = 111;
    public const int LoginFail = 112;
    public const int AccountNotExist = 113;
    /// <summary>The login expired.</summary>
    public const int AccountTimeout = 114;
    public const int DataNull = 115;
    public const int RewardNotReach = 116;
    public const int RewardHasGet = 117;
    /// <summary>The server could not unpack the request.</summary>
    public const int TryDeserialFail = 118;
    public const int OpRepeat = 119;
    public const int OpFail = 120;
    public const int AccountHasBind = 121;
    /// <summary>A clothing item has expired.</summary>
    public const int BodyTimeout = 122;
    public const int VersionNull = 123;
    public const int BuyNotReach = 124;

    /// <summary>Client code; never raised.</summary>
    public const int SendFail = 201;
    /// <summary>Client code: a game-server request went unanswered for 30 seconds, or an HTTP exchange failed.</summary>
    public const int RequestTimeout = 202;
    /// <summary>Client code: a received packet does not decode into its package.</summary>
    public const int DecodePackageFail = 203;
    /// <summary>Client code: connecting while the device reports no network.</summary>
    public const int NetworkNotReachable = 204;
    /// <summary>Client code: starting the connection raised an error.</summary>
    public const int SocketConnectException = 205;
    /// <summary>Client code: the connection closed with a reason that contains "connect".</summary>
    public const int SocketConnectFail = 206;
    /// <summary>Client code: raised only by a raw socket connection.</summary>
    public const int SocketMessageErrorAndClosed = 207;
    /// <summary>Client code: heartbeat replies stopped.</summary>
    public const int SocketHeartbeatErrorAndClosed = 208;
    /// <summary>Client code: the connection was closed with a non-empty reason.</summary>
    public const int SocketNetworkErrorAndClosed = 209;

    public const int NotFound = 404;

    public const int OpRoundError = 1001;
    public const int HandCardError = 1002;
    public const int OutCardError = 1003;
    public const int NotJoinRoom = 1004;
    public const int RoomNotExist = 1005;
    public const int RoomStarting = 1006;
    public const int RoomFull = 1007;

    public const int RaceInProgress = 2001;
    public const int RaceFinish = 2002;
    public const int RaceNotOpen = 2003;

    public const int SystemError = 10000;
    public const int ValidateCode = 10003;
    public const int DuplicateCode = 10004;
    public const int MaintainCode = 10005;
    public const int LockTimeoutCode = 10006;

    private static readonly FrozenDictionary<int, string> Names = typeof(ErrorCode)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int))
        .ToFrozenDictionary(f => (int)f.GetRawConstantValue()!, f => f.Name);

    /// <summary>The name of a listed code; none for an unlisted one.</summary>
    public static string? NameOf(int code) => Names.GetValueOrDefault(code);
}
