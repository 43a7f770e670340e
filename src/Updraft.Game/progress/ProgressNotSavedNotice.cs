using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>
/// Shows <see cref="notice"/> over every screen in a copy of the game whose progress is not saved, because
/// another copy owns the data folder; in the copy that owns it, the notice stays hidden.
/// </summary>
public sealed class ProgressNotSavedNotice : Behaviour
{
    [Required]
    public SceneObject notice = null!;

    /// <inheritdoc/>
    protected override void Awake() => notice.SetActive(World.Preferences().File is { ReadOnly: true });
}
