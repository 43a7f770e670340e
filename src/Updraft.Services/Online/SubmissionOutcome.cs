namespace Updraft.Services.Online;

/// <summary>What the server made of a run that reached it.</summary>
public enum SubmissionOutcome
{
    /// <summary>The server took the run and replays it; its verdict is to be asked for.</summary>
    Taken,

    /// <summary>The run was taken before: its first answer was lost on the way.</summary>
    AlreadyIn,

    /// <summary>The run was not fit to send, or is another player's.</summary>
    Refused,
}
