using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Text;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The horn window's history lines and outgoing texts. What players wrote (their names, their messages) is escaped so
/// that no tag of theirs takes effect; only a room invitation's own link survives in a player's message. System
/// messages keep their markup.
/// </summary>
public static class HornLines
{
    /// <summary>One history line: the time, the sender (a link to its profile when it has an id) and the content, then a line feed.</summary>
    public static string Line(Smallhorn message)
    {
        string time = RichText.Escape(message.Time);
        string name = RichText.Escape(message.SendName);
        string content = message.Type == (int)EnumSmallHornType.PlayerMsg
            ? HornContent.MapTyped(message.Content, RichText.Escape)
            : message.Content ?? string.Empty;
        return message.SendId <= 0
            ? LangFormat.Format("[{0}][color=#9A6322]{1}[/color]：{2}\n", time, name, content)
            : LangFormat.Format("[{0}][url=event:UserId_{1}][color=#4B74C3][u]{2}[/u][/color][/url]：{3}\n", time, message.SendId, name, content);
    }

    /// <summary>The text as sent: forbidden words masked in what the player typed, an invitation's link left whole.</summary>
    public static string Filter(string text) => HornContent.MapTyped(text, typed => KeywordMgr.instance.FilterWord(typed, '*'));
}
