/*
 * Runs ResMgrRoleAssetLoader on a real ResMgr whose backend is a fake holding bundles in memory. A
 * test registers bytes with AddFile, asks the loader for the file, and steps a frame so that the
 * reply lands in _got. It then checks the asset, the state of the bundle and how often the backend
 * was read.
 */
using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Core.Res;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Models;

namespace Zuva.Client.Tests.Avatar;

/// <summary>Role assets through the client's resource manager, over bundles held in memory.</summary>
public sealed class ResMgrRoleAssetLoaderTests
{
    private const string Root = "/game/StreamingAssets";
    private readonly FakeResBackend _backend = new();
    private readonly ResMgrRoleAssetLoader _loader;
    /// <summary>
    /// Replies are kept in arrival order. xUnit builds a new instance of the class for each case,
    /// so neither this list nor the loader's cache carries over.
    /// </summary>
    private readonly List<(IRoleBundle? Bundle, ModelAsset? Asset)> _got = new();

    public ResMgrRoleAssetLoaderTests()
    {
        _loader = new ResMgrRoleAssetLoader(new ResMgr(_backend, _backend.NextFrame, Root));
    }

    /// <summary>
    /// The bundle's key is lower-cased while the entry inside keeps its case: Boy_0.model lies in
    /// boy_0.model.ab under the name Boy_0.model.
    /// </summary>
    private void AddFile(string file, byte[] bytes) =>
        _backend.Bundles[$"file:///{Root}/AssetBundle/role/{file.ToLowerInvariant()}.ab"] = new Dictionary<string, object> { [file] = bytes };

    private static byte[] ModelBytes(string name) => File.ReadAllBytes(Path.Combine(RoleFiles.Folder, name + ModelFormat.Extension));

    [Fact]
    public void A_model_is_parsed_once_and_its_bundle_is_closed_even_when_the_receiver_leaves_it_open()
    {
        AddFile("Boy_0.model", ModelBytes("Boy_0"));

        _loader.LoadAsset("Boy_0.model", (b, a) => _got.Add((b, a))); // a receiver that never unloads
        _backend.StepFrame();
        // No frame is stepped after this request, so the count of two below also proves that a
        // cached model is answered within the call.
        _loader.LoadAsset("Boy_0.model", (b, a) => _got.Add((b, a)));

        Assert.Equal(2, _got.Count);
        var first = Assert.IsType<ResRoleBundle>(_got[0].Bundle);
        Assert.True(first.Bundle.Unloaded);
        Assert.NotNull(_got[0].Asset);
        Assert.Equal("Boy_0", _got[0].Asset!.Name);
        Assert.Null(_got[1].Bundle); // from the cache
        Assert.Same(_got[0].Asset, _got[1].Asset);
        Assert.Single(_backend.ReadUrls);
    }

    /// <summary>
    /// Null bytes mean that no bundle is registered. The flag tells whether the receiver still gets
    /// a bundle: a damaged model has one, which must come back unloaded.
    /// </summary>
    public static TheoryData<string, byte[]?, bool> Failures => new()
    {
        { "missing bundle", null, false },
        { "damaged model", [1, 2, 3, 4, 5, 6, 7, 8], true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_missing_or_damaged_model_answers_without_an_asset_and_leaves_no_bundle_open(string why, byte[]? bytes, bool hasBundle)
    {
        using var log = new LogCapture();
        if (bytes is not null)
        {
            AddFile("Girl_0.model", bytes);
        }

        _loader.LoadAsset("Girl_0.model", (b, a) => _got.Add((b, a)));
        _backend.StepFrame();

        var (bundle, asset) = Assert.Single(_got);
        Assert.Null(asset);
        Assert.Equal(hasBundle, bundle is not null);
        Assert.True(bundle is null || ((ResRoleBundle)bundle).Bundle.Unloaded, why);
        Assert.NotEmpty(log.Lines);
    }
}
