namespace Updraft.Services.Online;

/// <summary>What the server made of a run that reached it.</summary>
public enum SubmissionOutcome
{
    Accepted,

    /// <summary>The run was booked before: its first answer was lost on the way.</summary>
    AlreadyIn,

    /// <summary>The replay did not prove the score, or the run was not fit to send.</summary>
    Refused,
}
