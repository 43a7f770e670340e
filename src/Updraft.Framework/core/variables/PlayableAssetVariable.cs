using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared timeline asset.</summary>
public sealed class PlayableAssetVariable : BaseVariable<TimelineAsset>;
