using Zuva.Engine.Platform;

namespace Zuva.Client.Login;

/// <summary>Which login buttons a platform offers: the guest login everywhere, social logins only on the phones.</summary>
public readonly record struct LoginButtons(bool Guest, bool Facebook, bool Apple, bool AppleGuest, bool AppleFacebook)
{
    public static LoginButtons For(PlatformKind platform, bool signInWithAppleEnable) => platform switch
    {
        PlatformKind.IPhonePlayer => new LoginButtons(false, false, signInWithAppleEnable, true, true),
        PlatformKind.Android => new LoginButtons(true, true, false, false, false),
        _ => new LoginButtons(true, false, false, false, false),
    };
}
