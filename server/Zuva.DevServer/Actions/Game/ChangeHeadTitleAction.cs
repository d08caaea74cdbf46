using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Profile;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Wears a head frame ("Head") or a title ("Title") the player holds with time left, answered with the kind and id.
/// Any other kind or an id of 0 or less is refused with 101, one not held or run out with 115; nothing changes then.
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

        DevServerServices services = context.Services;
        if (services.Accounts.Store.GetRole(context.UserId) is null)
        {
            return ActionReply.Fail(ErrorCode.AccountNotExist);
        }

        ProfileStore store = services.Profile.Store;
        bool held = request.ParamStr == Head
            ? HeadFrames.IsFrame(id) && HeadFrames.SecondsLeft(id, store.Expiry(context.UserId, id), services.Clock.UtcNow) > 0
            : Titles.Holds(store, context.UserId, id);
        if (!held)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        services.Accounts.Store.UpdateRole(context.UserId, r => request.ParamStr == Head ? r with { HeadBox = id } : r with { Title = id });
        return ActionReply.Ok(new ParamResp { ParamNum = id, ParamStr = request.ParamStr });
    }
}
