using BenchmarkDotNet.Running;
using Bench.Hosting;

namespace Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- long-play headless|window [visits]
    // dotnet run -c Release --project bench -- window-frames [case...]   (under xvfb-run; see WindowFrameProbe)
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "long-play") return Hosting.LongPlayMemory.Run(args[1..]);
        if (args.Length > 0 && args[0] == "window-frames") return WindowFrameProbe.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
