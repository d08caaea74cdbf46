using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>The auto-play banner: shown while the server plays for the player, with a button that asks it to stop (4005).</summary>
public class ComAutoOp : UiComponent
{
    [Child("BtnCancelAutoOp")]
    private UiButton? BtnCancelAutoOp { get; set; }

    /// <summary>Gives the button its caption in the current language and hides the banner.</summary>
    public void Init()
    {
        UiUtil.SetButtonIcon(BtnCancelAutoOp, EnumPackageType.RoomZV, "btn_auto_text", UiUtil.ImageLang);
        Visible = false;
    }

    public void Set(bool isAutoOp) => Visible = isAutoOp;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        Widgets.OnClick(BtnCancelAutoOp, () =>
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendRoomCancelAutoOp();
        });
    }
}
