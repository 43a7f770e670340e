using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class AudioClipVariable : BaseVariable<AudioClip>;
