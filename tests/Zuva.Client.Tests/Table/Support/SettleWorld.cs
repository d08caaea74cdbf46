using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>
/// The client core past its loading display with the real RoomZV package loaded and the table's item classes bound
/// as the table scene binds them, so the table's windows and items can be shown with canned data and no server.
/// </summary>
public sealed class SettleWorld : IDisposable
{
    public SettleWorld(bool english = false)
    {
        World.PastLoading();
        LangMgr.instance.Change(english ? EnumLangType.English : EnumLangType.Chinese, false, false);
        bool added = false;
        ResMgr.instance.AddPackage(EnumPackageType.RoomZV, _ => added = true);
        World.StepUntil(() => added, "the RoomZV package");
        RoomRegistrations.Register();
        World.Services.Calls.Clear();
        World.Main.userId = SettleData.OwnId;
        Mode = new ModeMgr(EventMgr.instance, new FakeShell(), new FakePlatform(), null, Sent.Send);
    }

    public CoreWorld World { get; } = new();

    /// <summary>The player-data manager of this world; its requests go to <see cref="Sent"/>.</summary>
    public ModeMgr Mode { get; }

    public SentRequests Sent { get; } = new();

    /// <summary>Shows a window with its data and steps until it is on screen.</summary>
    public T Show<T>(object? data)
        where T : WinBase, new()
    {
        WinMgr.instance.ShowWindow<T>(data);
        World.StepUntil(() => WinMgr.instance.IsShowing<T>(), typeof(T).Name);
        return World.Window<T>()!;
    }

    /// <summary>Posts a reply or push as the network manager would.</summary>
    public void Deliver(int action, Google.Protobuf.IMessage? body, int errorCode = 0)
    {
        Zuva.Protocol.NetPackage package = new(action, 0) { ErrorCode = errorCode, BodyBuffer = body is null ? [] : Google.Protobuf.MessageExtensions.ToByteArray(body) };
        EventMgr.instance.DispatchEvent(Zuva.Protocol.ActionCatalogue.EventKey(action), package, null);
        World.Step();
    }

    /// <summary>The tips on screen now.</summary>
    public int Tips => World.Stage.Children.Count(c => c.ResourceUrl == "ui://Base/ItemTip");

    /// <summary>The names of the sounds given to a source so far.</summary>
    public IEnumerable<string> Sounds => AudioMgr.instance.SoundSources.Where(s => s.Clip is not null).Select(s => s.Clip!.Name);

    public void Dispose()
    {
        Mode.StopListening();
        World.Dispose();
    }
}
