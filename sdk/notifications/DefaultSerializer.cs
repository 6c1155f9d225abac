using System.Text;
using Engine;
using OrvantaSdk.Helpers;
using Platform.Notifications;

namespace OrvantaSdk.Notifications;

/// <summary>
/// The pending-notifications file: a version byte (0), the record count (32-bit), then per record the id
/// (a has-id byte and the 32-bit id), the texts (caller id, title, body, subtitle, channel, large icon,
/// small icon; each a 7-bit-encoded UTF-8 byte count and the bytes), the badge (a has-badge byte and the
/// 32-bit badge) and the local delivery time in ticks (64-bit); little-endian. Only timed notifications
/// are written; the file is replaced atomically. A file that does not read as this layout is moved aside,
/// logged, and reads as nothing. Main thread.
/// </summary>
public sealed class DefaultSerializer : IPendingNotificationsSerializer
{
    public const byte Version = 0;
    // The smallest record: two flag bytes, seven empty texts and the delivery ticks.
    private const int MinimumRecordBytes = 2 + 7 + 8;

    private readonly string _path;

    public DefaultSerializer(string path) => _path = path;

    public string Path => _path;

    public void Serialize(IList<PendingNotification> notifications)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            var timed = notifications.Where(p => p.Notification.DeliveryTime.HasValue).Select(p => p.Notification).ToList();
            writer.Write(Version);
            writer.Write(timed.Count);
            foreach (var n in timed)
            {
                writer.Write(n.Id.HasValue);
                if (n.Id.HasValue) writer.Write(n.Id.Value);
                writer.Write(n.LNId ?? string.Empty);
                writer.Write(n.Title ?? string.Empty);
                writer.Write(n.Body ?? string.Empty);
                writer.Write(n.Subtitle ?? string.Empty);
                writer.Write(n.Group ?? string.Empty);
                writer.Write(n.LargeIcon ?? string.Empty);
                writer.Write(n.SmallIcon ?? string.Empty);
                writer.Write(n.BadgeNumber.HasValue);
                if (n.BadgeNumber.HasValue) writer.Write(n.BadgeNumber.Value);
                writer.Write(n.DeliveryTime!.Value.Ticks);
            }
        }
        try
        {
            AtomicFile.WriteAllBytes(_path, memory.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogHelper.LogWarning($"'{_path}' could not be written ({ex.Message}); the pending notifications are not kept");
        }
    }

    public IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform)
    {
        if (!File.Exists(_path) && !Directory.Exists(_path)) return null;
        try
        {
            return Read(AtomicFile.ReadAllBytes(_path), platform);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or FormatException or ArgumentException or UnauthorizedAccessException)
        {
            string aside;
            try { aside = AtomicFile.KeepAside(_path); }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException) { aside = $"nowhere ({moveFailure.Message})"; }
            LogHelper.LogWarning($"'{_path}' does not read as pending notifications ({ex.Message}); kept aside as '{aside}', nothing is read");
            return null;
        }
    }

    private static List<IGameNotification> Read(byte[] bytes, IGameNotificationsPlatform platform)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));
        reader.ReadByte();
        int count = reader.ReadInt32();
        long left = bytes.Length - reader.BaseStream.Position;
        if (count < 0 || (long)count * MinimumRecordBytes > left) throw new InvalidDataException($"the file claims {count} records in {left} bytes");
        var list = new List<IGameNotification>(count);
        for (int i = 0; i < count; i++)
        {
            var n = platform.CreateNotification();
            if (Flag(reader)) n.Id = reader.ReadInt32();
            n.LNId = reader.ReadString();
            n.Title = reader.ReadString();
            n.Body = reader.ReadString();
            n.Subtitle = reader.ReadString();
            n.Group = reader.ReadString();
            n.LargeIcon = reader.ReadString();
            n.SmallIcon = reader.ReadString();
            if (Flag(reader)) n.BadgeNumber = reader.ReadInt32();
            long ticks = reader.ReadInt64();
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new InvalidDataException($"record {i} has a delivery time of {ticks} ticks");
            n.DeliveryTime = new DateTime(ticks, DateTimeKind.Local);
            list.Add(n);
        }
        if (reader.BaseStream.Position != bytes.Length) throw new InvalidDataException($"{bytes.Length - reader.BaseStream.Position} bytes follow the last record");
        return list;
    }

    private static bool Flag(BinaryReader reader) => reader.ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new InvalidDataException($"a flag byte reads {b}"),
    };
}
