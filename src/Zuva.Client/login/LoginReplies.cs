using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Login;

/// <summary>What the login scene and the role window do with a login reply, and where a login ends.</summary>
public static class LoginReplies
{
    /// <summary>The scene a finished login hands over to.</summary>
    public static Type LobbyScene { get; } = typeof(Lobby.SceneMain);

    /// <summary>Decodes a reply body; a body that does not decode counts as the client's own error 203.</summary>
    public static T? Decode<T>(NetPackage package, ref int errorCode)
        where T : class, Google.Protobuf.IMessage<T>, new()
    {
        if (errorCode != 0)
        {
            return null;
        }

        try
        {
            return package.GetResponsePack<T>();
        }
        catch (ProtoDeserializeException e)
        {
            Log.Exception(e);
            errorCode = 203;
            return null;
        }
    }

    /// <summary>
    /// Applies the account-login outcomes that both screens share: error, warning and ban boxes
    /// (each returning to login), and the hand-over to the lobby. Role creation is left to the caller.
    /// </summary>
    public static void ApplyShared(AccountLoginOutcome outcome, int errorCode, AccountLoginResp? resp)
    {
        LangBase lang = LangMgr.instance.current;
        switch (outcome)
        {
            case AccountLoginOutcome.ErrorClearLogin:
                Main.instance.ShowConfirm(lang.Get(errorCode), _ => Main.instance.ReloadGame(true, EnumRetail.None, 0), null, null);
                break;
            case AccountLoginOutcome.ErrorKeepLogin:
                Main.instance.ShowConfirm(lang.Get(errorCode), _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
                break;
            case AccountLoginOutcome.Warning:
                Main.instance.ShowConfirm(resp!.Warming, _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
                break;
            case AccountLoginOutcome.Banned:
                Main.instance.ShowConfirm(lang.AccountFenJin, _ => Main.instance.ReloadGame(true, EnumRetail.None, 0), null, null);
                break;
            case AccountLoginOutcome.Lobby:
                Main.instance.isTester = resp!.Status == (int)EnumAccountStatus.Tester;
                NetMgr.instance.SetSocketInfo(resp.ServerIP, resp.ServerPort);
                Main.instance.ShowWait(false);
                SceneMgr.instance.GoToScene(LobbyScene, null, null, null);
                break;
        }
    }
}
