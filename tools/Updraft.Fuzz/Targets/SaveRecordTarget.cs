using Updraft.Engine;
using Updraft.Fuzz.Running;
using Updraft.Game.Progress;

namespace Updraft.Fuzz.Targets;

/// <summary>
/// The shipped game reading its save record: the record's text, or its decoded bytes damaged and encoded again so
/// the damage reaches the record reader behind the Base64, loaded by the shipped content's progress.
/// </summary>
sealed class SaveRecordTarget(string content, byte[] record) : IFuzzTarget
{
    public string Name => "save-record";

    public IReadOnlyList<byte[]> Samples { get; } = [record, Convert.FromBase64String(System.Text.Encoding.ASCII.GetString(record))];

    public bool IsJson => false;

    public IFuzzReader Open(string scratch) => new Reader(content);

    sealed class Reader : IFuzzReader
    {
        readonly World world = new(1);
        readonly UserDataManager user;
        readonly ErrorCount errors = new();

        public Reader(string content)
        {
            world.SetService(new PreferencesStore());
            var result = ContentLoader.Load(world, content);
            if (!result.Ok) throw new InvalidOperationException($"the content in {content} does not load");
            user = world.FirstAsset<UserDataManager>() ?? throw new InvalidOperationException("the content has no UserDataManager");
            world.Log.AddSink(errors);
        }

        public bool Read(int sample, byte[] input)
        {
            var before = errors.Count;
            var text = sample == 0 ? System.Text.Encoding.Latin1.GetString(input) : Convert.ToBase64String(input);
            world.Preferences().SetString(UserDataManager.SaveKey, text);
            user.LoadFromLocal();
            return errors.Count == before;
        }

        public void Dispose() => world.UnloadAssets();
    }
}
