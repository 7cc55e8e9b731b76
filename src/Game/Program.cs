using Engine.Hosting;
using Engine.Hosting.Scripting;
using Engine.Input;
using Engine.Scenes;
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
        var host = new GameHost();
        var input = new InputState();
        var scenes = new SceneManager();
        var placeholder = new PlaceholderScene();
        scenes.RegisterBuilder(PlaceholderScene.SceneName, placeholder);
        new SceneRunner(scenes, host.Time).Attach(host);
        scenes.LoadScene(PlaceholderScene.SceneName);

        if (options.Headless)
        {
            var headless = new HeadlessHost(host);
            host.AddInputPhase(new InputPhase(input));
            if (script != null) host.AddInputPhase(new ScriptPlayer(script, host, input, headless));
            headless.Run(options.Frames);
        }
        else
        {
            var desktop = new DesktopHost(host, new WindowOptions(options.WindowWidth, options.WindowHeight));
            host.AddInputPhase(new InputPhase(input, desktop.InputDevice));
            if (script != null) host.AddInputPhase(new ScriptPlayer(script, host, input, desktop));
            desktop.SetScene(scenes);
            desktop.SetRenderer(placeholder);
            desktop.Run(options.Frames);
        }

        Console.WriteLine($"Meadowgate ran {host.Time.FrameCount} frames; data folder {dataFolder.Path}");
        return 0;
    }
}
