/*
 * Walks up from the test binaries' folder once and keeps the nearest "content" folder that has a
 * "config" subfolder.
 */
namespace TestSupport;

/// <summary>Finds the repository's content folder from the test's output folder.</summary>
public static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // Path is written in full because this class's own Path property hides the type.
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "config"))) return candidate;
        }
        throw new DirectoryNotFoundException("The content folder was not found above " + AppContext.BaseDirectory);
    }
}
