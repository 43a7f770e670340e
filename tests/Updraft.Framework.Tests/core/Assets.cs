/*
 * Gives a test one asset in a world of its own, either created by type or passed in already
 * filled.
 */
using Updraft.Engine;

namespace Updraft.Framework.Tests.Core;

/// <summary>Creates enabled assets in a fresh world.</summary>
static class Assets
{
    public static T Create<T>(string id = "test/asset") where T : DataAsset, new() => new World().CreateAsset<T>(id);

    public static T Enabled<T>(T asset, string id = "test/asset") where T : DataAsset => new World().AddAsset(asset, id);
}
