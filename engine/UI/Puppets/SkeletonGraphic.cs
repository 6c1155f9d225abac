using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A puppet drawn on a canvas: the bones of <see cref="Skeleton"/> posed each frame from their rest
/// placement by the clips on its tracks (<see cref="SetAnimation"/>; a higher track overrides the
/// channels a lower one keys; <see cref="ClearTrack"/> lets the bones fall back to rest), each
/// bone's picture drawn in bone order inside the graphic's rectangle (the root at the rectangle's
/// pivot). Advances in update by scaled time unless <see cref="UnscaledTime"/>. Main thread only;
/// posing allocates nothing.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonData? _skeleton;
    private TrackEntry?[] _tracks = new TrackEntry?[4];
    private float[] _channels = [];
    private Matrix3x2[] _world = [];

    public SkeletonData? Skeleton
    {
        get => _skeleton;
        set
        {
            _skeleton = value;
            Array.Clear(_tracks);
        }
    }

    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }

    /// <summary>
    /// Plays clip <paramref name="name"/> on <paramref name="track"/> from its start, replacing what the
    /// track played; null (with a warning) when the skeleton has no such clip.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var clip = _skeleton?.FindClip(name);
        if (clip is null)
        {
            Log.Warning(nameof(SkeletonGraphic), $"'{GameObject.Name}' has no animation '{name}'.");
            return null;
        }
        if (track >= _tracks.Length) Array.Resize(ref _tracks, track + 1);
        var entry = new TrackEntry(track, clip, loop);
        _tracks[track] = entry;
        return entry;
    }

    /// <summary>Stops what <paramref name="track"/> plays.</summary>
    public void ClearTrack(int track)
    {
        if ((uint)track < (uint)_tracks.Length) _tracks[track] = null;
    }

    public void ClearTracks() => Array.Clear(_tracks);

    public TrackEntry? GetCurrent(int track) => (uint)track < (uint)_tracks.Length ? _tracks[track] : null;

    /// <summary>A bone's placement in the graphic's local units as last posed.</summary>
    public Matrix3x2 BoneMatrix(string bone)
    {
        var b = _skeleton?.FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}'.", nameof(bone));
        Pose();
        return _world[b.Index];
    }

    protected override void Update()
    {
        float dt = (UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * TimeScale;
        foreach (var entry in _tracks)
            if (entry is not null) entry.Time += dt * entry.TimeScale;
    }

    private void Pose()
    {
        var skeleton = _skeleton;
        if (skeleton is null) return;
        var bones = skeleton.Bones;
        int n = bones.Count;
        if (_world.Length != n)
        {
            _world = new Matrix3x2[n];
            _channels = new float[n * 4];
        }
        for (int i = 0; i < n; i++)
        {
            var b = bones[i];
            _channels[i * 4 + SkeletonClip.RotationChannel] = b.Rotation;
            _channels[i * 4 + SkeletonClip.OffsetXChannel] = b.Position.X;
            _channels[i * 4 + SkeletonClip.OffsetYChannel] = b.Position.Y;
            _channels[i * 4 + SkeletonClip.ScaleChannel] = b.Scale;
        }
        // Tracks in order: a later track's keyed channels are written over an earlier one's.
        foreach (var entry in _tracks)
        {
            if (entry is null) continue;
            float t = entry.SampleTime;
            var curves = entry.Clip.Curves;
            for (int k = 0; k < curves.Count; k++)
            {
                var (bone, channel, curve) = curves[k];
                var rest = bones[bone];
                float v = curve.Evaluate(t);
                _channels[bone * 4 + channel] = channel switch
                {
                    SkeletonClip.RotationChannel => rest.Rotation + v,
                    SkeletonClip.OffsetXChannel => rest.Position.X + v,
                    SkeletonClip.OffsetYChannel => rest.Position.Y + v,
                    _ => rest.Scale * v,
                };
            }
        }
        var origin = RectTransform.Rect;
        var root = Matrix3x2.CreateTranslation(origin.X + origin.Width * RectTransform.Pivot.X, origin.Y + origin.Height * RectTransform.Pivot.Y);
        for (int i = 0; i < n; i++)
        {
            var c = _channels.AsSpan(i * 4, 4);
            var local = Matrix3x2.CreateScale(c[SkeletonClip.ScaleChannel])
                        * Matrix3x2.CreateRotation(c[SkeletonClip.RotationChannel] * Mathf.Deg2Rad)
                        * Matrix3x2.CreateTranslation(c[SkeletonClip.OffsetXChannel], c[SkeletonClip.OffsetYChannel]);
            int parent = bones[i].Parent;
            _world[i] = local * (parent >= 0 ? _world[parent] : root);
        }
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (_skeleton is null) return;
        Pose();
        var tint = DrawColor(context);
        var bones = _skeleton.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            if (b.Size.X <= 0 || b.Size.Y <= 0) continue;
            var rect = new Rect(-b.Size.X * b.Pivot.X, -b.Size.Y * b.Pivot.Y, b.Size.X, b.Size.Y);
            context.Add(new DrawCommand
            {
                Kind = b.Sprite is null ? DrawKind.Rectangle : DrawKind.Sprite,
                Rect = rect,
                Color = b.Color * tint,
                Sprite = b.Sprite,
                Texture = b.Sprite?.Texture,
                Material = Material,
                Transform = _world[i] * context.Transform,
                Source = this,
            });
        }
    }
}
