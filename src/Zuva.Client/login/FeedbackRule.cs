using Zuva.Client.Core;

namespace Zuva.Client.Login;

/// <summary>What a feedback report needs before it is sent: a description of width 10 to 200, an e-mail, a type.</summary>
public static class FeedbackRule
{
    public const int MinDetailWidth = 10;
    public const int MaxDetailWidth = 200;

    public static FeedbackProblem Check(string? detail, string? email, bool typeChosen)
    {
        int width = Game.GetTextLength(detail);
        if (width < MinDetailWidth || width > MaxDetailWidth)
        {
            return FeedbackProblem.Detail;
        }

        if (Game.GetTextLength(email) == 0)
        {
            return FeedbackProblem.Email;
        }

        return typeChosen ? FeedbackProblem.None : FeedbackProblem.Type;
    }
}
