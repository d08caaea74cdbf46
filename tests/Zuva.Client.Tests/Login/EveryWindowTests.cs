/*
 * Opens each concrete window class of the client assembly against a development server and checks
 * two things: that its required children are bound, and that the event bus returns to its earlier
 * listener count once the window is gone. Both tests find the classes by reflection, so a new
 * window joins them without an edit here. They start from WorldWithEveryPackage and then act
 * through shared managers such as WinMgr, ResMgr and EventMgr. Showing and hiding may finish in
 * later steps, so each request is followed by StepUntil before anything is checked.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Table;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Login;

/// <summary>Every window of the client opened on the real client: its declared children bound, its bus listeners taken off again.</summary>
public sealed class EveryWindowTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>Every window class of the client.</summary>
    private static IEnumerable<Type> WindowClasses() =>
        typeof(WinBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(WinBase)) && !t.IsAbstract).OrderBy(t => t.Name, StringComparer.Ordinal);

    /// <summary>A client at its login window with the Role, Main, Race and table packages loaded too, so that every window can open.</summary>
    private LoginWorld WorldWithEveryPackage()
    {
        LoginWorld world = new(_server, "guest-" + Guid.NewGuid().ToString("N"));
        world.Await<WinLogin>();
        int loaded = 0;
        ResMgr.instance.AddPackage(EnumPackageType.Role, _ => loaded++);
        ResMgr.instance.AddPackage(EnumPackageType.Main, _ => loaded++);
        ResMgr.instance.AddPackage(EnumPackageType.Race, _ => loaded++);
        ResMgr.instance.AddPackage(EnumPackageType.RoomZV, _ => loaded++);
        // Each callback adds one, so 4 means that all four packages have reported. Adding a fifth
        // package needs this number raised, or the wait could end before the last one is in.
        world.StepUntil(() => loaded == 4, "the Role, Main, Race and table packages");
        LobbyRegistrations.Register();
        RoomRegistrations.Register();
        return world;
    }

    [Theory]
    [InlineData(EnumLangType.Chinese)]
    [InlineData(EnumLangType.English)]
    public void Every_window_binds_every_child_it_declares(EnumLangType lang)
    {
        using LoginWorld world = WorldWithEveryPackage();
        // The language is changed before the loop, so the windows opened there are shown under the
        // language being tested.
        LangMgr.instance.Change(lang, false, true);
        var unbound = new List<string>();
        foreach (Type window in WindowClasses())
        {
            WinMgr.instance.ShowWindow(window, null, false, null);
            world.StepUntil(() => WinMgr.instance.PendingCount == 0 && WinMgr.instance.IsShowing(window), window.Name + " open");
            WinBase shown = WinMgr.instance.GetWindow(window)!;
            // Optional children may stay null. The others are gathered as "Window.Property" across
            // the whole loop, so one run names every unbound child instead of stopping at the
            // first.
            unbound.AddRange(DeclaredChildren.Of(window).Where(c => !c.Optional && c.Property.GetValue(shown) is null).Select(c => window.Name + "." + c.Property.Name));
            WinMgr.instance.HideWindow(window);
            world.StepUntil(() => WinMgr.instance.GetWindow(window) is null, window.Name + " closed");
        }

        Assert.Empty(unbound);
    }

    [Fact]
    public void After_twenty_opens_and_closes_of_each_window_the_bus_holds_the_listeners_it_held_before()
    {
        using LoginWorld world = WorldWithEveryPackage();
        // The login window is already open here. Hidden now, its listeners stay out of the
        // baseline; otherwise the loop, which closes WinLogin too, could fall below that baseline.
        WinMgr.instance.HideWindow(typeof(WinLogin));
        world.StepUntil(() => WinMgr.instance.PendingCount == 0 && EventMgr.instance.PendingCount == 0, "a quiet bus");

        EventMgr bus = EventMgr.instance;
        int before = bus.ListenerCount;
        var raisedBy = new List<string>();
        foreach (Type window in WindowClasses())
        {
            int mostWhileOpen = 0;
            for (int i = 0; i < 20; i++)
            {
                WinMgr.instance.ShowWindow(window, null, false, null);
                world.StepUntil(() => WinMgr.instance.PendingCount == 0 && WinMgr.instance.IsShowing(window), window.Name + " open");
                mostWhileOpen = Math.Max(mostWhileOpen, bus.ListenerCount);
                WinMgr.instance.HideWindow(window);
                world.StepUntil(() => WinMgr.instance.GetWindow(window) is null, window.Name + " closed");
                // Equality also catches a window that removes too many listeners; the message then
                // shows a negative number. Checking after each round names the round in which the
                // count first went wrong.
                Assert.True(before == bus.ListenerCount, $"{window.Name} left {bus.ListenerCount - before} listeners after {i + 1} opens");
            }

            if (mostWhileOpen > before)
            {
                raisedBy.Add(window.Name);
            }
        }

        // The count moves while windows are open, so its return is no accident.
        Assert.Contains(nameof(WinXieYi), raisedBy);
        Assert.Contains(nameof(WinReName), raisedBy);
        Assert.Contains(nameof(WinMain), raisedBy);

        // Returns to login leave the login scene and enter a new one, which listens again.
        for (int i = 0; i < 3; i++)
        {
            world.Main.ReloadGame(false, EnumRetail.None, 0);
            world.AwaitScene<SceneLogin>();
            world.Await<WinLogin>();
        }

        // The baseline was taken in the login scene with its window closed, so the same state is
        // restored before comparing. An equal count then shows that the three scenes left behind
        // took their listeners with them.
        WinMgr.instance.HideWindow(typeof(WinLogin));
        world.StepUntil(() => WinMgr.instance.GetWindow(typeof(WinLogin)) is null, "the login window closed");
        Assert.Equal(before, bus.ListenerCount);
    }
}
