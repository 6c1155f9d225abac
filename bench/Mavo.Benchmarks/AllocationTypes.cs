using System.Diagnostics.Tracing;

namespace Mavo.Benchmarks;

/// <summary>
/// What a screen's steady frames allocate, by type: the runtime's allocation samples (one about every
/// 100 KB) counted over many frames. Run: <c>-- alloc [frames]</c>. With <c>-- alloc startup</c>: the bytes
/// the start-up of a new save allocates, by type, from the same samples (what makes the start-up's peak).
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _counts = new();
    private readonly Dictionary<string, long> _bytes = new();
    private bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick") || e.PayloadNames is null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0) return;
        string name = e.Payload![i]?.ToString() ?? "?";
        int amount = e.PayloadNames.IndexOf("AllocationAmount64");
        long bytes = amount >= 0 ? Convert.ToInt64(e.Payload[amount], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (_counts)
        {
            _counts[name] = _counts.GetValueOrDefault(name) + 1;
            _bytes[name] = _bytes.GetValueOrDefault(name) + bytes;
        }
    }

    // A compiler-made type (a closure's class, an iterator) is sampled by its short name: the types that declare one so named.
    private static string Owners(string type)
    {
        if (!type.StartsWith('<')) return "";
        var owners = AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name is "Mavo" or "Engine" or "OrvantaSdk" or "Mavo.Desktop")
            .SelectMany(a => { try { return a.GetTypes(); } catch { return []; } })
            .Where(t => t.Name == type && t.DeclaringType is not null).Select(t => t.DeclaringType!.FullName);
        return " in " + string.Join(", ", owners);
    }

    /// <summary>A listener counting from now on; <see cref="Print"/> lists what it counted.</summary>
    public static AllocationTypes Listen() => new() { _on = true };

    /// <summary>Stops counting and lists the sampled types, most often sampled first.</summary>
    public void Print(string name)
    {
        _on = false;
        Console.WriteLine($"{name}, allocations sampled by type:");
        lock (_counts)
            foreach (var (type, count) in _counts.OrderByDescending(p => p.Value)) Console.WriteLine($"  {count,5}  {type}{Owners(type)}");
    }

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup") return Startup();
        int frames = args.Length > 0 ? int.Parse(args[0]) : 50000;
        (string Name, Action<Engine.HeadlessHost>? SetUp)[] screens =
        [
            ("expedition (new save)", null),
            ("expedition, sites worked", GameScreens.EverySiteWorked),
            ("runners tab, 256 cells", GameScreens.RunnersTab(256)),
        ];
        foreach (var (name, setUp) in screens)
        {
            using var listener = new AllocationTypes();
            GameScreens.Run(setUp, host =>
            {
                host.Step(HeadlessFrames.WarmUpFrames); OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile();
                listener._on = true;
                host.Step(frames);
                listener._on = false;
                return 0;
            });
            Thread.Sleep(500);
            listener.Print(name);
        }
        return 0;
    }

    private static int Startup()
    {
        using var listener = new AllocationTypes { _on = true };
        long before = GC.GetTotalAllocatedBytes(precise: true);
        GameScreens.Run(null, host => { host.StepSeconds(5); return 0; });
        listener._on = false;
        Console.WriteLine($"start-up of a new save and 5 s of play: {(GC.GetTotalAllocatedBytes(precise: true) - before) / 1048576.0:F1} MiB allocated; by type (sampled):");
        lock (listener._counts)
            foreach (var (type, bytes) in listener._bytes.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"  {bytes / 1048576.0,7:F1} MiB  {type}{Owners(type)}");
        return 0;
    }
}
