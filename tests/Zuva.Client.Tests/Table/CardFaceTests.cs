using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Table;

/// <summary>The single card face of the play picker and the settlements, built from the real RoomZV package.</summary>
public sealed class CardFaceTests : IDisposable
{
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static ZVItemCardChu Face() =>
        Assert.IsType<ZVItemCardChu>(UiUtil.CreateObject(EnumPackageType.RoomZV, nameof(ZVItemCardChu), null, null));

    [Theory]
    [InlineData(0x00, false, "card_00", "0", 0)]
    [InlineData(0x3C, true, "card_3C", "60", 1)]
    [InlineData(0x4E, true, "card_4F", "78", 1)] // a joker taken as a card shows the joker's face
    [InlineData(0x4F, false, "card_4F", "79", 0)]
    public void A_face_shows_its_code_and_its_state(int code, bool black, string picture, string name, int page)
    {
        ZVItemCardChu face = Face();
        Assert.False(face.Visible);
        Assert.False(face.Touchable);

        face.Init(code, black);
        Assert.True(face.Visible);
        Assert.Equal("ui://RoomZV/" + picture, face.Icon);
        Assert.True(_world.World.Stage.Packages.GetItem("RoomZV", picture) is not null, picture + " is missing");
        Assert.Equal(name, face.Name);
        Assert.Equal(page, face.Controllers.First(c => c.Name == "StateCtrl").SelectedIndex);
        Assert.Equal(black, face.GetChild("black")!.InternalVisible);
        Assert.Equal(string.Empty, face.Title);

        // A pooled face shown again takes the new state, and a tester sees the code.
        _world.World.Main.isTester = true;
        face.Init(code, !black);
        Assert.Equal(!black, face.IsBlack);
        Assert.Equal(ZVItemCardChu.TesterTitle(code), face.Title);
    }

    [Fact]
    public void The_tester_line_gives_the_code_in_decimal_and_hexadecimal() =>
        Assert.Equal(("26-1A", "78-4E"), (ZVItemCardChu.TesterTitle(26), ZVItemCardChu.TesterTitle(78)));
}
