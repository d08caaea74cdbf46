namespace Pack;

/// <summary>Kind of a rich text. There are no values 7 to 9. Value names are wire vocabulary: never rename them.</summary>
public enum EnumContentType
{
    None = 0,
    LoginPrivacyPolicy = 1,
    LoginMaintainNotice = 2,
    DailyLoginNotice = 3,
    ActivityNoticeGame = 4,
    ActivityNoticeVersion = 5,
    CustomerService = 6,
    RuleRace = 10,
    RuleZV4 = 11,
    RuleZV3 = 12,
}
