/*
 * Feeds literal inputs to the small rule functions behind the login screens and compares the
 * results, without a server or a window. Each theory row passes straight into one static call, so
 * a changed limit or order shows up as the row that pins it. Only the name filter test has a step
 * that must come first: it calls Init on the shared KeywordMgr before it reads the word list and
 * filters.
 */
using Pack;

using Zuva.Client.Login;
using Zuva.Client.Text;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Login;

/// <summary>The rules the login screens share: reply order, name width and filter, feedback checks, buttons by platform.</summary>
public sealed class LoginRulesTests
{
    /// <summary>
    /// The columns are the error code, the warning text, the status, whether role data is present,
    /// and the outcome. The row with 113 also sets a warning, status 1 and role data, so it passes
    /// only if the code is looked at first. Codes 103, 113 and 114 clear the stored login, while
    /// 101 and 202 keep it.
    /// </summary>
    public static TheoryData<int, string, int, bool, AccountLoginOutcome> Replies => new()
    {
        // An error code wins over a warning, a warning over the ban, the ban over role creation.
        { 113, "warning", 1, true, AccountLoginOutcome.ErrorClearLogin },
        { 103, "", 0, false, AccountLoginOutcome.ErrorClearLogin },
        { 114, "", 0, false, AccountLoginOutcome.ErrorClearLogin },
        { 202, "", 0, false, AccountLoginOutcome.ErrorKeepLogin },
        { 101, "warning", 0, false, AccountLoginOutcome.ErrorKeepLogin },
        { 0, "warning", 1, true, AccountLoginOutcome.Warning },
        { 0, "", 1, true, AccountLoginOutcome.Banned },
        { 0, "", 2, true, AccountLoginOutcome.CreateRole },
        { 0, "", 3, false, AccountLoginOutcome.Lobby },
        { 0, "", 4, false, AccountLoginOutcome.Lobby },
        { 0, "", 0, false, AccountLoginOutcome.Lobby },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Account_login_replies_are_tried_in_order(int code, string warning, int status, bool create, AccountLoginOutcome expected)
    {
        // CreateInfo stays null unless the row asks for a new role, so presence alone is varied
        // here.
        AccountLoginResp resp = new() { Warming = warning, Status = status, CreateInfo = create ? new GamePlayerInfo { NickName = "n" } : null };
        Assert.Equal(expected, AccountLoginRules.Classify(code, resp));
    }

    /// <summary>
    /// The limit is 10 units, with a Chinese character counting two and a Latin letter one,
    /// accented or not. Two Chinese characters and six letters make 2 * 2 + 6 = 10 and pass; a
    /// seventh letter makes 11 and fails.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("a", true)]
    [InlineData("abcdefghij", true)]
    [InlineData("abcdefghijk", false)]
    [InlineData("小明同学好", true)]
    [InlineData("小明同学好呀", false)]
    [InlineData("小明abcdef", true)]
    [InlineData("小明abcdefg", false)]
    [InlineData("éèêëàâäôöü", true)]
    public void Names_are_measured_in_display_width_as_typed(string name, bool valid) => Assert.Equal(valid, NameRule.IsValid(name));

    [Fact]
    public void Listed_words_in_a_name_are_masked_one_star_per_character()
    {
        KeywordMgr.instance.Init();
        // First throws if the list holds no word of two or more characters, so the test depends on
        // the list having one.
        string word = Keyword.Words.First(w => w.Length >= 2);
        // A three-character word must give A***B: the length is kept and the neighbours are
        // untouched.
        Assert.Equal("A" + new string('*', word.Length) + "B", NameRule.Filter("A" + word + "B"));
        Assert.Equal(new string('*', word.Length), NameRule.Filter(word));
        Assert.Equal("Alice", NameRule.Filter("Alice"));
    }

    /// <summary>
    /// Nine units are too few and ten are enough; five Chinese characters also reach ten. The row
    /// with two faults shows which one is reported, and the address column shows that its form is
    /// not checked.
    /// </summary>
    [Theory]
    [InlineData("123456789", "a@b", true, FeedbackProblem.Detail)]
    [InlineData("1234567890", "a@b", true, FeedbackProblem.None)]
    [InlineData("五个汉字呀", "x", true, FeedbackProblem.None)]
    [InlineData("1234567890", "", true, FeedbackProblem.Email)]
    [InlineData("1234567890", "not an address", false, FeedbackProblem.Type)]
    [InlineData("", "", false, FeedbackProblem.Detail)]
    public void Feedback_is_checked_detail_first_then_email_then_type(string detail, string email, bool typeChosen, FeedbackProblem expected) =>
        Assert.Equal(expected, FeedbackRule.Check(detail, email, typeChosen));

    [Theory]
    [InlineData(200, FeedbackProblem.None)]
    [InlineData(201, FeedbackProblem.Detail)]
    public void Feedback_descriptions_end_at_200_width_units(int width, FeedbackProblem expected) =>
        Assert.Equal(expected, FeedbackRule.Check(new string('x', width), "e", true));

    /// <summary>
    /// On Android the Apple buttons stay hidden even when apple is true. On the iPhone that flag
    /// decides only appleShown; the other two Apple variants show either way.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.WindowsPlayer, true, true, false, false, false, false)]
    [InlineData(PlatformKind.LinuxPlayer, true, true, false, false, false, false)]
    [InlineData(PlatformKind.Android, true, true, true, false, false, false)]
    [InlineData(PlatformKind.IPhonePlayer, false, false, false, false, true, true)]
    [InlineData(PlatformKind.IPhonePlayer, true, false, false, true, true, true)]
    public void Login_buttons_follow_the_platform(PlatformKind platform, bool apple, bool guest, bool facebook, bool appleShown, bool appleGuest, bool appleFacebook) =>
        Assert.Equal(new LoginButtons(guest, facebook, appleShown, appleGuest, appleFacebook), LoginButtons.For(platform, apple));

    [Fact]
    public void The_settings_version_marks_every_server_but_the_online_one()
    {
        string online = Zuva.Client.Core.BuildSettings.VersionCheckIP(Zuva.Client.Core.EnumServerType.Online);
        Assert.Equal("V1.2.3", SettingVersionLabel.For("1.2.3", online, "10.0.0.9:80"));
        Assert.Equal("T.V1.2.3(10.0.0.9:80)", SettingVersionLabel.For("1.2.3", "192.0.2.1:7460", "10.0.0.9:80"));
    }

    [Theory]
    [InlineData(1, 1100, 1111, 2500)]
    [InlineData(2, 2100, 2111, 0)]
    public void New_roles_wear_the_default_outfit_of_their_sex(int sex, int headType, int headValue, int notHands)
    {
        List<BodyPartInfo> parts = RoleOutfit.For(sex);
        Assert.Equal(4, parts.Count);
        // The head must be the first part in the list, because it is read by position.
        Assert.Equal((headType, headValue), (parts[0].Type, parts[0].Value));
        Assert.DoesNotContain(parts, p => p.Type == notHands);
        // A sex other than 1 or 2 must give an empty list; null would fail this check.
        Assert.Empty(RoleOutfit.For(0));
        Assert.Empty(RoleOutfit.For(3));
    }
}
