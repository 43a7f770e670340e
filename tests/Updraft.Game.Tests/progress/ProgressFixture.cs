/*
 * Sets up a world with a user data manager, so that tests can save progress and read it back in a
 * later launch. The constructor wires the preferences, variables and events, and Launch then runs
 * Init and one frame. For a second launch a test creates another fixture on the same folder: the
 * objects are new and only what was stored in the folder carries over.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Plane;
using Updraft.Game.Progress;
using Updraft.Game.Tests.Plane;

namespace Updraft.Game.Tests.Progress;

/// <summary>
/// One launch of the game's progress: a catalogue of two planes with two skins each, a user data manager
/// saving eight variables, and a preferences store in a data folder that later launches share.
/// </summary>
sealed class ProgressFixture
{
    /// <summary>
    /// Created by its initializer, before the constructor body runs, so World, User and Manager
    /// already work there.
    /// </summary>
    public readonly PlaneFixture Planes = new(2, 2);
    public readonly FloatVariable Volume;
    public readonly BoolVariable Music;
    public readonly LanguageVariable LanguageInUse;
    /// <summary>
    /// Goes up each time onLoadingComplete is raised, so a test can tell one completed load from
    /// none or two.
    /// </summary>
    public int LoadingCompleted;

    public ProgressFixture(string folder, SystemLanguage system = SystemLanguage.English, SystemLanguage? forThisLaunch = null)
    {
        // The language settings come before LanguageInUse joins the world, as that variable is
        // marked initAtStartUp.
        World.App().SystemLanguage = system;
        World.App().LanguageForThisLaunch = forThisLaunch;
        World.SetService(new PreferencesStore(new PreferencesFile(folder, World.Log)));
        Volume = World.CreateAsset<FloatVariable>("progress/musicVolume");
        Music = World.CreateAsset<BoolVariable>("progress/musicOn");
        // The default is set first and ResetQuiet then takes it over as the value, so music is on
        // unless a later load changes it.
        Music.DefaultValue = true;
        Music.ResetQuiet();
        var user = User;
        user.m_PlaneManager = Manager;
        user.actualOS = World.CreateAsset<DenumVariable>("progress/actualOS");
        user.os = [World.CreateAsset<Denum>("progress/Desktop")];
        user.isLogIn = World.CreateAsset<BoolVariable>("progress/isLogIn");
        user.userQuality = World.CreateAsset<IntVariable>("progress/userQuality");
        user.choosedLanguage = World.CreateAsset<LanguageVariable>("progress/choosedLanguage");
        // Holds the same choosedLanguage variable that the user data manager saves, so a restored
        // choice is visible here too.
        LanguageInUse = new LanguageVariable { initAtStartUp = true, choosedLanguage = user.choosedLanguage };
        World.AddAsset(LanguageInUse, "app/actualLanguage");
        user.onLoadingComplete = World.CreateAsset<GameEvent>("progress/onLoadingComplete");
        user.onLoadingComplete.RegisterDelegate(() => LoadingCompleted++);
        user.onNewBestDistance = World.CreateAsset<GameEvent>("progress/onNewBestDistance");
        // These are the plane manager's own events, so an unlock raised through one manager also
        // reaches listeners of the other.
        user.onSkinUnlocked = Manager.onSkinUnlocked;
        user.onPlaneUnlocked = Manager.onPlaneUnlocked;
        user.lastSaveDateTime = World.CreateAsset<StringVariable>("progress/lastSaveDateTime");
        // Ten slots hold nine variables. The null in seventh place means that saving and loading
        // must get past an empty slot.
        user.variablesToSave = [user.userCoins, user.userDistance, user.userQuality, user.actualPlaneDataIndex, user.actualPlaneSkinIndex, user.choosedLanguage, null, Volume, Music, user.lastSaveDateTime];
    }

    public World World => Planes.World;

    public MemoryLogSink Log => Planes.Log;

    public UserDataManager User => Planes.User;

    public PlaneManager Manager => Planes.Manager;

    /// <summary>
    /// Looked up through the world, which gives the store that the constructor registered for this
    /// folder.
    /// </summary>
    public PreferencesStore Store => World.Preferences();

    public int Coins => User.userCoins!.Value;

    /// <summary>The launch sequence, and the frame on which the game services answer its sign-in.</summary>
    public ProgressFixture Launch()
    {
        // Init starts the sign-in and the frame after it brings the answer, so a test that calls
        // Init alone sees the state in between.
        User.Init();
        World.Step(1 / 60f);
        return this;
    }
}
