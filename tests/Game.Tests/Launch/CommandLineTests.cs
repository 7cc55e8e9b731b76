/*
 * Tests the command line at two levels. Most tests call CommandLine.Parse and check the options or
 * the message of the CommandLineException; the others run the program and check for exit code 2
 * and what it writes to the error stream. Those runs call Main inside the test process with
 * Console.Error swapped for a writer, except the display test, which starts a process of its own.
 * Console.Error belongs to the whole process, so each swap is undone in a finally block.
 */
using Meadowgate;
using Meadowgate.Launch;

namespace Game.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--headless", "--frames", "120", "--window", "720x1280", "--script", "s.txt", "--seed", "-12",
        });
        // The whole object is compared, so a value read into the wrong property fails too, and the
        // debug console, which was not asked for, must keep its default.
        Assert.Equal(new GameOptions
        {
            DataDir = "/tmp/d", Headless = true, Frames = 120, WindowWidth = 720, WindowHeight = 1280, ScriptPath = "s.txt", Seed = -12,
        }, options);
    }

    [Fact]
    public void No_options_give_a_540_by_960_window()
    {
        var options = CommandLine.Parse(Array.Empty<string>());
        // Frames stays null when not given, which keeps "no count" apart from 0, a value the
        // parser refuses.
        Assert.Equal((540, 960, false, (long?)null), (options.WindowWidth, options.WindowHeight, options.Headless, options.Frames));
    }

    [Theory]
    [InlineData("--debug-console", true)]
    [InlineData("--headless --debug-console --frames 3", true)]
    [InlineData("--headless", false)]
    public void The_debug_console_is_asked_for_with_its_flag(string args, bool asked)
    {
        // Splitting at single spaces is enough here, as no value in these cases contains one.
        Assert.Equal(asked, CommandLine.Parse(args.Split(' ')).DebugConsole);
    }

    [Fact]
    public void The_usage_names_the_debug_console_flag()
    {
        Assert.Contains("[--debug-console]", CommandLine.Usage);
    }

    /// <summary>
    /// Some cases need a second look: "--data-dir --headless" shows that an option is not swallowed
    /// as the value of the one before it, and "10x10" has the right form yet is refused for its
    /// size.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames takes a positive whole number, not 'x'")]
    [InlineData("--frames 0", "--frames takes a positive whole number, not '0'")]
    [InlineData("--window 540", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window takes WIDTHxHEIGHT")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--seed 1.5", "--seed takes a whole number, not '1.5'")]
    [InlineData("--seed", "--seed needs a value")]
    public void Bad_options_are_refused_with_a_message(string args, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void An_empty_data_folder_is_a_bad_value_not_the_default(string value)
    {
        // The arguments are given as an array, so a blank value stays an argument of its own.
        // Another option follows it, which shows that the blank is judged and not skipped.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--data-dir", value, "--headless"]));
        Assert.Contains("--data-dir takes a folder", error.Message);
    }

    [Theory]
    [InlineData("file", "is a file")]
    [InlineData("file/below", "cannot be made")]
    public void A_data_folder_that_cannot_be_used_exits_2_with_one_line(string under, string message)
    {
        string temp = Directory.CreateTempSubdirectory("meadowgate-cli-").FullName;
        // A plain file takes the name, so "file" is a path that exists but is no folder, and
        // "file/below" asks for a folder inside a file, which the system cannot make.
        File.WriteAllText(Path.Combine(temp, "file"), "taken");
        var (exit, error) = RunMain(["--headless", "--frames", "1", "--data-dir", Path.Combine(temp, under)]);
        // Deleted before the assertions, so a failed one leaves no folder behind.
        Directory.Delete(temp, recursive: true);

        Assert.Equal(2, exit);
        Assert.Contains(message, error);
        Assert.StartsWith("Meadowgate: the data folder", error);
        // Exactly one line of output: no usage text and no stack trace may follow the message.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":77")]
    public void A_window_run_without_a_display_that_opens_exits_2_and_names_the_headless_option(string? display)
    {
        // A child process lets DISPLAY be changed for the game alone, and a crash in the window
        // library shows as an exit code and does not end the test run.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        start.ArgumentList.Add(GameProcess.GameDll);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        // The child inherits the environment of the tests, so the variable is removed first; the
        // null case then runs with none at all, the other with ":77".
        start.Environment.Remove("DISPLAY");
        // A display that is named but cannot be opened crashed the window library.
        if (display != null) start.Environment["DISPLAY"] = display;
        using var process = System.Diagnostics.Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.Equal(2, process.ExitCode);
        Assert.Contains("no display was found or it could not be opened; --headless runs without one", error);
    }

    private static (int Exit, string Error) RunMain(string[] args)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            // Tuple parts are evaluated from left to right, so the text is taken after Main has
            // returned and holds all it wrote.
            return (Meadowgate.Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames -3")]
    public void The_program_exits_2_with_the_error_and_usage(string args)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Meadowgate.Program.Main(args.Split(' ')));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Contains(CommandLine.Usage, error.ToString());
        // The message has to come first and the usage after it.
        Assert.StartsWith("Meadowgate: ", error.ToString());
    }

    [Fact]
    public void A_malformed_script_exits_2_naming_the_line()
    {
        string script = Path.GetTempFileName();
        // The tap has one number only. It is the first line of the script, and the message counts
        // from 1 and quotes the line as written.
        File.WriteAllText(script, "10 tap 1\n");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Meadowgate.Program.Main(new[] { "--headless", "--script", script }));
        }
        finally
        {
            Console.SetError(previous);
            File.Delete(script);
        }
        Assert.Contains("Script line 1: \"10 tap 1\"", error.ToString());
    }
}
