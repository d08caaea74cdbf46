using System.Globalization;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Engine.Threading;

namespace Zuva.Client.Platform;

/// <summary>
/// What the development store needs of the running client: whether the development setting is on, where the development
/// server is and whose purchase it is (the user token), a question to the player, and the way back to the main thread.
/// </summary>
public sealed class DevelopStoreLink
{
    /// <summary>Whether the development setting is on (the play command sets it).</summary>
    public required Func<bool> Enabled { get; init; }

    /// <summary>The development server's address ("http://127.0.0.1:7460") and the player's user token; none before a login.</summary>
    public required Func<(Uri? Server, string UserToken)> Account { get; init; }

    /// <summary>Asks the player a question on the main thread; the answer comes back on it.</summary>
    public required Action<string, Action<bool>> Confirm { get; init; }

    /// <summary>Runs work on the main thread.</summary>
    public required Action<Action> Post { get; init; }

    /// <summary>The price question for a product: its price text and what it gives.</summary>
    public required Func<string, string, string> ConfirmText { get; init; }

    /// <summary>Talks to the development server; a test may put its own handler in.</summary>
    public HttpMessageHandler? Handler { get; init; }

    /// <summary>
    /// The link of a running client: the setting from its desktop configuration, the development server it checked its
    /// version with, its player's user token, its confirm box (answered once, whichever button closes it) and its dispatcher.
    /// </summary>
    public static DevelopStoreLink ForClient(MainThreadDispatcher dispatcher) => new()
    {
        Enabled = static () => Main.instance?.developStore == true,
        Account = static () => (ServerOf(NetMgr.instance?.httpUrl), ModeMgr.instance?.userPostToken ?? ""),
        Confirm = static (text, answer) =>
        {
            bool answered = false;
            void Once(bool ok)
            {
                if (!answered)
                {
                    answered = true;
                    answer(ok);
                }
            }

            Main.instance.ShowConfirm(text, _ => Once(true), _ => Once(false), _ => Once(false));
        },
        Post = dispatcher.Post,
        ConfirmText = static (price, title) => string.Format(CultureInfo.InvariantCulture, LangMgr.instance.current.DevelopStoreConfirm, price, title),
    };

    /// <summary>The server part ("http://host:port") of the account service's address, or none.</summary>
    public static Uri? ServerOf(string? accountUrl) =>
        Uri.TryCreate(accountUrl, UriKind.Absolute, out Uri? url) ? new Uri(url.GetLeftPart(UriPartial.Authority)) : null;
}
