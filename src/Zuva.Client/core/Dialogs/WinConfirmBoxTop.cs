namespace Zuva.Client.Core;

/// <summary>The confirm box on the topmost layer with fixed button images: the quit question of the back key.</summary>
public sealed class WinConfirmBoxTop : WinConfirmBox
{
    public override EnumWinLayerType winLayer => EnumWinLayerType.Top;

    protected override void DoShowAnimation()
    {
        // The base's base: the window appears; the images here are fixed, whatever the caller passed.
        ShowWithFixedImages();
    }

    private void ShowWithFixedImages()
    {
        WinBaseShow();
        UiUtil.SetButtonIcon(BtnEnter1, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnEnter2, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnCancel, EnumPackageType.Base, "text_cancel", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_notice2", UiUtil.ImageLang);
        if (data is ParamData param)
        {
            _param = param;
            ApplyParam(param, "text_confirm", "text_cancel");
        }
        else
        {
            ApplyEmpty();
        }
    }
}
