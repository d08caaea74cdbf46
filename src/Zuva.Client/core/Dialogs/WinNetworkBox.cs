namespace Zuva.Client.Core;

/// <summary>
/// Says why the game-server connection was lost; its one OK button returns to the login scene,
/// keeping the stored login. The scene change hides it with every other window.
/// </summary>
public sealed class WinNetworkBox : WinConfirmBox
{
    private bool _clicked;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Network;

    protected override void OnInit()
    {
        WinBaseInit();
        BtnEnter1?.SetClickHandler(_ =>
        {
            if (_clicked)
            {
                return;
            }

            _clicked = true;
            AudioMgr.instance?.PlaySoundButton();
            Main.instance.ReloadGame(false, Pack.EnumRetail.None, 0);
        });
    }

    protected override void DoShowAnimation()
    {
        WinBaseShow();
        UiUtil.SetButtonIcon(BtnEnter1, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnEnter2, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnCancel, EnumPackageType.Base, "text_cancel", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_notice2", UiUtil.ImageLang);
        if (LabelText is not null)
        {
            LabelText.Text = data as string ?? string.Empty;
        }

        SetVisible(BtnEnter1, true);
        SetVisible(BtnEnter2, false);
        SetVisible(BtnCancel, false);
        SetVisible(BtnClose, false);
    }
}
