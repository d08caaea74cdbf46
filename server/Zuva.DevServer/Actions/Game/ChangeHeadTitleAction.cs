using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Wears a head frame ("Head") or a title ("Title") the player holds with time left, answered with the kind and id.
/// Any other kind or an id of 0 or less is refused with 101, one not held or run out with 115; nothing changes then.
/// Titles are not handed out yet, so none can be worn.
/// </summary>
public sealed class ChangeHeadTitleAction : ActionHandler<ParamReq>
{
    public const string Head = "Head";

    public const string Title = "Title";

    public override int Action => ActionType.ChangeHeadTitle;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        int id = request.ParamNum;
        if (id <= 0 || request.ParamStr is not (Head or Title))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        AccountStore accounts = context.Services.Accounts.Store;
        RoleRecord? role = accounts.GetRole(context.UserId);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.AccountNotExist);
        }

        if (request.ParamStr == Title || HeadFrames.SecondsLeft(id) <= 0)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        accounts.UpdateRole(context.UserId, r => r with { HeadBox = id });
        return ActionReply.Ok(new ParamResp { ParamNum = id, ParamStr = request.ParamStr });
    }
}
