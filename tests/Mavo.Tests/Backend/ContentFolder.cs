/*
 * Climbs from the test binaries' folder towards the root and stops at the first ancestor that
 * holds content/title-data.
 */
namespace Mavo.Tests.Backend;

/// <summary>The repository's content folder, found upwards from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // Asking for title-data as well passes over an unrelated folder that merely happens to
            // be called content.
            var candidate = System.IO.Path.Combine(dir.FullName, "content", "title-data");
            if (Directory.Exists(candidate)) return System.IO.Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("content/title-data not found above " + AppContext.BaseDirectory);
    }
}
