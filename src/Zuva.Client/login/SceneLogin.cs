using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Login;

/// <summary>
/// The scene every login passes through. It picks the road from what the client already knows
/// (the stored token, the development account, a binding in progress, or nothing: the login
/// window) and answers the retail-login and account-login replies that every road ends in.
/// </summary>
public sealed class SceneLogin : SceneBase
{
    public override void OnEnter()
    {
        CustomFinishFlag = false;
        AutoLoadBundlesFlag = false;
        PkgType = EnumPackageType.Login;
        Subscriptions.OnReply<RetailLoginResp>(ActionType.RetailLogin, DoRetailLogin);
        Subscriptions.OnReply<AccountLoginResp>(ActionType.AccountLogin, DoAccountLogin);
        InitRetailLogin();
    }

    public void InitRetailLogin()
    {
        Main main = Main.instance;
        EnumRetail retail = main.userRetail;
        if (main.bindUserId <= 0 || retail is EnumRetail.Develop or EnumRetail.Guest)
        {
            if (main.userLoginToken.Length > 0 && retail == EnumRetail.Develop)
            {
                ModeMgr.instance.SendRetailLogin(EnumRetail.Develop, main.userLoginToken, 0, "开发模式");
            }
            else if (main.userLoginToken.Length == 0)
            {
                JumpLogin();
            }
            else
            {
                InitAccountLogin(main.userLoginToken);
            }

            return;
        }

        int bindId = main.bindUserId;
        SdkMgr.instance.Login(new SdkLoginReq { Retail = (int)retail }, resp =>
        {
            if (resp.ErrorCode != 0)
            {
                Main.instance.ShowConfirm(SdkText(resp.ErrorCode), _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
                return;
            }

            (string code, string kind) = Credential(resp);
            ModeMgr.instance.SendRetailLogin(retail, code, bindId, kind);
        });
    }

    public static void InitAccountLogin(string loginToken) =>
        ModeMgr.instance.SendAccountLogin(loginToken, EnumSexType.None, string.Empty);

    /// <summary>Loads the Login package and shows the login window; its show ends the loading display.</summary>
    public void JumpLogin() =>
        SceneMgr.instance.CustomLoadBundles(this, () =>
            WinMgr.instance.ShowWindow(typeof(WinLogin), null, true, _ => CustomFinishFlag = true));

    public static void DoRetailLogin(int code, RetailLoginResp? resp)
    {
        Main main = Main.instance;
        main.bindUserId = 0;
        if (code != 0 || resp is null)
        {
            main.ShowConfirm(LangMgr.instance.current.Get(code), _ => Main.instance.ReloadGame(true, EnumRetail.None, 0), null, null);
            return;
        }

        if (!string.IsNullOrEmpty(resp.Warming))
        {
            // The development account is a credential for the retail login only: a return to
            // login must not send it on as a login token, so it goes with the warning.
            if (main.userRetail == EnumRetail.Develop)
            {
                main.userLoginToken = string.Empty;
            }

            main.ShowConfirm(resp.Warming, _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
            return;
        }

        main.userLoginToken = resp.LoginCode;
        main.logViewer?.Buffer.AddSecret(resp.LoginCode);
        if (main.Host is { } host)
        {
            host.Preferences.SetString(Main.LoginTokenKey, resp.LoginCode);
            host.Preferences.Save();
        }

        if (resp.CreateInfo is not null)
        {
            main.ShowWait(false);
            SceneMgr.instance.GoToScene(typeof(SceneRole), resp.CreateInfo, null, null);
            return;
        }

        InitAccountLogin(resp.LoginCode);
    }

    public static void DoAccountLogin(int code, AccountLoginResp? resp)
    {
        AccountLoginOutcome outcome = AccountLoginRules.Classify(code, resp);
        if (outcome == AccountLoginOutcome.CreateRole)
        {
            Main.instance.ShowWait(false);
            SceneMgr.instance.GoToScene(typeof(SceneRole), resp!.CreateInfo, null, null);
            return;
        }

        LoginReplies.ApplyShared(outcome, code, resp);
    }

    /// <summary>The credential of a platform login: the access token when there is one, else the code.</summary>
    public static (string Code, string Kind) Credential(SdkLoginResp resp) =>
        !string.IsNullOrEmpty(resp.AccessToken) ? (resp.AccessToken, "AccessToken") : (resp.Code ?? string.Empty, "Code");

    public static string SdkText(int errorCode)
    {
        TextList infos = LangMgr.instance.current.SdkErrorInfos;
        return errorCode >= 0 && errorCode < infos.Count ? infos[errorCode] : string.Empty;
    }
}
