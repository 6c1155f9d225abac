/*
 * Checks the binary pending-notifications file by writing records with DefaultSerializer and
 * comparing bytes, then by reading them back. The expected bytes and the sample later damaged are
 * built by hand with BinaryWriter, so the layout is pinned independently of the serializer.
 * Pending supplies records to the layout and round-trip tests, while DamagedFiles feeds broken
 * contents to the last test, where Deserialize must return null and leave the bytes under a new
 * name.
 */
using System.Text;
using OrvantaSdk.Notifications;
using Platform.Notifications;

namespace OrvantaSdk.Tests.Notifications;

/// <summary>The pending-notifications file: its exact layout, the round trip, and damaged files moved aside.</summary>
public sealed class DefaultSerializerTests
{
    private static readonly DateTime s_when = new(2027, 3, 4, 5, 6, 7, DateTimeKind.Local);

    /// <summary>
    /// The texts mix non-ASCII characters and an empty subtitle, so string encoding and zero-length
    /// strings are exercised by the tests that write these records.
    /// </summary>
    private static PendingNotification Pending(int? id, string lnId, int? badge, DateTime? when) =>
        new(new GameNotification { Id = id, LNId = lnId, Title = "Tïtle", Body = "Body ✓", Subtitle = "", Group = "game_channel0", LargeIcon = "large", SmallIcon = "small", BadgeNumber = badge, DeliveryTime = when });

    [Fact]
    public void One_record_is_written_byte_for_byte_in_the_files_layout()
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataPath, "notifications.bin");
        // The second record has no delivery time and must be left out, which is why the count
        // expected below is 1 and not 2.
        new DefaultSerializer(path).Serialize([Pending(7, "A", 2, s_when), Pending(8, "untimed", null, null)]);

        using var expected = new MemoryStream();
        using (var w = new BinaryWriter(expected, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            // A nullable number is a flag byte of 1 followed by the value; the damaged-file sample
            // writes a lone 0 for a missing one.
            w.Write((byte)1); w.Write(7);
            foreach (var text in new[] { "A", "Tïtle", "Body ✓", "", "game_channel0", "large", "small" }) w.Write(text);
            w.Write((byte)1); w.Write(2);
            w.Write(s_when.Ticks);
        }
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(null, null)]
    [InlineData(-3, 0)]
    public void What_is_written_reads_back_the_same(int? id, int? badge)
    {
        using var world = new TestWorld();
        var device = new LocalNotificationDevice(null, null, DateTime.Now);
        var serializer = new DefaultSerializer(Path.Combine(world.DataPath, "notifications.bin"));
        serializer.Serialize([Pending(id, "StartExpedition", badge, s_when), Pending(1, "second", null, s_when.AddHours(1))]);
        // Deserialize takes the device as an argument, and the list is asserted non-null because
        // null is the result for a damaged file.
        var read = serializer.Deserialize(device)!;
        Assert.Equal(2, read.Count);
        var n = read[0];
        Assert.Equal((id, "StartExpedition", "Tïtle", "Body ✓", "", "game_channel0", "large", "small", badge, s_when),
            (n.Id, n.LNId, n.Title, n.Body, n.Subtitle, n.Group, n.LargeIcon, n.SmallIcon, n.BadgeNumber, n.DeliveryTime!.Value));
        // DateTime equality compares ticks and ignores Kind, so the tuple comparison above would
        // not notice a time read back as UTC.
        Assert.Equal(DateTimeKind.Local, n.DeliveryTime.Value.Kind);
        Assert.Equal("second", read[1].LNId);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = new MemoryStream();
        using (var w = new BinaryWriter(good, Encoding.UTF8, leaveOpen: true))
        {
            // Version byte, count of 1 and an absent id fill offsets 0 to 5. Seven two-byte
            // strings, an absent badge and eight bytes of ticks follow, 29 bytes in total.
            w.Write((byte)0); w.Write(1); w.Write((byte)0);
            for (int i = 0; i < 7; i++) w.Write("x");
            w.Write((byte)0); w.Write(s_when.Ticks);
        }
        var bytes = good.ToArray();
        var badFlag = (byte[])bytes.Clone();
        // Offset 5 is the id's flag byte, for which just 0 and 1 are written.
        badFlag[5] = 9;
        var trailing = bytes.Concat(new byte[] { 1, 2, 3 }).ToArray();
        var hugeCount = (byte[])bytes.Clone();
        // The count starts at offset 1, right after the version byte.
        BitConverter.GetBytes(int.MaxValue).CopyTo(hugeCount, 1);
        var badTicks = (byte[])bytes.Clone();
        // The ticks are the final eight bytes; long.MaxValue lies beyond DateTime.MaxValue.Ticks,
        // so no DateTime can be built from it.
        BitConverter.GetBytes(long.MaxValue).CopyTo(badTicks, bytes.Length - 8);
        return new TheoryData<string, byte[]>
        {
            { "cut short", bytes[..^3] },
            { "a flag byte of 9", badFlag },
            { "bytes after the last record", trailing },
            { "a count larger than the file", hugeCount },
            { "a delivery time past the calendar", badTicks },
            { "only the version", [0] },
            { "text", Encoding.UTF8.GetBytes("not a notifications file at all") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_logged_and_reads_as_nothing(string damage, byte[] content)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataPath, "notifications.bin");
        File.WriteAllBytes(path, content);
        var read = new DefaultSerializer(path).Deserialize(new LocalNotificationDevice(null, null, DateTime.Now));
        Assert.Null(read);
        Assert.False(File.Exists(path), damage);
        var aside = Assert.Single(Directory.GetFiles(world.DataPath, "notifications.bin.corrupt-*"));
        // The moved file must keep its content unchanged, so nothing is lost when the load is
        // given up.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(world.Logs, l => l.Level == Engine.LogLevel.Warning && l.Message.Contains("notifications.bin"));
    }
}
