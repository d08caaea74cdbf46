using Zuva.Client.Core;
using Zuva.Client.Text;

namespace Zuva.Client.Login;

/// <summary>
/// The nickname rule of role creation and renaming: a display width from 1 to 10 (wide characters
/// count 2), measured as typed; the name sent has every listed word masked with '*'.
/// </summary>
public static class NameRule
{
    public const int MinWidth = 1;
    public const int MaxWidth = 10;
    public const char Mask = '*';

    public static bool IsValid(string? name)
    {
        int width = Game.GetTextLength(name);
        return width >= MinWidth && width <= MaxWidth;
    }

    /// <summary>The name as it goes to the server.</summary>
    public static string Filter(string name) => KeywordMgr.instance.FilterWord(name, Mask);
}
