// Writes the content file from the tables in code. Run it from the repository root after changing
// any table, then commit the rewritten file:
//
//     dotnet run --project tools/ContentAuthoring
//
// An optional argument names another resource folder to write into (default: src/DiamondTactics,
// where the game's Data/RawData.json lives).
using DiamondTactics.Content;

string root = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "src", "DiamondTactics");
Directory.CreateDirectory(Path.Combine(root, "Data"));
new RawData().Create(RawData.ContentPath, root);
Console.WriteLine("Wrote " + Path.GetFullPath(Path.Combine(root, RawData.ContentPath + ".json")));

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "DiamondTactics.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new InvalidOperationException("Run this from inside the repository, or pass the resource folder.");
}
