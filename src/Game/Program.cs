using Engine.Hosting.Scripting;
using Engine.Storage;
using Meadowgate.Launch;

namespace Meadowgate;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        InputScript? script;
        try
        {
            options = CommandLine.Parse(args);
            script = options.ScriptPath == null ? null : InputScript.Load(options.ScriptPath);
        }
        catch (Exception e) when (e is CommandLineException or FormatException or FileNotFoundException)
        {
            Console.Error.WriteLine($"Meadowgate: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        long frames;
        using (var game = new GameLaunch(options, dataFolder))
        {
            frames = game.Run(script);
        }

        Console.WriteLine($"Meadowgate ran {frames} frames; data folder {dataFolder.Path}");
        return 0;
    }
}
