/*
 * Takes the game from command line to exit code. Main parses the options and loads the input
 * script if one is named, checks for a display unless headless, resolves the data folder, then
 * builds and runs GameLaunch; a reported failure in one step returns before the next begins. Bad
 * options, no display or an unusable data folder return 2, an exception from the launch returns 1,
 * and otherwise the host's own exit code is returned.
 */
using Engine.Hosting;
using Engine.Hosting.Scripting;
using Engine.Services.CrashReporting;
using Engine.Storage;
using Meadowgate.Launch;

namespace Meadowgate;

public static class Program
{
    public static int Main(string[] args)
    {
        // Not awaited, so parsing goes on while the warm-up runs on a worker.
        StartupWarmUp.Start();
        GameOptions options;
        InputScript? script;
        try
        {
            options = CommandLine.Parse(args);
            script = options.ScriptPath == null ? null : InputScript.Load(options.ScriptPath);
        }
        catch (Exception e) when (e is CommandLineException or FormatException or FileNotFoundException)
        {
            Console.Error.WriteLine($"{GameDefaults.Name}: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (!options.Headless && !DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine($"{GameDefaults.Name}: no display was found or it could not be opened; --headless runs without one");
            return 2;
        }

        DataFolder dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir, GameDefaults.Name);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"{GameDefaults.Name}: {e.Message}");
            return 2;
        }

        StartupProfile.Start(dataFolder, AppContext.BaseDirectory);
        long frames;
        int exitCode;
        try
        {
            using var game = new GameLaunch(options, dataFolder);
            frames = game.Run(script);
            // Read before the using disposes the game; an exception from that disposal also
            // reaches the catch below.
            exitCode = game.Host.ExitCode;
        }
        catch (Exception e)
        {
            // What the game's own policy could not catch (a failure while it was built, memory run out) ends it here, logged.
            new LocalCrashReporter(dataFolder).RecordFatal(e, EndedSource);
            Console.Error.WriteLine($"{GameDefaults.Name} stopped on an error: {e}");
            return 1;
        }

        Console.WriteLine($"{GameDefaults.Name} ran {frames} frames; data folder {dataFolder.Path}");
        return exitCode;
    }

    public const string EndedSource = "error that ended the game";
}
