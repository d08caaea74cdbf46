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
        FindFields();
        _btnEnter1?.SetClickHandler(_ =>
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
        UiUtil.SetButtonIcon(_btnEnter1, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnEnter2, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnCancel, EnumPackageType.Base, "text_cancel", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Base, "title_notice2", UiUtil.ImageLang);
        if (_labelText is not null)
        {
            _labelText.Text = data as string ?? string.Empty;
        }

        SetVisible(_btnEnter1, true);
        SetVisible(_btnEnter2, false);
        SetVisible(_btnCancel, false);
        SetVisible(BtnClose, false);
    }
}
