/*
 * Tests how SdkMgr routes a login by its retail value on mobile platforms and turns the outcome
 * into one SdkLoginResp. Facebook goes to the social service and AppStore on iPhone to Apple
 * sign-in; both answer later, when the test calls ReportLogin on the fake. Unsupported
 * combinations, and a social login before that service is initialized, fail at once with code 1.
 * Logout and the availability of Apple sign-in are checked in the same way, by comparing replies
 * with the call counts of the fakes.
 */
using System.Text.Json;

using Pack;

using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>Logins and logouts on the mobile platforms, over the scripted services.</summary>
public sealed class SdkMgrLoginTests
{
    /// <summary>Social result (error, cancelled, access token, current token, authentication token) → reply.</summary>
    public static TheoryData<string?, bool, string?, string?, string?, int, string?, string?> SocialResults => new()
    {
        { "network down", false, "acc", null, null, 1, null, null },
        { null, true, "acc", null, null, 2, null, null },
        { null, false, "acc", "cur", "auth", 0, "acc", "" },
        { null, false, null, "cur", "auth", 0, "cur", "" },
        { null, false, "", "", "auth", 0, "", "auth" },
        { null, false, null, null, null, 1, null, null },
        { "", false, "acc", null, null, 0, "acc", "" },
    };

    /// <summary>
    /// The rows fix the order of the decisions. A non-empty error gives 1, while an empty one
    /// counts as no error. Cancelling gives 2 even when a token is present. Otherwise the result's
    /// own access token wins over the current one, so "acc" beats "cur", and "cur" is used when the
    /// result has null. The authentication token goes out as Code when the access token is empty,
    /// and no token at all gives 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(SocialResults))]
    public void Social_login_result_becomes_the_reply(
        string? error, bool cancelled, string? access, string? current, string? auth, int code, string? accessToken, string? loginCode)
    {
        var fx = new SdkFixture(PlatformKind.Android);
        fx.Social.IsInitialized = true;
        var replies = new List<SdkLoginResp>();
        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook }, replies.Add);
        Assert.Empty(replies);

        // Set after Login was called, so the manager must read the current token when the result
        // arrives, not when the login starts.
        fx.Social.CurrentAccessToken = current;
        fx.Social.ReportLogin(new SocialLoginResult { Error = error, Cancelled = cancelled, AccessToken = access, AuthenticationToken = auth });

        SdkLoginResp reply = Assert.Single(replies);
        Assert.Equal(code, reply.ErrorCode);
        Assert.Equal(accessToken, reply.AccessToken);
        Assert.Equal(loginCode, reply.Code);
        Assert.Equal(["public_profile", "email"], fx.Social.LoginPermissions.Single());
    }

    [Theory]
    [InlineData(true, new[] { "LogOut", "LogIn" })]
    [InlineData(false, new[] { "LogIn" })]
    public void Social_login_logs_a_logged_in_user_out_first(bool loggedIn, string[] calls)
    {
        var fx = new SdkFixture(PlatformKind.IPhonePlayer);
        fx.Social.IsInitialized = true;
        fx.Social.IsLoggedIn = loggedIn;

        // The call list keeps order, so this proves that the old session is closed before the new
        // login opens.
        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook }, _ => { });

        Assert.Equal(calls, fx.Social.Calls);
    }

    [Fact]
    public void Social_login_before_the_service_started_fails_at_once_and_a_second_report_is_ignored()
    {
        var fx = new SdkFixture(PlatformKind.Android);
        var replies = new List<SdkLoginResp>();

        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook }, replies.Add);
        Assert.Equal([1], replies.Select(r => r.ErrorCode));
        // The refused login made no call at all on the service.
        Assert.Empty(fx.Social.Calls);

        fx.Social.IsInitialized = true;
        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook }, replies.Add);
        fx.Social.ReportLogin(new SocialLoginResult { Cancelled = true });
        // The action was used up by the cancelled result. Were it still held, this success would
        // add a 0 after the 1 and 2.
        fx.Social.ReportLogin(new SocialLoginResult { AccessToken = "late" });
        Assert.Equal([1, 2], replies.Select(r => r.ErrorCode));
    }

    [Theory]
    [InlineData(PlatformKind.Android, EnumRetail.GooglePlay)]
    [InlineData(PlatformKind.Android, EnumRetail.AppStore)]
    [InlineData(PlatformKind.Android, EnumRetail.Develop)]
    [InlineData(PlatformKind.IPhonePlayer, EnumRetail.GooglePlay)]
    [InlineData(PlatformKind.IPhonePlayer, EnumRetail.None)]
    public void Store_and_unknown_logins_fail_at_once_on_mobile(PlatformKind kind, EnumRetail retail)
    {
        var fx = new SdkFixture(kind);
        var replies = new List<SdkLoginResp>();

        // AppStore is refused on Android and GooglePlay on iPhone; the Apple count below shows
        // that the refusal comes before any sign-in is tried.
        fx.Mgr.Login(new SdkLoginReq { Retail = (int)retail }, replies.Add);

        Assert.Equal([1], replies.Select(r => r.ErrorCode));
        Assert.Equal(0, fx.Apple.LoginCount);
    }

    [Fact]
    public void Apple_sign_in_answers_the_user_record_in_its_member_order()
    {
        var fx = new SdkFixture(PlatformKind.IPhonePlayer);
        var replies = new List<SdkLoginResp>();
        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.AppStore }, replies.Add);
        Assert.Empty(replies);

        // Quotes and non-Latin letters in the name check that the JSON escaping survives a round
        // trip.
        fx.Apple.ReportLogin(new AppleSignInResult
        {
            UserId = "001.abc",
            Email = "a@b.c",
            DisplayName = "张 \"Z\"",
            IdToken = "id.token",
            UserDetectionStatus = 2,
        });

        SdkLoginResp reply = Assert.Single(replies);
        Assert.Equal(0, reply.ErrorCode);
        // Apple sign-in leaves the access token empty, not null as guest login does; the user data
        // travels in Code as JSON.
        Assert.Equal("", reply.AccessToken);
        using JsonDocument json = JsonDocument.Parse(reply.Code!);
        // This compares a sequence, so reordering or renaming members of the record fails the
        // test. The error key must be there although no error was set.
        Assert.Equal(
            ["userId", "email", "displayName", "idToken", "error", "userDetectionStatus"],
            json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("张 \"Z\"", json.RootElement.GetProperty("displayName").GetString());
        Assert.Equal("id.token", json.RootElement.GetProperty("idToken").GetString());
        // The status must stay a number; writing it as text or as an enum name would change the
        // format for whoever reads it.
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("userDetectionStatus").ValueKind);
        Assert.Equal(2, json.RootElement.GetProperty("userDetectionStatus").GetInt32());
    }

    [Fact]
    public void Apple_sign_in_error_fails()
    {
        var fx = new SdkFixture(PlatformKind.IPhonePlayer);
        var replies = new List<SdkLoginResp>();

        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.AppStore }, replies.Add);
        fx.Apple.ReportLogin(new AppleSignInResult { Error = "cancelled by user" });

        SdkLoginResp reply = Assert.Single(replies);
        Assert.Equal(1, reply.ErrorCode);
        // On an error no user record is written, not even one that carries the error text.
        Assert.Null(reply.Code);
    }

    [Theory]
    [InlineData(PlatformKind.IPhonePlayer, true, true)]
    [InlineData(PlatformKind.IPhonePlayer, false, false)]
    [InlineData(PlatformKind.Android, true, false)]
    public void Apple_sign_in_availability_follows_the_service_on_iPhone_only(PlatformKind kind, bool answer, bool enabled)
    {
        var fx = new SdkFixture(kind);
        // Sign-in counts as unavailable until the service has answered the check.
        Assert.False(fx.Mgr.signInWithAppleEnable);

        // On Android no check was asked for, so there is no waiting question to answer.
        if (fx.Apple.CheckCount > 0)
        {
            fx.Apple.AnswerAvailable(answer);
        }

        Assert.Equal(enabled, fx.Mgr.signInWithAppleEnable);
        Assert.Equal(kind == PlatformKind.IPhonePlayer ? 1 : 0, fx.Apple.CheckCount);
    }

    [Theory]
    [InlineData(EnumRetail.Facebook, true, true, 1)]
    [InlineData(EnumRetail.Facebook, true, false, 0)]
    [InlineData(EnumRetail.Facebook, false, true, 0)]
    [InlineData(EnumRetail.Guest, true, true, 0)]
    public void Logout_signs_out_of_the_social_service_only_when_it_has_the_user(EnumRetail retail, bool initialized, bool loggedIn, int logouts)
    {
        var fx = new SdkFixture(PlatformKind.Android);
        fx.Social.IsInitialized = initialized;
        fx.Social.IsLoggedIn = loggedIn;
        var replies = new List<SdkLogoutResp>();

        fx.Mgr.Logout(new SdkLogoutReq { Retail = (int)retail }, replies.Add);

        // The caller gets success in all four rows, even when nobody had to be signed out.
        Assert.Equal([0], replies.Select(r => r.ErrorCode));
        // Signing out takes all three conditions: the Facebook retail, an initialized service and
        // a logged-in user.
        Assert.Equal(logouts, fx.Social.LogOutCount);
    }
}
