using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Mail;

/// <summary>The player's red points as the server keeps them: a bit of the role's flag, pushed (3002) when it changes.</summary>
public static class RedPoints
{
    public static void Set(DevServerServices services, int userId, EnumRedPointFlag flag, bool on, PushBatch pushes)
    {
        int bit = 1 << ((int)flag & 31);
        bool changed = false;
        services.Accounts.Store.UpdateRole(userId, role =>
        {
            int next = on ? role.RedPointFlag | bit : role.RedPointFlag & ~bit;
            changed = next != role.RedPointFlag;
            return changed ? role with { RedPointFlag = next } : role;
        });
        if (changed)
        {
            pushes.ToUser(userId, ActionType.RedPointEvent, new RedPointResp { Index = (int)flag, State = on ? 1 : 0 });
        }
    }
}
