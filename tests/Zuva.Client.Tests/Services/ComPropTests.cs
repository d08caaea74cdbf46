/*
 * Creates a ComProp cell from the Base package inside a started CoreWorld with English texts, then
 * compares its icon address, amount text and name after Init. The world is built and disposed
 * around each case.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Services;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Services;

public sealed class ComPropTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public ComPropTests()
    {
        _world.StartUp();
        LangMgr.instance.Change(EnumLangType.English, false, false);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(2, 500, "ui://Base/icon_2", "500")]
    [InlineData(1, 0, "ui://Base/icon_1", "")]
    [InlineData(305, -4, "ui://Base/icon_300", "")]
    [InlineData(0, 3, "", "3")]
    [InlineData(-7, 3, "", "3")]
    public void A_cell_shows_the_base_icon_a_positive_amount_and_the_name(int type, int num, string icon, string numText)
    {
        var cell = (ComProp)UiUtil.CreateObject(EnumPackageType.Base, "ComProp", null, null)!;
        // Leaves an icon and an amount behind, so the second Init has to overwrite or clear them,
        // as on a reused cell.
        cell.Init(new RewardInfo { Type = 5, Num = 9 });
        cell.Init(new RewardInfo { Type = type, Num = num });
        Assert.Equal((icon, numText, LangMgr.instance.current.GetPropTitle(type)), (cell.IconUrl, cell.NumText, cell.NameText));
    }
}
