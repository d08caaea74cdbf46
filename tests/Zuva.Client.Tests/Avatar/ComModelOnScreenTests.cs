/*
 * Runs the avatar code inside a started client world rather than on hand-made services. Starting
 * the world fills the static BodyServices.shared, a ComModel is then created from its UI package,
 * and a Body is placed in that component's graph. Loading takes several frames, so the test steps
 * the world until the callback arrives before it looks at the character. Because the services are
 * static, Dispose puts the earlier value back for other tests.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Avatar;

/// <summary>
/// The running client's avatar: start-up sets the shared services, and a ComModel built from the
/// real Base bundle shows a character from the real Role bundles.
/// </summary>
public sealed class ComModelOnScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before
    /// StartUp replaces it.
    /// </summary>
    private readonly BodyServices? _before = BodyServices.shared;
    private readonly CoreWorld _world = new();

    public ComModelOnScreenTests() => _world.StartUp();

    public void Dispose()
    {
        _world.Dispose();
        BodyServices.shared = _before;
    }

    [Theory]
    [InlineData(EnumSexType.Boy)]
    [InlineData(EnumSexType.Girl)]
    public void A_ComModel_shows_a_dressed_character_through_the_resource_manager_and_finishes_once(EnumSexType sex)
    {
        var services = BodyServices.shared;
        Assert.NotNull(services);
        Assert.IsType<ResMgrRoleAssetLoader>(services.Assets);
        Assert.Same(_world.Host.Root, services.HolderRoot.Parent);
        Assert.Same(_world.Stage.Tweens, services.Tweens);

        var com = Assert.IsType<ComModel>(UiUtil.CreateObject(EnumPackageType.Base, nameof(ComModel), null, null));
        var graph = Assert.IsType<UiGraph>(com.GraphModel);
        Assert.Equal((com.Width, com.Height), (graph.Width, graph.Height));
        _world.Stage.AddChild(com);

        var body = new Body();
        var finished = 0;
        var outfit = AvatarWorld.DefaultOutfit(sex);
        body.Init2D(com.GraphModel, sex, outfit, 1f, () => finished++, false, EnumModelClipType.Stand);
        Assert.True(_world.StepUntil(() => finished > 0), "the character never finished loading");
        // The extra frames give a wrongly repeated callback time to show up in the count.
        _world.Step(10);

        Assert.Equal(1, finished);
        // Ids of zero or less are dropped on both sides; the remaining ids must match in order
        // too.
        Assert.Equal(outfit.Where(p => p.Value > 0).Select(p => p.Value), body.GetIds().Where(v => v > 0));
        var wrapper = body.wrapper;
        Assert.NotNull(wrapper);
        Assert.Same(body.model, wrapper.Content);
        Assert.Same(_world.Host, wrapper.Root.Host); // so its render view was registered with the host
        Assert.Same(services.HolderRoot, wrapper.Root.Parent);
        Assert.NotNull(ResMgr.instance.GetCachedAsset((sex == EnumSexType.Boy ? "Boy_0" : "Girl_0") + ".model"));

        // The clip runs with the host's frames.
        var animator = body.animator;
        Assert.NotNull(animator);
        var before = animator.CurrentStateTime;
        _world.Step(3);
        Assert.NotEqual(before, animator.CurrentStateTime);

        body.Dispose();
        // Disposing the body must take its holder out of the shared root, or holders would pile up
        // there.
        Assert.Empty(services.HolderRoot.Children);
    }
}
