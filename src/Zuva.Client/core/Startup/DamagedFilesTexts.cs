using Pack;

using Zuva.Client.Text;

namespace Zuva.Client.Core;

/// <summary>The message shown when a package of the game files cannot be read; it must not depend on any package.</summary>
public static class DamagedFilesTexts
{
    public static string Message(EnumLangType lang, EnumPackageType package) => lang == EnumLangType.Chinese
        ? LangFormat.Format("游戏文件已损坏（{0}），请重试或重新安装游戏。", package.ToString())
        : LangFormat.Format("The game files are damaged ({0}). Please retry, or reinstall the game.", package.ToString());

    public static string Retry(EnumLangType lang) => lang == EnumLangType.Chinese ? "重试" : "Retry";
}
