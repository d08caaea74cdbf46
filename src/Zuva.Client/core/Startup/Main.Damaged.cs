using Pack;

using Zuva.Client.Text;

namespace Zuva.Client.Core;

public sealed partial class Main
{
    private DamagedFilesView? _damaged;

    /// <summary>The plain damaged-files message, once it has been needed.</summary>
    public DamagedFilesView? damagedFilesView => _damaged;

    /// <summary>
    /// A package of the game files cannot be loaded: the player is told the files are damaged and
    /// offered a retry, in a confirm box when Base is there, else in a message drawn without packages.
    /// </summary>
    private void OnPackageFailed(EnumPackageType package, Action retry)
    {
        Log.ErrorFormat("Game files damaged,package={0},bundle={1}", package.ToString(), ResMgr.instance.GetBundleUrl(EnumBundleType.UI, package.ToString()));
        EnumLangType lang = UiUtil.ImageLang;
        string text = DamagedFilesTexts.Message(lang, package);
        bool haveBox = package != EnumPackageType.Base && _stage.Packages.GetItem(nameof(EnumPackageType.Base), "WinConfirmBox") is not null;
        if (haveBox)
        {
            ShowConfirm(text, _ => retry(), null, null);
        }
        else
        {
            (_damaged ??= new DamagedFilesView(_stage)).Show(text, DamagedFilesTexts.Retry(lang), retry);
        }
    }
}
