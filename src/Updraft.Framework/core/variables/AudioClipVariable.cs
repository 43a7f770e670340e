using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared audio clip.</summary>
public sealed class AudioClipVariable : BaseVariable<AudioClip>;
