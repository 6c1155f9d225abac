using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of engine textures: a Texture2D is uploaded on first use and again when its
/// <see cref="Engine.Texture2D.Version"/> changes; a RenderTexture gets a render target when a camera draws
/// into it, and until then shows as cleared. Copies unused
/// for <see cref="EvictAfterFrames"/> frames are released. A texture that can draw its picture again (an
/// atlas) lets go of its pixels once uploaded, so the picture is in memory once, on the GPU. Its copy is not
/// evicted while the texture lives, since uploading it again would draw the whole picture again on this
/// thread: once unused that long the cache holds it only weakly, and releases it when the texture is
/// collected. Main thread only.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public global::Raylib_cs.Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public TextureWrapMode Wrap;
        public long LastUsed;
        /// <summary>Set for a texture that let go of its pixels: the cache's hold on it while it rests.</summary>
        public WeakReference<Engine.Texture2D>? Weak;
    }

    public const int EvictAfterFrames = 600;

    private readonly Dictionary<Engine.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture2D> _evict = new();
    private readonly List<Entry> _resting = new();
    private long _frame;
    private global::Raylib_cs.Texture2D? _blank;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _evict.Clear();
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) _evict.Add(texture);
        foreach (var texture in _evict)
        {
            if (_entries[texture].Weak is null) { Release(texture); continue; }
            _entries.Remove(texture, out var resting);
            _resting.Add(resting!);
        }
        for (int i = _resting.Count - 1; i >= 0; i--)
        {
            if (_resting[i].Weak!.TryGetTarget(out _)) continue;
            RL.UnloadTexture(_resting[i].Texture);
            _resting.RemoveAt(i);
        }
    }

    /// <summary>The GPU texture to sample, wrapping as the texture says; for render targets, their colour buffer (stored bottom row first).</summary>
    public global::Raylib_cs.Texture2D Get(Engine.Texture2D texture)
    {
        if (texture is Engine.RenderTexture target)
        {
            if (!_entries.TryGetValue(target, out var drawn)) return Blank();
            drawn.LastUsed = _frame;
            return drawn.Texture;
        }
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = Wake(texture);
            if (entry is null)
            {
                entry = new Entry { Texture = Upload(texture), Version = texture.Version, Wrap = TextureWrapMode.Clamp };
                if (texture.CanReleasePixels)
                {
                    entry.Weak = new WeakReference<Engine.Texture2D>(texture);
                    texture.ReleasePixels();
                }
            }
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            unsafe
            {
                fixed (byte* p = texture.Pixels) RL.UpdateTexture(entry.Texture, p);
            }
            entry.Version = texture.Version;
        }
        if (entry.Wrap != texture.WrapMode)
        {
            RL.SetTextureWrap(entry.Texture, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            entry.Wrap = texture.WrapMode;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    public RenderTexture2D GetTarget(Engine.RenderTexture target)
    {
        if (!_entries.TryGetValue(target, out var entry))
        {
            var rt = RL.LoadRenderTexture(target.Width, target.Height);
            RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            entry = new Entry { Target = rt, Texture = rt.Texture, IsTarget = true };
            _entries[target] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Target;
    }

    // What a render target nothing was drawn into since it was made or released shows: a cleared picture.
    // Showing it does not make the target itself (colour and depth at full size); a camera drawing into it does.
    private unsafe global::Raylib_cs.Texture2D Blank()
    {
        if (_blank is { } made) return made;
        uint clear = 0;
        var image = new Image { Data = &clear, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var blank = RL.LoadTextureFromImage(image);
        _blank = blank;
        return blank;
    }

    // The resting copy of a texture that let go of its pixels, taken back.
    private Entry? Wake(Engine.Texture2D texture)
    {
        for (int i = 0; i < _resting.Count; i++)
        {
            if (!_resting[i].Weak!.TryGetTarget(out var held) || !ReferenceEquals(held, texture)) continue;
            var entry = _resting[i];
            _resting.RemoveAt(i);
            return entry;
        }
        return null;
    }

    private static unsafe global::Raylib_cs.Texture2D Upload(Engine.Texture2D texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    public bool Holds(Engine.Texture2D texture) => _entries.ContainsKey(texture);

    public void Release(Engine.Texture2D texture)
    {
        if (!_entries.Remove(texture, out var entry) && (entry = Wake(texture)) is null) return;
        if (entry.IsTarget) RL.UnloadRenderTexture(entry.Target);
        else RL.UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var texture in _entries.Keys.ToArray()) Release(texture);
        foreach (var entry in _resting) RL.UnloadTexture(entry.Texture);
        _resting.Clear();
        if (_blank is { } blank) RL.UnloadTexture(blank);
        _blank = null;
    }
}
