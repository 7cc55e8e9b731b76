using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- long-play headless|window [visits]
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "long-play") return Hosting.LongPlayMemory.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
