namespace Render.Tests;

/// <summary>Where pictures made by the tests are kept for people to look at (CI keeps this folder).</summary>
public static class Artifacts
{
    public static string Folder
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("ARTIFACTS_DIR");
            if (string.IsNullOrWhiteSpace(dir)) dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static string PathFor(string fileName) => Path.Combine(Folder, fileName);
}
