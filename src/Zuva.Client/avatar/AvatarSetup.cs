using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Animation;

namespace Zuva.Client.Avatar;

/// <summary>
/// Sets up the avatar for the running client: Role assets through the resource manager, the UI
/// clock for idle replays, and a holder node under the host's root, so the clips of characters
/// shown inside screens run and their render views are drawn.
/// </summary>
public static class AvatarSetup
{
    /// <summary>The name of the node under the host's root that holds the characters shown inside screens.</summary>
    public const string HolderRootName = "ModelHolders";

    /// <summary>Makes the shared services; a second call keeps the first ones.</summary>
    public static BodyServices Install(GameHost host, ResMgr res, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(res);
        ArgumentNullException.ThrowIfNull(tweens);
        if (BodyServices.shared is { } current && ReferenceEquals(current.HolderRoot.Host, host) && !current.HolderRoot.IsDestroyed)
        {
            return current;
        }

        var services = new BodyServices(new ResMgrRoleAssetLoader(res), tweens, host.Root.CreateChild(HolderRootName));
        BodyServices.shared = services;
        return services;
    }
}
