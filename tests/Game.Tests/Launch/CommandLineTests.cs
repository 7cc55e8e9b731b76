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
            "--data-dir", "/tmp/d", "--headless", "--frames", "120", "--window", "720x1280", "--script", "s.txt",
        });
        Assert.Equal(new GameOptions
        {
            DataDir = "/tmp/d", Headless = true, Frames = 120, WindowWidth = 720, WindowHeight = 1280, ScriptPath = "s.txt",
        }, options);
    }

    [Fact]
    public void No_options_give_a_540_by_960_window()
    {
        var options = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal((540, 960, false, (long?)null), (options.WindowWidth, options.WindowHeight, options.Headless, options.Frames));
    }

    [Theory]
    [InlineData("--debug-console", true)]
    [InlineData("--headless --debug-console --frames 3", true)]
    [InlineData("--headless", false)]
    public void The_debug_console_is_asked_for_with_its_flag(string args, bool asked)
    {
        Assert.Equal(asked, CommandLine.Parse(args.Split(' ')).DebugConsole);
    }

    [Fact]
    public void The_usage_names_the_debug_console_flag()
    {
        Assert.Contains("[--debug-console]", CommandLine.Usage);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames takes a positive whole number, not 'x'")]
    [InlineData("--frames 0", "--frames takes a positive whole number, not '0'")]
    [InlineData("--window 540", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window takes WIDTHxHEIGHT")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    public void Bad_options_are_refused_with_a_message(string args, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(message, error.Message);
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
        Assert.StartsWith("Meadowgate: ", error.ToString());
    }

    [Fact]
    public void A_malformed_script_exits_2_naming_the_line()
    {
        string script = Path.GetTempFileName();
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
