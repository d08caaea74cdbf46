/*
 * Answers from the version settings in Switches without reading the request, so the client's own
 * version does not change the reply. Server and FBUrl fall back to addresses built from
 * AccountServer when left null or empty; the other fields are passed on as configured.
 */
using Pack;

using Zuva.DevServer.Hosting;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>The version check: the configured update prompt and log level, and this server as the account service.</summary>
public sealed class VersionCheckAction : ActionHandler<VersionCheckReq>
{
    public override int Action => ActionType.VersionCheck;

    protected override ActionReply Handle(ActionContext context, VersionCheckReq request)
    {
        // Fetched on each request, so the reply follows what Switches holds at that moment.
        VersionReplyOptions version = context.Services.Switches.Version;
        return ActionReply.Ok(new VersionCheckResp
        {
            IsUpdate = version.IsUpdate,
            NewVersion = version.NewVersion,
            IsForce = version.IsForce,
            Url = version.Url,
            Server = string.IsNullOrEmpty(version.Server) ? context.Services.AccountServer : version.Server,
            Reporter = version.Reporter,
            FBUrl = string.IsNullOrEmpty(version.FBUrl) ? "http://" + context.Services.AccountServer + ServicePage.Path : version.FBUrl,
        });
    }
}
