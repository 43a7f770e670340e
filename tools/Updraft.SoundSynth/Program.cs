using System.Diagnostics;
using Updraft.SoundSynth;

// Synthesises every sound of the game from its recipe and compresses it to Ogg Vorbis with oggenc.
// Usage: dotnet run --project tools/Updraft.SoundSynth -- [OUTPUT_DIR]   (default content/audio)
var output = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "audio"));
Directory.CreateDirectory(output);
var scratch = Directory.CreateTempSubdirectory("updraft-sounds");
try
{
    var recipes = Effects.All.Concat(Music.All);
    foreach (var (name, recipe) in recipes)
    {
        // A fixed seed per sound, so making them again gives the same noise.
        var signal = recipe(new Random(name.Length * 7919 + name[0]));
        if (!name.StartsWith("music_")) signal.Normalize(0.8);
        var wav = Path.Combine(scratch.FullName, name + ".wav");
        WavFile.Write(wav, signal);
        var ogg = Path.Combine(output, name + ".ogg");
        var encode = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-Q", "-q", "3", "-o", ogg, wav }) encode.ArgumentList.Add(arg);
        using var process = Process.Start(encode) ?? throw new InvalidOperationException("oggenc did not start");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"oggenc failed on {name}: {process.StandardError.ReadToEnd()}");
        Console.WriteLine($"{name}.ogg  {signal.Seconds:0.00} s  {new FileInfo(ogg).Length / 1024} KiB");
    }
}
catch (System.ComponentModel.Win32Exception)
{
    Console.Error.WriteLine("oggenc was not found: install it (Debian: apt-get install vorbis-tools) and run again");
    return 1;
}
finally
{
    scratch.Delete(true);
}
return 0;
