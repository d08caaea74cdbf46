using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Tests.Login.Support;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby.Support;

/// <summary>The road of a new development account into the lobby, for tests that start there.</summary>
public static class LobbyRoad
{
    private static readonly Lazy<Gui.Text.FontChain> SystemFonts = new(() => Gui.Text.FontChain.FromSystem());

    /// <summary>
    /// A client logged in as a fresh development account, through role creation, at the lobby with its loading done;
    /// with fonts its texts are laid out, so a test can aim at a word inside one.
    /// </summary>
    public static LoginWorld Enter(TestDevServer server, bool withFonts = false)
    {
        LoginWorld world = new(server, "guest-" + Guid.NewGuid().ToString("N"), account: "dev-" + Guid.NewGuid().ToString("N")[..12],
            fonts: withFonts ? SystemFonts.Value : null);
        try
        {
            WinRole role = world.Await<WinRole>();
            world.Click(role, "BtnStart");
            world.AwaitScene<SceneMain>();
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>Changes scene and waits until it has entered and its loading display is down.</summary>
    public static T Go<T>(LoginWorld world, Type scene, object? data = null, Type? win = null)
        where T : SceneBase
    {
        SceneMgr.instance.GoToScene(scene, data, win, null);
        world.StepUntil(() => world.Scene?.GetType() == scene && world.Scene is T && !SceneMgr.instance.IsLoadingShown, scene.Name);
        return (T)world.Scene!;
    }

    /// <summary>The actions the server has heard on the game connection since a log position, in order.</summary>
    public static async Task<List<int>> SocketActions(TestDevServer server, long since) =>
        (await server.Control.GetLogAsync(since)).Where(e => e.Channel == "socket" && e.Action != Protocol.ActionType.Heartbeat).Select(e => e.Action).ToList();

    /// <summary>The newest log position.</summary>
    public static async Task<long> LogMark(TestDevServer server) =>
        (await server.Control.GetLogAsync()).Select(e => e.Sequence).DefaultIfEmpty(0).Max();
}
