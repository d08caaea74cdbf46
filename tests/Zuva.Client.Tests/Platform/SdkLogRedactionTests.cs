/*
 * Sends recognisable marker strings through the logins and purchases of SdkMgr and searches the
 * captured log lines for them. SdkFixture supplies the fakes that return the markers, LogCapture
 * collects the lines, and the delivered list collects what the callbacks receive. The test also
 * requires that markers did reach the callers and that the expected log lines exist, since a run
 * that delivered or logged nothing would pass the search for no reason. The other tests cover the
 * manager's static instance and the text form of the result types.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>Credentials never reach a log line, whatever path they travel; the log lines the callers rely on are there.</summary>
public sealed class SdkLogRedactionTests
{
    private const string Access = "SENTINEL-ACCESS-7f3a";
    private const string Current = "SENTINEL-CURRENT-19bd";
    private const string Auth = "SENTINEL-AUTH-c0de";
    private const string IdToken = "SENTINEL-IDTOKEN-5e5e";
    private const string Email = "sentinel-mail@example.invalid";
    private const string Receipt = "SENTINEL-RECEIPT-a11b";

    /// <summary>
    /// A new kind of credential has to be added here to be searched for by the tests below.
    /// </summary>
    private static readonly string[] Secrets = [Access, Current, Auth, IdToken, Email, Receipt, SdkFixture.DeviceIdValue];

    [Theory]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.IPhonePlayer)]
    public void No_token_receipt_or_device_id_is_written_to_a_log_line(PlatformKind kind)
    {
        // Log is shared static state, so settings left by another test are put back before lines
        // are captured.
        Log.RestoreDefaults();
        using var capture = new LogCapture();
        var fx = new SdkFixture(kind);
        var delivered = new List<string?>();

        fx.Mgr.Init(new SdkInitReq(), null);
        fx.Social.CompleteInit(true);
        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Guest }, r => delivered.Add(r.Code));
        // The three results take different paths: a normal access token, only an authentication
        // token, and an error.
        foreach (var result in new[]
        {
            new SocialLoginResult { AccessToken = Access, AuthenticationToken = Auth },
            new SocialLoginResult { AuthenticationToken = Auth },
            new SocialLoginResult { Error = "denied" },
        })
        {
            fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook }, r => delivered.Add(r.AccessToken + r.Code));
            // Current is set for the second result only, which has neither error nor access token;
            // for the others it is null. It has to be in place before ReportLogin runs the
            // callback.
            fx.Social.CurrentAccessToken = result.Error is null && result.AccessToken is null ? Current : null;
            fx.Social.ReportLogin(result);
        }

        // The Apple login is exercised on the iPhone kind only, so the e-mail and id token markers
        // travel in that row alone.
        if (kind == PlatformKind.IPhonePlayer)
        {
            fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.AppStore }, r => delivered.Add(r.Code));
            fx.Apple.ReportLogin(new AppleSignInResult { UserId = "u1", Email = Email, IdToken = IdToken });
        }

        fx.Mgr.InitPurchase([new OrderGoods { Id = "p1", Retail = 4 }], r => delivered.Add(r.Receipt));
        fx.Store.BecomeReady(["p1"]);
        fx.Mgr.Payment(new SdkPaymentReq { ProductId = "p1", Money = 99, OrderId = 5 }, r => delivered.Add(r.Receipt));
        fx.Store.Deliver("p1", Receipt);
        // An empty profile id is not null, so it overrides the fake's default and delivers a
        // purchase that carries no profile, unlike the one above.
        fx.Store.Deliver("p1", Receipt, profileId: "");

        // Proves that the secrets really travelled through the manager to its callers.
        Assert.Contains(delivered, d => d is not null && d.Contains(Access, StringComparison.Ordinal));
        Assert.Contains(delivered, d => d is not null && d.Contains(Receipt, StringComparison.Ordinal));
        IReadOnlyList<(LogLevel Level, string Line)> lines = capture.Lines;
        // These lines print the request, so they are where a credential could slip in; they must
        // be present for the search to mean anything.
        Assert.Contains(lines, l => l.Line.StartsWith("SdkMgr:Login={", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Line.StartsWith("SdkMgr:Payment={", StringComparison.Ordinal));
        foreach ((LogLevel _, string line) in lines)
        {
            foreach (string secret in Secrets)
            {
                Assert.DoesNotContain(secret, line, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void Creation_names_the_channel_and_sets_the_instance()
    {
        Log.RestoreDefaults();
        using var capture = new LogCapture();

        var fx = new SdkFixture(PlatformKind.IPhonePlayer);

        // Creating a manager sets the static instance and destroying its root object clears it, so
        // a later test does not meet this one.
        Assert.Same(fx.Mgr, SdkMgr.instance);
        Assert.Contains(capture.Lines, l => l.Line == "SdkMgr=EnumChannel.IOS");
        fx.Root.Destroy();
        Assert.Null(SdkMgr.instance);
    }

    /// <summary>
    /// Covers the result types directly, because logging one of these objects whole would print
    /// whatever its ToString returns.
    /// </summary>
    [Fact]
    public void Results_never_show_their_tokens_as_text()
    {
        string[] texts =
        [
            new SocialLoginResult { AccessToken = Access, AuthenticationToken = Auth }.ToString(),
            new AppleSignInResult { IdToken = IdToken, Email = Email }.ToString(),
            new AppleUserRecord { idToken = IdToken, email = Email }.ToString(),
            new StorePurchase { ProductId = "p1", Receipt = Receipt }.ToString(),
        ];

        foreach (string text in texts)
        {
            foreach (string secret in Secrets)
            {
                Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
            }
        }
    }
}
