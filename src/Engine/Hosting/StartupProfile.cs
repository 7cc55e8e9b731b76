using System.Runtime;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>
/// Most of what a launch still compiles at run time is the same every time. The runtime records those methods
/// in a file in the data folder and, on the next launch, compiles them on a spare core before the main thread
/// needs them. A profile recorded when the game was built seeds a folder that has none yet, or an older one,
/// so the first launch gains too. Entries for other builds' assemblies are skipped by the runtime, so a stale
/// profile costs nothing but its reading.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Seeds the folder from <paramref name="shippedDirectory"/> and starts recording and replaying there.</summary>
    public static void Start(DataFolder folder, string shippedDirectory)
    {
        Seed(folder, shippedDirectory);
        ProfileOptimization.SetProfileRoot(folder.Path);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Copies the shipped profile into the folder when the folder has none or one older than it; true when it did.
    /// Only a head start: a profile that cannot be read or written leaves the launch as it would be without one.
    /// </summary>
    public static bool Seed(DataFolder folder, string shippedDirectory)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(shippedDirectory);
        string shipped = Path.Combine(shippedDirectory, FileName);
        string own = folder.File(FileName);
        try
        {
            if (!File.Exists(shipped)) return false;
            if (File.Exists(own) && File.GetLastWriteTimeUtc(own) >= File.GetLastWriteTimeUtc(shipped)) return false;
            File.Copy(shipped, own, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
