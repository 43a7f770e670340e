/*
 * Checks that the content loader gives variables their defaults before it enables other assets.
 * The test writes a small content folder, loads it into a new world and looks at what EarlyReader
 * saw in its OnEnable.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class StartUpOrderTests
{
    /// <summary>A manager whose id sorts before its variable's, reading the variable as it is enabled.</summary>
    public sealed class EarlyReader : DataAsset
    {
        public IntVariable? value;
        /// <summary>
        /// Starts at -1 so that a reader that was not enabled differs from one that read 0.
        /// </summary>
        public int seen = -1;

        protected override void OnEnable() => seen = value!.Value;
    }

    [Fact]
    public void SharedVariables_HoldTheirDefaults_BeforeAnyOtherAssetIsEnabled()
    {
        var folder = Path.Combine(Path.GetTempPath(), "updraft-order-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "assets.json"), """
                [ { "type": "EarlyReader", "id": "a/Reader", "value": "@z/value" },
                  { "type": "IntVariable", "id": "z/value", "DefaultValue": 5 } ]
                """);
            var world = new World();
            // The test's own assembly is included so that the loader can find EarlyReader by its
            // type name.
            var types = new ContentTypes([typeof(World).Assembly, typeof(IntVariable).Assembly, typeof(EarlyReader).Assembly]);

            var result = ContentLoader.Load(world, folder, types);

            Assert.True(result.Ok, string.Join("\n", result.Errors));
            Assert.Equal(5, world.FindAsset<EarlyReader>("a/Reader")!.seen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
