namespace Pack;

/// <summary>Feedback category group. There is no value 0. Value names are wire vocabulary: never rename them.</summary>
public enum EnumBugTabType
{
    RewardDetail = 1,
    QuestionFeedback = 2,
    GameSuggestions = 3,
}
