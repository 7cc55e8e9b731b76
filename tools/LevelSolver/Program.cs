/*
 * Exits with the level report's result, or 2 when the folder is missing.
 */
using LevelSolver;

string folder = args.Length > 0 ? args[0] : LevelReport.ShippedLevelsFolder();
if (!Directory.Exists(folder))
{
    Console.Error.WriteLine($"No level folder at {folder}");
    return 2;
}
return LevelReport.Run(folder, Console.Out);
