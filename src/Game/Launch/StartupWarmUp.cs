using System.Diagnostics;
using System.Security.Cryptography;
using Autofac;
using Engine.Serialization;
using Loggers;

namespace Meadowgate.Launch;

/// <summary>
/// Much of a cold start is libraries setting themselves up on first use: the JSON reader's reflection over its
/// contracts, the container's caches, hashing and stack traces. Started first thing, this runs each once on a
/// worker, with throwaway values, while the main thread reads options and makes the host, so the main thread
/// finds them ready. It changes nothing the game sees, and a failure here is the real first use's to report.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            PlainJson.Read<Dictionary<string, List<string>>>("""{"a":["b"]}""");
            PlainJson.ReadObject("""{"a":1}""");
            // The logger's profile, the first of the game's own types read, early in the first frames.
            LoggerProfile.FromJson("warm-up", """{"_featureMask":1,"_logMask":1,"_applyColor":false,"_featureColors":[{"featureType":1}],"_logColors":[{"featureType":1}]}""");
            using (new ContainerBuilder().Build(Autofac.Builder.ContainerBuildOptions.IgnoreStartableComponents)) { }
            SHA256.HashData([]);
            _ = new StackTrace(false).ToString();
        }
        catch (Exception)
        {
            // Only a head start: the game's own first use reports what is wrong.
        }
    });
}
