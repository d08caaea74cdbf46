using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// The client's copy of the player's data and the records that several screens share, kept up to date from the
/// replies and pushes that change them, and the one send operation per request (the other part of this class).
/// It subscribes when it is created, before any screen, so the bus delivers each of its keys to it first and a
/// screen hearing the same event reads the data already updated. Everything runs on the main thread.
/// </summary>
public sealed partial class ModeMgr : Component
{
    private static readonly AmbientSlot<ModeMgr> s_instance = new();

    private const int TitleFirst = 901;
    private const int TitleLast = 998;

    private readonly EventMgr _bus;
    private readonly INetShell _shell;
    private readonly INetPlatform _platform;
    private readonly INetTexts _texts;
    private readonly Action<int, IMessage?, bool> _send;
    private readonly Subscriptions _subscriptions;

    /// <param name="bus">The event bus it listens on.</param>
    /// <param name="shell">The core's prompts and reward windows.</param>
    /// <param name="platform">The platform channel and the store.</param>
    /// <param name="texts">The current language; the language tables by default.</param>
    /// <param name="send">Hands a request to the network (action, body, true for HTTP); the network manager by default.</param>
    public ModeMgr(EventMgr bus, INetShell shell, INetPlatform platform, INetTexts? texts = null, Action<int, IMessage?, bool>? send = null)
    {
        _bus = bus;
        _shell = shell;
        _platform = platform;
        _texts = texts ?? LangNetTexts.Instance;
        _send = send ?? ((action, body, post) => NetMgr.instance.Send(action, body, post));
        _subscriptions = new Subscriptions(bus);
        instance = this;
        Listen();
    }

    /// <summary>The player-data manager of the running client, set when it is created.</summary>
    public static ModeMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    /// <summary>The player's data: the last game-login reply without a warning, kept up to date; none before the first game login.</summary>
    public GameLoginResp? userData { get; private set; }

    /// <summary>The user token of that game-login reply, put into requests that carry the player's identity.</summary>
    public string userPostToken { get; private set; } = string.Empty;

    /// <summary>The player's current race state.</summary>
    public RaceInfo? raceInfo { get; private set; }

    /// <summary>Set by the table when the player leaves a race table keeping the seat by appointment; only held here.</summary>
    public bool raceAppointment { get; set; }

    /// <summary>The last total settlement of a table, read by the settlement window.</summary>
    public ZVTotalSettleInfo? zvTotalSettleInfo { get; private set; }

    /// <summary>Drops the player's data, as a return to login that clears the stored login does.</summary>
    public void ClearUserData() => userData = null;

    /// <summary>Whether a switch is on; false without player data.</summary>
    public bool GetSwitch(EnumSwitchFlag type) => userData is { } data && Game.HasFlag(data.SwitchFlag, (int)type);

    /// <summary>Whether a red point is on; false without player data.</summary>
    public bool GetRedPoint(EnumRedPointFlag type) => userData is { } data && Game.HasFlag(data.RedPointFlag, (int)type);

    /// <summary>Takes a race state unless it is older (by its time text) than the one held.</summary>
    public void RefreshRaceInfo(RaceInfo info)
    {
        if (raceInfo is { } held && string.CompareOrdinal(info.Time, held.Time) < 0)
        {
            Log.WarningFormat("RefreshRaceInfo Timeout,{0}<{1}", info.Time, held.Time);
            return;
        }

        raceInfo = info;
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Removes the listeners, as destroying the component does.</summary>
    public void StopListening() => _subscriptions.Clear();

    private void Listen()
    {
        // A body that does not decode comes as the client's error 203 without a body: no data changes, an order
        // reply shows the failure, and the screens that listen still hear the reply.
        OnSuccess<GameLoginResp>(ActionType.GameLogin, OnGameLogin);
        _subscriptions.OnReply<CreateOrderResp>(ActionType.CreateOrder, (code, reply) =>
        {
            if (reply is not null)
            {
                OnCreateOrder(reply);
            }
            else
            {
                _shell.ShowWait(false);
                _shell.ShowErrorTip(code);
            }
        });
        _subscriptions.OnReply<FinishOrderResp>(ActionType.FinishOrder, (code, reply) =>
        {
            if (reply is not null)
            {
                OnFinishOrder(reply);
            }
            else
            {
                _shell.ShowErrorTip(code);
            }
        });
        _subscriptions.OnCode(ActionType.FinishAd, ShowFailure);
        OnSuccess<UpdateMoneyResp>(ActionType.UpdateMoneyEvent, OnMoney);
        OnSuccess<GameLoginResp>(ActionType.GetLoginInfo, info =>
        {
            if (userData is { } data)
            {
                data.SwitchFlag = info.SwitchFlag;
            }
        });
        OnSuccess<RedPointResp>(ActionType.RedPointEvent, OnRedPoint);
        OnSuccess<ParamResp>(ActionType.ChangeHeadTitle, OnChangeHeadTitle);
        OnSuccess<ShopBuyResp>(ActionType.ShopBuy, reply => ReplaceBodyParts(reply.BodyParts));
        OnSuccess<ChangeBodyResp>(ActionType.ChangeBody, reply => ReplaceBodyParts(reply.BodyParts));
        OnSuccess<ZVTotalSettleInfo>(ActionType.ZVGameTotalEvent, info => zvTotalSettleInfo = info);
        OnSuccess<RaceInfo>(ActionType.RaceRoomResultEvent, RefreshRaceInfo);
        _subscriptions.OnCode(ActionType.RoomReport, code =>
        {
            _shell.ShowWait(false);
            _shell.ShowErrorTip(code);
        });
        _subscriptions.OnCode(ActionType.RoomChat, ShowFailure);
        OnSuccess<Smallhorn>(ActionType.SmallhornEvent, horn =>
        {
            if (horn.Type == (int)EnumSmallHornType.SystemBarrage)
            {
                _shell.ShowBarrage(horn);
            }
        });
    }

    /// <summary>Listens for the decoded body of an action's successful replies or pushes.</summary>
    private void OnSuccess<T>(int action, Action<T> apply)
        where T : class, IMessage<T>, new() =>
        _subscriptions.OnReply<T>(action, (_, body) =>
        {
            if (body is not null)
            {
                apply(body);
            }
        });

    private void ShowFailure(int code)
    {
        if (code != ErrorCode.Success)
        {
            _shell.ShowErrorTip(code);
        }
    }

    private void OnGameLogin(GameLoginResp reply)
    {
        // A reply with a warning is shown by the login screens and stored nowhere.
        if (reply.Warming.Length > 0)
        {
            return;
        }

        userPostToken = reply.UserToken;
        userData = reply;
    }

    private void OnMoney(UpdateMoneyResp reply)
    {
        if (reply.Moneys.Count == 0 || userData is not { } data)
        {
            return;
        }

        bool fromWeb = reply.BranchType is (int)EnumBranchType.WebReward or (int)EnumBranchType.WebPay;
        foreach (MoneyData money in reply.Moneys)
        {
            switch (money.Type)
            {
                case (int)EnumPropType.Diamond:
                    data.Diamond = money.Num;
                    ShowWebReward(money, fromWeb);
                    break;
                case (int)EnumPropType.Gold:
                    data.Gold = money.Num;
                    ShowWebReward(money, fromWeb);
                    break;
                case (int)EnumPropType.Level:
                    data.Player ??= new GamePlayerInfo();
                    data.Player.Lv = money.Num;
                    break;
                case (int)EnumPropType.Exp:
                    data.Exp = money.Num;
                    break;
                case (int)EnumPropType.ExpNext:
                    data.ExpNext = money.Num;
                    break;
                case (int)EnumPropType.BodyChip:
                    data.BodyChip = money.Num;
                    break;
                case >= TitleFirst and <= TitleLast:
                    _shell.ShowTitleReward(money);
                    break;
            }
        }
    }

    private void ShowWebReward(MoneyData money, bool fromWeb)
    {
        if (fromWeb && money.Delta > 0)
        {
            _shell.ShowReward(money.Type, money.Delta);
        }
    }

    private void OnRedPoint(RedPointResp reply)
    {
        if (userData is { } data)
        {
            data.RedPointFlag = Game.SetFlag(data.RedPointFlag, reply.Index, reply.State == 1);
        }
    }

    private void ReplaceBodyParts(IReadOnlyList<BodyPartInfo> parts)
    {
        if (parts.Count == 0 || userData is not { } data)
        {
            return;
        }

        data.BodyParts.Clear();
        data.BodyParts.AddRange(parts);
    }

    private void OnChangeHeadTitle(ParamResp reply)
    {
        if (userData is not { } data)
        {
            return;
        }

        data.Player ??= new GamePlayerInfo();
        switch (reply.ParamStr)
        {
            case "Head":
                data.Player.HeadBox = reply.ParamNum;
                break;
            case "Title":
                data.Player.Title = reply.ParamNum;
                break;
        }
    }

    private void OnCreateOrder(CreateOrderResp reply)
    {
        var order = new StorePaymentOrder(PlayerId, reply.Retail, reply.Money, reply.ProductId, reply.Custom, reply.OrderId);
        _platform.Payment(order, result =>
        {
            _shell.ShowWait(false);
            if (result.ErrorCode == 0)
            {
                SendFinishOrder((EnumRetail)order.Retail, 2, order.OrderId, result.Product, result.Receipt);
            }
            else
            {
                _shell.ShowTip(_texts.SdkErrorText(result.ErrorCode));
            }
        });
    }

    private void OnFinishOrder(FinishOrderResp reply)
    {
        if (reply.Type != 2)
        {
            return;
        }

        if (reply.Desc == "Release")
        {
            _shell.ShowConfirm(_texts.SdkErrorText(3), _ => { });
        }
        else if (reply.Rewards.Count > 0)
        {
            _shell.ShowRewards(reply.Rewards);
        }

        _platform.FinishOrder(reply.Retail, reply.ProductId);
    }
}
