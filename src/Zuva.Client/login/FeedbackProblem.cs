namespace Zuva.Client.Login;

/// <summary>The first thing a feedback report lacks, in the order the window checks.</summary>
public enum FeedbackProblem
{
    None,
    Detail,
    Email,
    Type,
}
