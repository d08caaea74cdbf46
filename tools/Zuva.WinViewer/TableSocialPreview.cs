using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Gui.Core;

namespace Zuva.WinViewer;

/// <summary>
/// The table's chat bubbles and gift flights on the gift layer, where the four seat panels sit, for the viewer:
/// bubbles at three seats, or gifts on their way between the seats.
/// </summary>
public sealed class TableSocialPreview : WinBase
{
    public enum Scene
    {
        Chat,
        Gift,
    }

    // Where the seat panels' bubbles sit: bottom left, right, top, left.
    private static readonly Vector2[] Seats = [new(170, 470), new(960, 300), new(640, 120), new(170, 250)];

    public override EnumPackageType pkgName => EnumPackageType.RoomZV;

    public override string resName => nameof(ComGiftEffectCtrl);

    protected override void DoShowAnimation()
    {
        if (contentPane is ComGiftEffectCtrl layer)
        {
            if (data is Scene.Chat)
            {
                Chat(layer, 1, EnumChatType.Text, "快点吧，等得花儿都谢了！");
                Chat(layer, 2, EnumChatType.Emoji, "emoji_2");
                Chat(layer, 3, EnumChatType.Voice, "zv_chat_3");
            }
            else
            {
                layer.PlayChat(Seats[0], Seats[1], "603");
                layer.PlayChat(Seats[1], Seats[2], "605");
                layer.PlayChat(Seats[2], Seats[3], "608");
                layer.PlayChat(Seats[3], Seats[0], "601");
            }
        }

        base.DoShowAnimation();
    }

    private static void Chat(ComGiftEffectCtrl layer, int seat, EnumChatType type, string content)
    {
        if (UiUtil.CreateObject(EnumPackageType.RoomZV, nameof(ComChat), null, layer) is ComChat chat)
        {
            chat.SetXY(Seats[seat].X, Seats[seat].Y);
            chat.Init(seat);
            chat.PlayChat(type, content, EnumSexType.Girl, 1);
        }
    }
}
