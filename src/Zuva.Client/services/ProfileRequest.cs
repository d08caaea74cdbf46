using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;

namespace Zuva.Client.Services;

/// <summary>
/// One screen's profile requests (3001). Several screens listen to the same replies, so a screen takes only the
/// profile of the id it asked for last, an error only while one of its requests is out, and hides the wait mask only
/// when it showed it.
/// </summary>
public sealed class ProfileRequest
{
    private int _outstanding;
    private bool _masked;

    /// <summary>The id asked for last; 0 before any request.</summary>
    public int AskedId { get; private set; }

    /// <summary>Requests not answered yet.</summary>
    public int Outstanding => _outstanding;

    /// <summary>Asks for a profile, with the wait mask when <paramref name="mask"/>.</summary>
    public void Send(int userId, bool mask)
    {
        AskedId = userId;
        _outstanding++;
        if (mask)
        {
            _masked = true;
            Main.instance.ShowWait(true);
        }

        ModeMgr.instance.SendGameInfo(userId, string.Empty);
    }

    /// <summary>Decides what the screen does with a reply, and hides the mask this screen showed when the reply is its own.</summary>
    public ProfileReplyAction Take(int code, GamePlayerResp? reply)
    {
        ProfileReplyAction action = Decide(code, reply);
        if (action == ProfileReplyAction.Ignore)
        {
            return action;
        }

        _outstanding = action == ProfileReplyAction.Fill ? 0 : Math.Max(0, _outstanding - 1);
        if (_masked && _outstanding == 0)
        {
            _masked = false;
            Main.instance.ShowWait(false);
        }

        return action;
    }

    /// <summary>Forgets the requests out (the screen goes); the mask this screen showed is hidden.</summary>
    public void Reset()
    {
        _outstanding = 0;
        if (_masked)
        {
            _masked = false;
            Main.instance.ShowWait(false);
        }
    }

    private ProfileReplyAction Decide(int code, GamePlayerResp? reply)
    {
        if (_outstanding <= 0 && code != 0)
        {
            return ProfileReplyAction.Ignore;
        }

        if (code != 0)
        {
            return ProfileReplyAction.Error;
        }

        return reply?.Player is { } player && AskedId > 0 && player.UserId == AskedId
            ? ProfileReplyAction.Fill
            : ProfileReplyAction.Ignore;
    }
}
