using Zuva.Engine.Objects;

namespace Zuva.Client.Platform;

/// <summary>
/// The message-based form of the platform operations: each takes a request record and answers, if at all,
/// by sending the reply record as JSON text to the engine object named "[SdkEngine]". The base class does
/// nothing. Nothing in the client creates an adapter; <see cref="SdkMgr"/> does the work itself.
/// </summary>
public class SdkBase
{
    /// <summary>Name of the engine object that receives the reply messages.</summary>
    public const string EngineObjectName = "[SdkEngine]";

    private readonly GameObject? _scene;

    /// <param name="scene">The object whose children are searched for "[SdkEngine]"; none sends nothing.</param>
    public SdkBase(GameObject? scene)
    {
        _scene = scene;
    }

    public virtual void Init(SdkInitReq req)
    {
    }

    public virtual void Login(SdkLoginReq req)
    {
    }

    public virtual void Logout(SdkLogoutReq req)
    {
    }

    public virtual void Share(SdkShareReq req)
    {
    }

    public virtual void ShowAd(SdkShowAdReq req)
    {
    }

    public virtual void Payment(SdkPaymentReq req)
    {
    }

    public virtual void CheckOrder(SdkCheckOrderReq req)
    {
    }

    public virtual void FinishOrder(SdkFinishOrderReq req)
    {
    }

    public virtual void Report(SdkReportReq req)
    {
    }

    /// <summary>Sends the named message with <paramref name="text"/> to "[SdkEngine]"; nothing when there is no such object.</summary>
    public void SendSdkRespMessage(string method, string text)
    {
        GameObject? target = _scene?.FindChild(EngineObjectName);
        if (target is null)
        {
            return;
        }

        foreach (Component component in target.Components)
        {
            if (component is ISdkMessageReceiver receiver)
            {
                receiver.ReceiveSdkMessage(method, text);
            }
        }
    }

    /// <summary>Sends a reply record as its JSON text.</summary>
    protected void SendResp<T>(string method, T reply)
        where T : class =>
        SendSdkRespMessage(method, SdkJson.Write(reply));
}
