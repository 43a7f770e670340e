using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class PlayableAssetVariable : BaseVariable<TimelineAsset>;
