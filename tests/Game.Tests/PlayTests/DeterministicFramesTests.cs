/*
 * Measures on which frame the main menu is entered, first in five in-process worlds and then in
 * separate game processes. The five numbers must agree, and that one number then sets the frame
 * limit for the processes. A limit just past the frame must log the menu and a limit just short of
 * it must not, which pins the same frame from both sides.
 */
using System.Diagnostics;
using Game.Tests.Launch;

namespace Game.Tests.PlayTests;

/// <summary>Headless frame numbers mean the same in every run: start-up's loads end on fixed frames.</summary>
[Collection("Logger")]
public sealed class DeterministicFramesTests
{
    private const string MainMenuLine = "[GameStateMachine] Main Menu State";

    [Fact]
    public void The_main_menu_is_entered_on_the_same_headless_frame_in_every_run_in_process_or_not()
    {
        var frames = new List<long>();
        for (int run = 0; run < 5; run++)
        {
            using var world = new GameWorld();
            world.RunUntilState("Main Menu State");
            // The state was entered in the frame just run.
            frames.Add(world.Host.Time.FrameCount - 1);
        }

        // Distinct leaves one value only if the five runs agree; Single fails otherwise and hands
        // that value on.
        long frame = Assert.Single(frames.Distinct());
        for (int run = 0; run < 2; run++)
        {
            // Frames count from zero: if the menu came in frame 40, a run of 41 frames covers 0 to
            // 40 and logs it, while a run of 40 ends at frame 39.
            Assert.Contains(MainMenuLine, Headless(frames: frame + 1));
            Assert.DoesNotContain(MainMenuLine, Headless(frames: frame));
        }
    }

    private static string Headless(long frames)
    {
        string folder = Directory.CreateTempSubdirectory("meadowgate-frames-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { GameProcess.GameDll, "--headless", "--data-dir", folder, "--frames", frames.ToString() }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Read in the background while standard output is drained, because a full error pipe
            // would block the game and neither side would finish.
            var stderr = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "The game did not stop");
            Assert.True(process.ExitCode == 0, output + stderr.Result);
            return output;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
