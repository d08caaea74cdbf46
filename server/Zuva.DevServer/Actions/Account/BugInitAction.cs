using Pack;

using Zuva.DevServer.Players;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>The feedback form: its categories and its text, in the language of the request's number.</summary>
public sealed class BugInitAction : IActionHandler
{
    public int Action => ActionType.BugInit;

    public ActionReply Handle(ActionContext context)
    {
        ParamReq request = context.Read<ParamReq>();
        return ActionReply.Ok(FeedbackCategories.Form(request.ParamNum == (int)EnumLangType.English));
    }
}
