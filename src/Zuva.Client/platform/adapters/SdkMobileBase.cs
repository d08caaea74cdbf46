/*
 * Turns request records into calls on the social service and sends each outcome back as a JSON
 * reply message. Init, Facebook login and Share reply from inside the service's callback, so the
 * reply comes whenever the service answers; guest login, refused providers and Logout reply before
 * the call returns. Report sends no reply. A subclass supplies only the prefix for event
 * descriptions.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Objects;

namespace Zuva.Client.Platform;

/// <summary>
/// What the Android and iOS adapters share: the social service for start, login, logout, share and app
/// events, and the guest's device id. Unlike <see cref="SdkMgr"/>, they do not check that the social
/// service is started before sharing or reporting, nor that a user is logged in before logging out.
/// </summary>
public abstract class SdkMobileBase : SdkBase
{
    private static readonly string[] ReadPermissions = ["public_profile"];

    private readonly SdkServices _services;

    protected SdkMobileBase(GameObject? scene, SdkServices services)
        : base(scene)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    /// <summary>The platform word that begins an app event's description: "ANDROID" or "IOS".</summary>
    protected abstract string ReportPrefix { get; }

    /// <summary>
    /// The completion callback carries no result, so IsInitialized is read inside it to tell
    /// success from failure. A service that completes without becoming initialised therefore yields
    /// a Fail reply. The second callback may come at any later time, pausing the game while it is
    /// hidden and resuming it when shown.
    /// </summary>
    public override void Init(SdkInitReq req) =>
        _services.Social.Init(
            () =>
            {
                if (_services.Social.IsInitialized)
                {
                    _services.Social.ActivateApp();
                    SendResp("OnInitResp", new SdkInitResp { ErrorCode = (int)EnumSdkErrorType.Success });
                }
                else
                {
                    SendResp("OnInitResp", new SdkInitResp { ErrorCode = (int)EnumSdkErrorType.Fail });
                }
            },
            shown => _services.SetTimeScale(shown ? 1f : 0f));

    public override void Login(SdkLoginReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        // Retail arrives as a plain number; one that matches no handled case falls to the default
        // and is answered with Fail, so the requester still gets a reply.
        switch ((EnumRetail)req.Retail)
        {
            case EnumRetail.Facebook:
                _services.Social.LogInWithReadPermissions(ReadPermissions, result =>
                {
                    // The error is tested before the cancel flag, so a result that carries both is
                    // answered as Fail.
                    if (!string.IsNullOrEmpty(result.Error))
                    {
                        Log.ErrorFormat("SdkMobile:Login Error={0}", result.Error);
                        SendResp("OnLoginResp", new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail });
                    }
                    else if (result.Cancelled)
                    {
                        SendResp("OnLoginResp", new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Cancel });
                    }
                    else
                    {
                        SendResp("OnLoginResp", new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, AccessToken = "", Code = "" });
                    }
                });
                break;
            case EnumRetail.Guest:
                SendResp("OnLoginResp", new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, Code = _services.DeviceId() });
                break;
            default:
                // The stores (Google Play, App Store) and every other provider.
                SendResp("OnLoginResp", new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail });
                break;
        }
    }

    public override void Logout(SdkLogoutReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        // Only Facebook has a session in the social service to end; the Success reply below goes
        // out for every provider.
        if (req.Retail == (int)EnumRetail.Facebook)
        {
            _services.Social.LogOut();
        }

        SendResp("OnLogoutResp", new SdkLogoutResp { ErrorCode = (int)EnumSdkErrorType.Success });
    }

    public override void Share(SdkShareReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        _services.Social.ShareLink(req.Link, req.Title, req.Desc, req.Icon, result =>
        {
            EnumSdkErrorType code = EnumSdkErrorType.Success;
            if (!string.IsNullOrEmpty(result.Error))
            {
                Log.ErrorFormat("SdkMobile:Share Error={0}", result.Error);
                code = EnumSdkErrorType.Fail;
            }
            else if (result.Cancelled)
            {
                code = EnumSdkErrorType.Cancel;
            }

            SendResp("OnShareResp", new SdkShareResp { ErrorCode = (int)code });
        });
    }

    public override void Report(SdkReportReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        // With the prefix "ANDROID", Retail 1, UserId 42 and Value 5 this gives "ANDROID_1_42_5".
        // The prefix becomes part of the format string, so a brace in it would be read as a
        // placeholder.
        string description = string.Format(CultureInfo.InvariantCulture, ReportPrefix + "_{0}_{1}_{2}", req.Retail, req.UserId, req.Value);
        _services.Social.LogAppEvent(req.Type, req.Sum, new Dictionary<string, object> { ["fb_description"] = description });
    }
}
