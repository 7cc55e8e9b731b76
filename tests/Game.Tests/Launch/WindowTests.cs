/*
 * Starts the built game in a real window and judges the picture it draws. WindowFactAttribute
 * skips the test where no window is possible, and GameProcess runs the game either on the present
 * display or inside xvfb-run. The test drives the game by a script that takes a screenshot and
 * quits, then counts the colours in the image.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Game.Tests.Launch;

/// <summary>Runs only where a window can be opened: a display, or xvfb-run to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        // Must agree with GameProcess.Run, which relies on xvfb-run being there when no display
        // is. A Skip text that is not null makes xunit pass over the test.
        if (GameProcess.Display == null && GameProcess.XvfbRun == null)
            Skip = "No display and no xvfb-run on this machine, so no window can be opened";
    }
}

internal static class GameProcess
{
    /// <summary>
    /// A variable that is set but empty counts as no display.
    /// </summary>
    public static string? Display => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>
    /// The first of the two paths that exists, or null when neither does.
    /// </summary>
    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    /// <summary>The game built beside the tests.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Meadowgate.dll");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] gameArgs)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Display == null)
        {
            start.FileName = XvfbRun!;
            // The -a option picks a free display number, -s hands the screen size to the virtual
            // server, and dotnet is the command run inside it.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a pipe left unread could fill up and block
        // the game until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a child of the started process, so the whole tree is
            // ended. That also closes the pipes, which lets the two reads finish for the message.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {timeout}: {stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

public class WindowTests
{
    [WindowFact]
    public void The_game_opens_a_window_and_draws_a_scene()
    {
        string folder = Directory.CreateTempSubdirectory("meadowgate-window-").FullName;
        try
        {
            string shot = Path.Combine(folder, "shot.png");
            string script = Path.Combine(folder, "script.txt");
            // Quitting comes one count after the screenshot, so the picture is taken before the
            // game ends.
            File.WriteAllText(script, $"120 screenshot {shot}\n121 quit\n");

            var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--data-dir", Path.Combine(folder, "data"), "--script", script);

            Assert.True(exit == 0, $"The game exited with {exit}: {output}");
            Assert.True(File.Exists(shot), $"No screenshot was written: {output}");
            Assert.True(DistinctColours(shot) > 8, "The screenshot is nearly of one colour");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Decoding a PNG is CPU-side work in raylib; no window is needed for it.
    private static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var colours = new HashSet<(byte, byte, byte)>();
            // Every seventh pixel each way is enough: an image of 540 by 960 gives 78 by 138
            // samples. Alpha is left out of the comparison.
            for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
            return colours.Count;
        }
        finally
        {
            // The pixels lie in raylib's own memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
