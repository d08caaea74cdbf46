using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Services;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Services;

/// <summary>A try-on from a row under the wait mask: it ends once, when the character is dressed or, when a part never arrives, after the limit.</summary>
[Collection(LogCollection.Name)]
public sealed class ShopDressingTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly AvatarWorld _avatar = new();

    public ShopDressingTests()
    {
        _world.StartUp();
        _world.PastLoading();
    }

    public void Dispose() => _world.Dispose();

    private int TipsOnStage => _world.Stage.Children.Count(c => c.ResourceUrl == "ui://Base/ItemTip");

    private static readonly ClientPropInfo Hair = new() { Id = 1102, Type = 1100, CostType1 = 2, CostNum1 = 800, Discount1 = 100 };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mask_goes_once_whether_the_part_arrives_or_not(bool arrives)
    {
        Body body = _avatar.Dressed(EnumSexType.Boy);
        _avatar.Assets.Deferred = true;
        int done = 0, failed = 0;
        ShopDressing.Dress(body, Hair, false, () => done++, () => failed++);
        Assert.True(SceneMgr.instance.IsWaitingShown);
        if (arrives)
        {
            _avatar.Assets.AnswerAll();
            _avatar.Advance(1);
        }

        _world.Step((int)(ShopDressing.Limit * 30) + 10);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.Equal(arrives ? (1, 0, 0) : (0, 1, 1), (done, failed, TipsOnStage));

        // A part that arrives after the limit changes nothing more.
        _avatar.Assets.AnswerAll();
        _avatar.Advance(1);
        _world.Step(2);
        Assert.Equal(arrives ? (1, 0) : (0, 1), (done, failed));
    }
}
