namespace Updraft.Engine;

/// <summary>How far a sign-in may go in asking the player.</summary>
public enum SignInInteractivity
{
    NoPrompt,
    CanPromptOnce,
    CanPromptAlways,
}
