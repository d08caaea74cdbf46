using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;
using Zuva.Gui.Animation;

namespace Zuva.Client.Avatar;

/// <summary>
/// What a <see cref="Body"/> works with: the Role assets, the UI clock for its idle replay, a random
/// source for the replay's delays, and the scene node under which characters shown inside screens
/// keep their 3D objects (it must be in the host's tree so their clips run).
/// </summary>
public sealed class BodyServices
{
    private static readonly AmbientSlot<BodyServices> s_shared = new();

    public BodyServices(IRoleAssetLoader assets, TweenManager tweens, GameObject holderRoot, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(holderRoot);
        Assets = assets;
        Tweens = tweens;
        HolderRoot = holderRoot;
        Random = random ?? new Random();
    }

    /// <summary>The services of the running client, which its start-up sets; a <see cref="Body"/> made without arguments uses them.</summary>
    public static BodyServices? shared
    {
        get => s_shared.Value;
        set => s_shared.Value = value;
    }

    public IRoleAssetLoader Assets { get; }

    public TweenManager Tweens { get; }

    public GameObject HolderRoot { get; }

    public Random Random { get; }
}
