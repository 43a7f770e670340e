using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared mixer snapshot.</summary>
public sealed class AudioSnapshotVariable : BaseVariable<AudioMixerSnapshot>;
