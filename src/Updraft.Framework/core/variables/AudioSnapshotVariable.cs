using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class AudioSnapshotVariable : BaseVariable<AudioMixerSnapshot>;
