/*
 * Checks that a log entry's plain text drops colour tags but keeps other markup, and that
 * AtomicFile names a folder standing in the file's place as the cause of failure.
 */
using Engine;

namespace Engine.Tests.Logging;

public class PlainLogTextTests
{
    [Theory]
    [InlineData("<color=red>PlayerManager</color> :: Failed to save", "PlayerManager :: Failed to save")]
    [InlineData("<COLOR=#FF0000AA>Tag</COLOR> :: a <b>bold</b> word", "Tag :: a <b>bold</b> word")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4")]
    public void Log_files_get_the_line_without_colour_tags(string message, string plain)
    {
        Assert.Equal(plain, new LogEntry(LogLevel.Error, string.Empty, message).ToPlainString());
    }

    [Fact]
    public void A_folder_in_place_of_a_file_is_named_as_the_cause()
    {
        var dir = Directory.CreateTempSubdirectory("atomic-");
        try
        {
            var path = Path.Combine(dir.FullName, "player.sav");
            // Creating a folder under the save file's own name forces the write to fail.
            Directory.CreateDirectory(path);
            var error = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{}"));
            Assert.Contains("is a folder, not a file", error.Message, StringComparison.Ordinal);
            Assert.True(Directory.Exists(path), "the folder in the way is left as it was");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
