/*
 * Checks Subscriptions, which puts typed handlers on an EventMgr and keeps the handles of what it
 * added. A reply travels as a package through the bus; the handler receives its code and, on
 * success, the decoded body. All owners within one test share the same bus, so the tests compare
 * each owner's count with the bus's count to see that nothing is left behind or registered twice.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Core.Bus;

/// <summary>The typed listeners over the bus: decoded bodies, owned handles, and the bus's own order kept.</summary>
public sealed class SubscriptionsTests
{
    private readonly EventMgr _bus = new();

    /// <summary>
    /// Dispatches under the event key of the action and then runs one bus update, so the handlers
    /// have been called by the time this returns.
    /// </summary>
    private void Deliver(int action, NetPackage package)
    {
        _bus.DispatchEvent(ActionCatalogue.EventKey(action), package, null);
        _bus.OnUpdate();
    }

    [Fact]
    public void Every_listener_of_one_package_shares_one_decoded_body()
    {
        var heard = new List<(string Who, int Code, RenameResp? Body)>();
        var first = new Subscriptions(_bus);
        var second = new Subscriptions(_bus);
        first.OnReply<RenameResp>(ActionType.Rename, (code, body) => heard.Add(("first", code, body)));
        second.OnReply<RenameResp>(ActionType.Rename, (code, body) => heard.Add(("second", code, body)));

        Deliver(ActionType.Rename, Packages.Reply(ActionType.Rename, new RenameResp { NewName = "新名字" }));

        Assert.Equal(["first", "second"], heard.Select(h => h.Who));
        Assert.All(heard, h => Assert.Equal((0, "新名字"), (h.Code, h.Body!.NewName)));
        // Both owners get the same instance, so a handler that changed the body would change it
        // for the others too.
        Assert.Same(heard[0].Body, heard[1].Body);
    }

    [Fact]
    public void A_failed_reply_has_no_body_and_a_body_that_does_not_decode_is_code_203_logged_once()
    {
        var heard = new List<(int Code, RenameResp? Body)>();
        var owner = new Subscriptions(_bus);
        owner.OnReply<RenameResp>(ActionType.Rename, (code, body) => heard.Add((code, body)));
        owner.OnReply<RenameResp>(ActionType.Rename, (code, body) => heard.Add((code, body)));
        // The failed package does carry a body, yet handlers must get null with the error code.
        NetPackage failed = Packages.Reply(ActionType.Rename, new RenameResp { NewName = "x" }, ErrorCode.DiamondNotEnough);
        NetPackage broken = Packages.Reply(ActionType.Rename, null);
        // These bytes cannot be decoded as a RenameResp, although the package still says success.
        broken.BodyBuffer = [0x0A, 0xFF, 0xFF];

        using var log = new LogCapture();
        Deliver(ActionType.Rename, failed);
        Deliver(ActionType.Rename, broken);

        // Two handlers hear each of the two packages, so there are four entries, with the packages
        // in the order they were sent.
        Assert.Equal([(107, null), (107, null), (203, null), (203, null)], heard);
        // Code 203 is only what the handlers are told; the package keeps its own code.
        Assert.Equal(ErrorCode.Success, broken.ErrorCode);
        // Two handlers asked for the broken body but a single error line is written, so the failed
        // decode is remembered for the package.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains(nameof(RenameResp), StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_type_the_catalogue_does_not_name_for_the_action_is_refused()
    {
        var owner = new Subscriptions(_bus);
        Assert.Throws<ArgumentException>(() => owner.OnReply<RenameResp>(ActionType.AccountLogin, (_, _) => { }));
        Assert.Throws<ArgumentException>(() => owner.OnReply<RenameResp>(ActionType.BugReport, (_, _) => { }));
        // The refusal comes before anything is registered, so neither the owner nor the bus keeps
        // a listener.
        Assert.Equal(0, owner.Count);
        Assert.Equal(0, _bus.ListenerCount);
    }

    [Fact]
    public void Handles_take_their_listeners_off_the_bus_one_by_one_or_all_at_once()
    {
        var owner = new Subscriptions(_bus);
        var codes = new List<int>();
        Subscription report = owner.OnCode(ActionType.BugReport, codes.Add);
        owner.OnEvent(EnumEventType.LangChanged, _ => { });
        owner.OnReply<BugInitResp>(ActionType.BugInit, (_, _) => { });
        Assert.Equal((3, 3), (owner.Count, _bus.ListenerCount));

        Deliver(ActionType.BugReport, Packages.Reply(ActionType.BugReport, null, ErrorCode.ParamError));
        report.Dispose();
        // Disposing twice must take off only one listener: the counts below go from three to two,
        // not to one.
        report.Dispose();
        Deliver(ActionType.BugReport, Packages.Reply(ActionType.BugReport, null));
        // Only the reply sent before the handle was disposed is in the list.
        Assert.Equal([ErrorCode.ParamError], codes);
        Assert.False(report.Active);
        Assert.Equal((2, 2), (owner.Count, _bus.ListenerCount));

        owner.Clear();
        Assert.Equal((0, 0), (owner.Count, _bus.ListenerCount));
    }

    [Fact]
    public void The_same_handler_added_again_is_heard_once_behind_the_listeners_added_in_between()
    {
        var order = new List<string>();
        var owner = new Subscriptions(_bus);
        var other = new Subscriptions(_bus);
        // Kept in a variable because the same delegate has to be added twice; two separate lambdas
        // would count as two handlers.
        Action<object?> a = data => order.Add("a:" + data);
        owner.OnEvent(EnumEventType.NetSocketConnected, a);
        other.OnEvent(EnumEventType.NetSocketConnected, data => order.Add("b:" + data));
        owner.OnEvent(EnumEventType.NetSocketConnected, a);

        _bus.DispatchEvent(nameof(EnumEventType.NetSocketConnected), 204, null);
        _bus.OnUpdate();

        // Adding the handler again moves it to the end instead of doubling it, so b is heard
        // before a and the bus counts two listeners, not three.
        Assert.Equal(["b:204", "a:204"], order);
        Assert.Equal(2, _bus.CountListeners(nameof(EnumEventType.NetSocketConnected)));
    }
}
