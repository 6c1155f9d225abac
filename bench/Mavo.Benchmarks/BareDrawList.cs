/*
 * Flattens recorded draw commands into plain arrays that can be written to a file and read back
 * without the engine's mesh and texture objects. From walks the commands once, giving each
 * distinct mesh, render target and picture a number, and the stored commands refer to them by that
 * number. Save and Load share an unmarked binary layout of targets, pictures, meshes and commands,
 * each led by its count. A field added, removed or moved in one must change in the other in the
 * same way.
 */
using System.Numerics;
using Engine;

namespace Mavo.Benchmarks;

/// <summary>
/// What the bare loop replays of a recorded frame, apart from the engine's objects: the kinds it draws, their
/// rectangles, colours, texts and clips, each render target's size, the meshes' geometry, and the pictures the
/// sprites sample with the part of each they show (render targets shown as pictures are not carried). Saved to a file,
/// it lets the bare loop run in a process of its own, so its memory is measured without the game's.
/// </summary>
internal sealed class BareDrawList
{
    /// <summary>
    /// Target, Mesh and Picture are indices into the arrays of the enclosing list, or -1 where the
    /// command has none. Source is in pixels of the picture, not in 0 to 1 texture coordinates.
    /// </summary>
    public readonly record struct Command(
        DrawKind Kind, Matrix3x2 Transform, Rect Rect, Color Color, string? Text, float FontSize, bool Bold, Rect Clip,
        int Target, int Mesh, Matrix4x4 World, Matrix4x4 View, Matrix4x4 Projection, int Picture, Rect Source);

    public readonly record struct Geometry(Vector3[] Vertices, Vector3[] Normals, int[] Indices);

    /// <summary>An RGBA8 picture, row 0 at the top.</summary>
    public readonly record struct Picture(int Width, int Height, byte[] Pixels);

    /// <summary>
    /// Kept in recorded order, since a clip or camera command bears on those that follow it.
    /// </summary>
    public required Command[] Commands { get; init; }
    public required Geometry[] Meshes { get; init; }
    /// <summary>The width and height of each render target a camera draws into.</summary>
    public required (int Width, int Height)[] Targets { get; init; }
    public required Picture[] Pictures { get; init; }

    public static BareDrawList From(IEnumerable<DrawCommand> recorded)
    {
        // Each dictionary maps an object to its index in the array built from it at the end, so an
        // object used by many commands is stored once.
        var meshes = new Dictionary<Engine.Mesh, int>();
        var targets = new Dictionary<Texture2D, int>();
        var pictures = new Dictionary<Texture2D, int>();
        var commands = new List<Command>();
        foreach (var c in recorded)
        {
            int mesh = c.Kind == DrawKind.Mesh && c.Mesh is { } m ? IndexOf(meshes, m) : -1;
            // Only the command that begins a camera names its target; the ones after it hold -1.
            int target = c.Kind == DrawKind.CameraBegin && c.Texture is { } t ? IndexOf(targets, t) : -1;
            // A sprite's texture takes precedence over the command's own; kinds that show no
            // picture give null.
            var shown = c.Kind is DrawKind.Sprite or DrawKind.NineSlice or DrawKind.RawImage or DrawKind.Filled ? c.Sprite?.Texture ?? c.Texture : null;
            // A render texture's content is drawn during the frame, so it gets -1 like a command
            // without a picture.
            int picture = shown is null or RenderTexture ? -1 : IndexOf(pictures, shown);
            // A sprite brings its region as it is; otherwise the UV rectangle is scaled to pixels.
            // A UV rectangle of (0, 0.5, 1, 0.5) on a 256 by 128 texture becomes (0, 64, 256, 64).
            // With neither sprite nor picture it stays empty.
            var source = c.Sprite?.Region ?? (shown is null ? default : new Rect(c.UvRect.X * shown.Width, c.UvRect.Y * shown.Height, c.UvRect.Width * shown.Width, c.UvRect.Height * shown.Height));
            commands.Add(new Command(c.Kind, c.Transform, c.Rect, c.Color, c.Text, c.FontSize, c.Bold, c.Clip, target, mesh, c.World, c.View, c.Projection, picture, source));
        }
        // Sorting by the assigned number puts each object at the very index the commands hold; a
        // dictionary's own order is not guaranteed.
        return new BareDrawList
        {
            Commands = [.. commands],
            Meshes = [.. meshes.OrderBy(p => p.Value).Select(p => new Geometry(p.Key.Vertices, p.Key.Normals, p.Key.Indices))],
            Targets = [.. targets.OrderBy(p => p.Value).Select(p => (p.Key.Width, p.Key.Height))],
            Pictures = [.. pictures.OrderBy(p => p.Value).Select(p => new Picture(p.Key.Width, p.Key.Height, p.Key.Pixels))],
        };
    }

    private static int IndexOf<T>(Dictionary<T, int> seen, T item) where T : notnull
    {
        // The count is read before the item goes in, so new items get 0, 1, 2 and so on without
        // gaps, and a known item keeps its number.
        if (!seen.TryGetValue(item, out int i)) seen[item] = i = seen.Count;
        return i;
    }

    /// <summary>
    /// Replaces a file already at the path. The write order below is the format itself, as nothing
    /// in the file names its fields.
    /// </summary>
    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Targets.Length);
        foreach (var (width, height) in Targets) { w.Write(width); w.Write(height); }
        w.Write(Pictures.Length);
        // The pixel count is not written: Load works it out as width * height * 4, so the array
        // must have exactly that length.
        foreach (var p in Pictures) { w.Write(p.Width); w.Write(p.Height); w.Write(p.Pixels); }
        w.Write(Meshes.Length);
        foreach (var g in Meshes)
        {
            w.Write(g.Vertices.Length);
            foreach (var v in g.Vertices) Write(w, v);
            w.Write(g.Normals.Length);
            foreach (var n in g.Normals) Write(w, n);
            w.Write(g.Indices.Length);
            foreach (int i in g.Indices) w.Write(i);
        }
        w.Write(Commands.Length);
        foreach (var c in Commands)
        {
            w.Write((int)c.Kind);
            Write(w, c.Transform.M11, c.Transform.M12, c.Transform.M21, c.Transform.M22, c.Transform.M31, c.Transform.M32);
            Write(w, c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Clip.X, c.Clip.Y, c.Clip.Width, c.Clip.Height);
            Write(w, c.Color.R, c.Color.G, c.Color.B, c.Color.A, c.FontSize);
            // The flag keeps a null text apart from an empty one, and tells Load whether a string
            // follows.
            w.Write(c.Text is not null);
            if (c.Text is not null) w.Write(c.Text);
            w.Write(c.Bold);
            w.Write(c.Target);
            w.Write(c.Mesh);
            Write(w, c.World);
            Write(w, c.View);
            Write(w, c.Projection);
            w.Write(c.Picture);
            Write(w, c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        }
    }

    public static BareDrawList Load(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        var targets = new (int, int)[r.ReadInt32()];
        // Operands are evaluated left to right in C#, so width is read before height; the
        // constructor calls below rely on the same rule to take their values in file order.
        for (int i = 0; i < targets.Length; i++) targets[i] = (r.ReadInt32(), r.ReadInt32());
        var pictures = new Picture[r.ReadInt32()];
        for (int i = 0; i < pictures.Length; i++)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            pictures[i] = new Picture(width, height, r.ReadBytes(width * height * 4));
        }
        var meshes = new Geometry[r.ReadInt32()];
        for (int i = 0; i < meshes.Length; i++)
        {
            var vertices = new Vector3[r.ReadInt32()];
            for (int j = 0; j < vertices.Length; j++) vertices[j] = ReadVector(r);
            var normals = new Vector3[r.ReadInt32()];
            for (int j = 0; j < normals.Length; j++) normals[j] = ReadVector(r);
            var indices = new int[r.ReadInt32()];
            for (int j = 0; j < indices.Length; j++) indices[j] = r.ReadInt32();
            meshes[i] = new Geometry(vertices, normals, indices);
        }
        var commands = new Command[r.ReadInt32()];
        for (int i = 0; i < commands.Length; i++)
        {
            var kind = (DrawKind)r.ReadInt32();
            var transform = new Matrix3x2(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var rect = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var clip = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var color = new Color(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            float fontSize = r.ReadSingle();
            string? text = r.ReadBoolean() ? r.ReadString() : null;
            bool bold = r.ReadBoolean();
            // These may be -1, so they are read as signed numbers and kept unchecked against the
            // arrays loaded above.
            int target = r.ReadInt32(), mesh = r.ReadInt32();
            var (world, view, projection) = (ReadMatrix(r), ReadMatrix(r), ReadMatrix(r));
            int picture = r.ReadInt32();
            var source = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            commands[i] = new Command(kind, transform, rect, color, text, fontSize, bold, clip, target, mesh, world, view, projection, picture, source);
        }
        return new BareDrawList { Commands = commands, Meshes = meshes, Targets = targets, Pictures = pictures };
    }

    /// <summary>
    /// Writes the values alone, without a count, so the reader has to know how many to expect.
    /// </summary>
    private static void Write(BinaryWriter w, params float[] values)
    {
        foreach (float v in values) w.Write(v);
    }

    private static void Write(BinaryWriter w, Vector3 v) => Write(w, v.X, v.Y, v.Z);

    private static void Write(BinaryWriter w, Matrix4x4 m)
    {
        // Row by row, 16 floats in all; ReadMatrix fills its matrix in the same order, and
        // swapping the loops in just one of them would transpose it.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) w.Write(m[row, col]);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) m[row, col] = r.ReadSingle();
        return m;
    }
}
