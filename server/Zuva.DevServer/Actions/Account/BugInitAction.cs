using Pack;

using Zuva.DevServer.Players;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>The feedback form: its categories and its text, in the language of the request's number.</summary>
public sealed class BugInitAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.BugInit;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        return ActionReply.Ok(FeedbackCategories.Form(request.ParamNum == (int)EnumLangType.English));
    }
}
