/*
 * Sends a payment, a finish-order call and a logout through SdkNetPlatform to an SdkMgr built from
 * the desktop services, with its preferences in a scratch folder. The callbacks fill a list and
 * raise a counter, and both are read right after the calls, so the answers have to arrive before
 * the calls return.
 */
using Pack;

using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Platform;
using Zuva.Engine.Preferences;

namespace Zuva.Client.Tests.Platform;

/// <summary>The network managers reach the real platform-services manager: channel, store answers and sign-out.</summary>
public sealed class SdkNetPlatformTests
{
    [Fact]
    public void The_desktop_manager_answers_the_network_managers_calls()
    {
        using var folder = new ScratchFolder();
        var preferences = new PreferenceStore(Path.Combine(folder.Path, "prefs.json"));
        var root = new Zuva.Engine.Objects.GameObject("Main");
        SdkMgr mgr = root.AddComponent(new SdkMgr(DesktopSdkServices.Create(PlatformKind.LinuxPlayer, preferences, guestIdOverride: null)));
        INetPlatform platform = new SdkNetPlatform(() => mgr);
        var payments = new List<StorePaymentResult>();
        int logouts = 0;

        platform.Payment(new StorePaymentOrder(100001, (int)EnumRetail.GooglePlay, 99, "p1", "", 7), payments.Add);
        platform.FinishOrder((int)EnumRetail.GooglePlay, "p1");
        platform.Logout((int)EnumRetail.Guest, () => logouts++);

        // A Linux player reports the Windows channel as well.
        Assert.Equal((int)EnumChannel.Windows, platform.channelType);
        // One order gets exactly one answer, even though that answer is a failure with a non-zero
        // code and an empty receipt.
        StorePaymentResult payment = Assert.Single(payments);
        Assert.NotEqual(0, payment.ErrorCode);
        Assert.Equal("", payment.Receipt);
        Assert.Equal(1, logouts);
    }
}
