/*
 * Compares each channel's handler list with the protocol's action table: no action may appear
 * twice in a list, and each must be known there as a request or internal action of that channel.
 */
using Zuva.DevServer.Actions;
using Zuva.Protocol;

namespace Zuva.DevServer.Tests;

/// <summary>The server answers each action on the channel the client sends it on, once.</summary>
public sealed class ActionCatalogTests
{
    [Fact]
    public void EveryHandledActionIsARequestOfItsChannel()
    {
        foreach ((IReadOnlyList<IActionHandler> handlers, ActionChannel channel) in new[] { (ActionCatalog.Http(), ActionChannel.Http), (ActionCatalog.Socket(), ActionChannel.Socket) })
        {
            Assert.Equal(handlers.Count, handlers.Select(h => h.Action).Distinct().Count());
            foreach (IActionHandler handler in handlers)
            {
                ActionInfo? info = ActionCatalogue.Find(handler.Action);
                Assert.NotNull(info);
                // An action marked HttpBeforeGameLogin passes in either list, so this check alone
                // does not pin it to one.
                Assert.True(info.Channel == channel || info.Channel == ActionChannel.HttpBeforeGameLogin, info.Name + " is not carried on " + channel);
                Assert.True(info.Kind is ActionKind.Request or ActionKind.Internal, info.Name + " is not a request");
            }
        }
    }
}
