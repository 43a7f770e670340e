namespace Updraft.Engine;

/// <summary>The answer of a game-services sign-in; the game tells success apart from every other status.</summary>
public enum SignInStatus
{
    Success,
    UiSignInRequired,
    DeveloperError,
    NetworkError,
    InternalError,
    Canceled,
    AlreadyInProgress,
    Failed,
    NotAuthenticated,
}
