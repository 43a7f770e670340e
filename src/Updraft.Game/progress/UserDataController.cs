using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>The scene's handle on the progress: scene callbacks reach the user data manager through it.</summary>
public sealed class UserDataController : Behaviour
{
    public UserDataManager? m_UserDataManager;
}
