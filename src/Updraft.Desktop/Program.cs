using Updraft.Engine;

namespace Updraft.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.SchemaDir != null)
        {
            Console.WriteLine("schema written: " + ContentSchema.WriteTo(options.SchemaDir, ContentTypes.FromApplication(typeof(Program).Assembly)));
            return 0;
        }
        if (options.FormatContent) return ContentFormatting.Run(ContentFormatting.Folder(options), Console.Out, Console.Error);
        InputScript? script = null;
        if (options.Input != null && !InputScript.TryLoad(options.Input, out script, out var scriptError))
        {
            Console.Error.WriteLine(scriptError);
            return 2;
        }
        var contentDir = ContentCheck.Folder(options);
        if (options.Validate) return ContentCheck.Validate(contentDir, Console.Out, Console.Error);
        if (!DataFolder.TryResolve(options.DataDir, out var dataDir, out var dataError))
        {
            Console.Error.WriteLine(dataError);
            return 1;
        }
        using var session = new GameSession(options, dataDir);
        if (!session.LoadContent(contentDir, options.Scene)) return 1;
        if (script != null) session.World.Input().Source = new InputScriptSource(session.World, script);
        if (options.Headless) HeadlessRunner.Run(session, options);
        else WindowRunner.Run(session, options);
        return 0;
    }
}
