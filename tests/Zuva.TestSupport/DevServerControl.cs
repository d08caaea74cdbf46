using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization;

using Google.Protobuf;

using Zuva.DevServer.Control;
using Zuva.DevServer.Hosting;
using Zuva.DevServer.Logging;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Mail;

namespace Zuva.TestSupport;

/// <summary>
/// The tests' handle on a development server's control surface (/control on its loopback port): script replies,
/// push messages, stop heartbeats, close connections, move the clock, change stored state, read the request log.
/// </summary>
public sealed class DevServerControl : IDisposable
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { Converters = { new JsonStringEnumConverter() } };

    private readonly HttpClient _http;

    public DevServerControl(Uri serverBaseAddress)
    {
        _http = new HttpClient { BaseAddress = new Uri(serverBaseAddress, "control/"), Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>Scripts the next reply (or the next script.Times replies) to an action.</summary>
    public Task ScriptAsync(ReplyScript script) => PostAsync("script", script);

    public Task ScriptErrorAsync(int action, int errorCode, int times = 1) =>
        ScriptAsync(new ReplyScript { Action = action, Kind = ReplyScriptKind.Error, ErrorCode = errorCode, Times = times });

    /// <summary>Holds the normal reply back; a delay past the client's time-out makes the request time out.</summary>
    public Task ScriptDelayAsync(int action, TimeSpan delay) =>
        ScriptAsync(new ReplyScript { Action = action, Kind = ReplyScriptKind.Delay, DelayMs = (int)delay.TotalMilliseconds });

    /// <summary>The normal reply under a head naming another action and/or message number.</summary>
    public Task ScriptWrongHeadAsync(int action, int? headAction = null, int? headMsgId = null) =>
        ScriptAsync(new ReplyScript { Action = action, Kind = ReplyScriptKind.WrongHead, HeadAction = headAction, HeadMsgId = headMsgId });

    /// <summary>The given bytes (random ones when null) instead of a packet.</summary>
    public Task ScriptGarbageAsync(int action, byte[]? bytes = null) =>
        ScriptAsync(new ReplyScript { Action = action, Kind = ReplyScriptKind.Garbage, Bytes = bytes });

    public Task ScriptNoReplyAsync(int action) => ScriptAsync(new ReplyScript { Action = action, Kind = ReplyScriptKind.NoReply });

    /// <summary>The next request of the action runs but its reply is dropped (<paramref name="close"/>: the connection closes instead).</summary>
    public Task ScriptRunThenLoseAsync(int action, bool close = false) =>
        ScriptAsync(new ReplyScript { Action = action, Kind = close ? ReplyScriptKind.RunThenClose : ReplyScriptKind.RunThenNoReply });

    public async Task ClearScriptsAsync() => (await _http.DeleteAsync("script").ConfigureAwait(false)).EnsureSuccessStatusCode();

    /// <summary>Pushes any message to the player's connections (0: every logged-in player); returns how many got it.</summary>
    public Task<int> PushAsync(int userId, int action, IMessage? body, int errorCode = 0) =>
        ReachedAsync("push", new PushRequest(userId, action, body?.ToByteArray(), errorCode));

    /// <summary>Pushes raw bytes as the body, for bodies that do not decode.</summary>
    public Task<int> PushBytesAsync(int userId, int action, byte[] body, int errorCode = 0) =>
        ReachedAsync("push", new PushRequest(userId, action, body, errorCode));

    /// <summary>Changes a stored balance by delta and pushes the money update.</summary>
    public Task<int> MoneyAsync(int userId, int type, int delta, int branchType = 0, int num = 0) =>
        ReachedAsync("money", new MoneyRequest(userId, type, delta, branchType, num));

    /// <summary>Sets a player's hands played and won and the six trophy counts.</summary>
    public Task SetProfileStatsAsync(int userId, int games, int wins, int[]? cups = null) =>
        PostAsync("profile/stats", new ProfileControlRequests.Stats(userId, games, wins, cups));

    /// <summary>Gives a head frame for days (2147483647 for good) or a title through the grant routine; returns how many connections heard of it.</summary>
    public Task<int> GrantProfileItemAsync(int userId, int type, int num) =>
        ReachedAsync("profile/grant", new ProfileControlRequests.Grant(userId, type, num));

    public Task<int> RedPointAsync(int userId, int index, int state) => ReachedAsync("redpoint", new RedPointRequest(userId, index, state));

    public Task<int> BroadcastAsync(int type, string content, string sendName = "", int sendId = 0) =>
        ReachedAsync("broadcast", new BroadcastRequest(type, content, sendName, sendId));

    /// <summary>The offline push with a reason; the server closes the connection a few seconds later.</summary>
    public Task<int> OfflineAsync(int userId, int type, string desc = "") => ReachedAsync("offline", new OfflineRequest(userId, type, desc));

    public Task SetHeartbeatRepliesAsync(bool enabled) => PostAsync("heartbeat", new HeartbeatRequest(enabled));

    /// <summary>Closes the player's connections (0: all) with a status and a reason (empty: none), or drops them.</summary>
    public Task<int> CloseAsync(int userId, string reason = "", int status = 1000, bool abort = false) =>
        ReachedAsync("close", new CloseRequest(userId, reason, status, abort));

    /// <summary>
    /// Moves the server clock forward; every server timer that comes due in the span (turn time-outs, bot moves, race
    /// rounds) has run, in due order, and queued its pushes by the time this returns.
    /// </summary>
    public Task AdvanceClockAsync(TimeSpan span) => PostAsync("clock", new ClockRequest(span.TotalSeconds));

    public Task SetAccountStatusAsync(int userId, int status) => PostAsync("account", new AccountStatusRequest(userId, status));

    public Task SetSwitchFlagAsync(int userId, int switchFlag) => PostAsync("switch", new SwitchFlagRequest(userId, switchFlag));

    public Task SetVersionReplyAsync(VersionReplyOptions version) => PostAsync("version", version);

    public Task SetLoginTextAsync(string text) => PostAsync("login-text", new LoginTextRequest(text));

    /// <summary>The stored role, or null when the player has none.</summary>
    public async Task<RoleRecord?> GetPlayerAsync(int userId)
    {
        using HttpResponseMessage response = await _http.GetAsync("player/" + userId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.NotFound)
        {
            return null;
        }

        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<RoleRecord>(Json).ConfigureAwait(false);
    }

    /// <summary>The feedback reports the server has kept, oldest first.</summary>
    public async Task<IReadOnlyList<FeedbackRecord>> GetFeedbackAsync() =>
        await _http.GetFromJsonAsync<List<FeedbackRecord>>("feedback", Json).ConfigureAwait(false) ?? [];

    public async Task<IReadOnlyList<SessionInfo>> GetSessionsAsync() =>
        await _http.GetFromJsonAsync<List<SessionInfo>>("sessions", Json).ConfigureAwait(false) ?? [];

    /// <summary>The requests the server received after the given sequence number, oldest first.</summary>
    public async Task<IReadOnlyList<RequestLogEntry>> GetLogAsync(long since = 0) =>
        await _http.GetFromJsonAsync<List<RequestLogEntry>>("log?since=" + since.ToString(System.Globalization.CultureInfo.InvariantCulture), Json).ConfigureAwait(false) ?? [];

    /// <summary>The request log as the server sends it, for checks on what it holds.</summary>
    public Task<string> GetLogTextAsync() => _http.GetStringAsync("log");

    public async Task ClearLogAsync() => (await _http.DeleteAsync("log").ConfigureAwait(false)).EnsureSuccessStatusCode();

    /// <summary>The next deal of the player's table (user id 0: of the next table created): a hand per seat, jokers 79.</summary>
    public Task ScriptDealAsync(int userId, int[][] hands, int maker = -1) => PostAsync("table/deal", new TableControlRequests.Deal(userId, hands, maker));

    /// <summary>The seed of the next table created.</summary>
    public Task SetTableSeedAsync(int seed) => PostAsync("table/seed", new TableControlRequests.Seed(seed));

    /// <summary>
    /// Makes a seat of the player's table play now, even during the deal: the play given, or the seat's own choice when
    /// play is null; with nextAfter, the next seat the server plays acts that long after. Returns the table's error code.
    /// </summary>
    public Task<int> BotPlayAsync(int userId, int seat, Pack.ZVOutCardInfo? play = null, TimeSpan? nextAfter = null) =>
        CodeAsync("table/play", new TableControlRequests.Play(userId, seat, play?.Index ?? 0, play?.Type ?? 0, play?.Min ?? 0, play?.Max ?? 0,
            play is null ? null : [.. play.Cards], nextAfter?.TotalSeconds ?? 0));

    /// <summary>Runs out the turn at the player's table now.</summary>
    public Task<int> TimeOutTurnAsync(int userId) => CodeAsync("table/timeout", new TableControlRequests.Timeout(userId));

    /// <summary>Takes a seat of the player's table away with a leave reason.</summary>
    public Task RemoveSeatAsync(int userId, int seat, int reason) => PostAsync("table/remove", new TableControlRequests.Remove(userId, seat, reason));

    /// <summary>How the bots at the player's table vote on a dissolution: 1 agree, 2 refuse, 0 not at all.</summary>
    public Task SetBotVoteAsync(int userId, int action) => PostAsync("table/botvote", new TableControlRequests.BotVote(userId, action));

    /// <summary>The bot of a seat of the player's table casts its vote on the running dissolution now (1 agree, 2 refuse); returns the table's error code.</summary>
    public Task<int> BotCastVoteAsync(int userId, int seat, int action) => CodeAsync("table/botcast", new TableControlRequests.BotCast(userId, seat, action));

    /// <summary>Makes the bot of a seat of the player's table say a text (1), an emoji (2) or a voice (3) now; returns the table's error code.</summary>
    public Task<int> BotChatAsync(int userId, int seat, Pack.EnumChatType type) => CodeAsync("table/botchat", new TableControlRequests.BotChat(userId, seat, (int)type));

    /// <summary>Seats the player at a new race room (room type 3 or 4) with bots; the player gets 4024. Returns the room's number.</summary>
    public async Task<int> StartRaceRoomAsync(int userId, int gameType, int roomType, int raceId, int totalPart = 3, int limit = 1, string titleCn = "", string titleEn = "")
    {
        using HttpResponseMessage response = await _http.PostAsJsonAsync("table/race",
            new TableControlRequests.Race(userId, gameType, roomType, raceId, totalPart, limit, titleCn, titleEn), Json).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<TableControlRequests.Result>(Json).ConfigureAwait(false))?.RoomId ?? 0;
    }

    /// <summary>Starts a prize race now, as its start time would.</summary>
    public Task StartPrizeRaceAsync(int raceId) => PostAsync("race/start", new RaceControlRequests.Start(raceId));

    /// <summary>Ends the player's race table now: the player's score first, then the other seats' in seat order; none generates them.</summary>
    public Task FinishRaceTableAsync(int userId, int[]? scores = null) => PostAsync("race/finish", new RaceControlRequests.Finish(userId, scores));

    /// <summary>Pushes the player's race record again with a time a second older than the last one sent.</summary>
    public Task<int> PushStaleRaceAsync(int userId) => ReachedAsync("race/stale", new RaceControlRequests.Stale(userId));

    /// <summary>A tester sees every seat's real cards in the table's messages.</summary>
    public Task SetTesterAsync(int userId, bool on) => PostAsync("table/tester", new TableControlRequests.Tester(userId, on));

    /// <summary>Pays a development-store product for a player as a verified receipt would; how many connections the pushes reached.</summary>
    public Task<int> StorePayAsync(int userId, string productId) => ReachedAsync("store/pay", new RechargeControlEndpoints.StorePaymentRequest(userId, productId));

    /// <summary>Replaces a notice (content type 4 or 5) in a language (1 Chinese, 2 English); every player gets its red point.</summary>
    public Task<int> SetNoticeAsync(int type, int lang, string text) => ReachedAsync("notice", new RechargeControlEndpoints.NoticeRequest(type, lang, text));

    /// <summary>The player's table with every seat's real cards, or null when the player sits nowhere.</summary>
    public async Task<TableControlRequests.TableSnapshot?> GetTableAsync(int userId)
    {
        using HttpResponseMessage response = await _http.GetAsync("table/" + userId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.NotFound)
        {
            return null;
        }

        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<TableControlRequests.TableSnapshot>(Json).ConfigureAwait(false);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>Sends the player a mail of the kind, sent the given seconds ago; returns its id.</summary>
    public async Task<int> SendMailAsync(int userId, int type, string[]? parameters = null, (int Type, int Num)[]? rewards = null, long ageSeconds = 0)
    {
        using HttpResponseMessage response = await _http.PostAsJsonAsync("mail",
            new MailControlRequests.Send(userId, type, parameters, [.. (rewards ?? []).Select(r => new MailControlRequests.Reward(r.Type, r.Num))], ageSeconds), Json).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<MailControlRequests.Sent>(Json).ConfigureAwait(false))?.Id ?? 0;
    }

    /// <summary>Counts play of a task type for the player, as the shop, tables or races would.</summary>
    public Task<int> FeedTaskAsync(int userId, int type, long by) => ReachedAsync("task/feed", new MailControlRequests.Feed(userId, type, by));

    /// <summary>Counts a hand for the player as a table would: seats, a private room or not, its title and the gold won.</summary>
    public Task<int> FeedHandAsync(int userId, bool threeSeats, bool privateRoom, int title, int goldWon = 0) =>
        ReachedAsync("task/hand", new MailControlRequests.Hand(userId, threeSeats, privateRoom, title, goldWon));

    private async Task<int> CodeAsync<T>(string path, T body)
    {
        using HttpResponseMessage response = await _http.PostAsJsonAsync(path, body, Json).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        TableControlRequests.Result? result = await response.Content.ReadFromJsonAsync<TableControlRequests.Result>(Json).ConfigureAwait(false);
        return result?.ErrorCode ?? -1;
    }

    private async Task PostAsync<T>(string path, T body)
    {
        using HttpResponseMessage response = await _http.PostAsJsonAsync(path, body, Json).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
    }

    private async Task<int> ReachedAsync<T>(string path, T body)
    {
        using HttpResponseMessage response = await _http.PostAsJsonAsync(path, body, Json).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        PushResult? result = await response.Content.ReadFromJsonAsync<PushResult>(Json).ConfigureAwait(false);
        return result?.Reached ?? 0;
    }
}
