using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Keeps the triangles of sprites that do not change, so that ground, hills, sky, scenery and cargo at rest are
/// tessellated once rather than every frame. A sprite counts as unchanged while its picture, its placement in the
/// world, its tint, its outline and the zoom are exactly those of the frame before; the camera may move, as its
/// movement only shifts every pixel alike. After two such frames in a row the sprite's triangles are kept (in window
/// pixels less the camera's shift of that frame); from then on they are copied into the batch, shifted by the
/// camera's current one, until something changes. A moving sprite is compared and drawn as usual, and costs no copy.
/// <para>
/// Kept triangles live in one pair of arrays shared by all sprites; what a changed or dropped sprite leaves there is
/// reclaimed by moving the live ranges down when room runs out, and the arrays double only when the live ranges fill
/// them. Entries of destroyed sprites, or of sprites not drawn for a minute, are dropped and their records reused, so
/// steady frames allocate nothing, and a sprite coming back into view costs no allocation either.
/// </para>
/// </summary>
public sealed class SpriteMeshCache
{
    /// <summary>How often entries are looked over for dropping, in frames.</summary>
    const int SweepFrames = 120;
    /// <summary>An entry not drawn for this many frames (a minute at 30 frames a second) is dropped.</summary>
    const int IdleFrames = 1800;

    /// <summary>What the triangles depend on, apart from the camera's shift.</summary>
    internal readonly record struct Key(VectorSprite Sprite, Vector2 X, Vector2 Y, Vector2 T, float PixelsPerUnit, Rgba Tint, float Outline);

    internal sealed class Entry
    {
        public Key Key;
        public bool Seen;
        public long LastUsed;
        /// <summary>The kept triangles' place in the shared arrays; <see cref="VertexCount"/> 0 while none are kept.</summary>
        public int VertexStart, VertexCount, IndexStart, IndexCount;
        /// <summary>Counts the times triangles were kept: a <see cref="Placed"/> record of an earlier time is stale.</summary>
        public int Generation;
        public bool Kept => IndexCount > 0;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>A keeping of triangles, in the order of their place in the shared arrays.</summary>
    readonly record struct Placed(Entry Entry, int Generation);

    /// <summary>Every keeping since the arrays were last compacted; those whose entry has moved on are stale.</summary>
    readonly List<Placed> placed = new();
    readonly Stack<Entry> spare = new();
    readonly List<object> dropping = new();
    FrameBatch.Vertex[] vertices = new FrameBatch.Vertex[32768];
    ushort[] indices = new ushort[65536];
    int usedVertices, usedIndices;
    long frame;
    int reused;

    /// <summary>Sprites whose kept triangles were copied so far in this frame.</summary>
    public int ReusedThisFrame => reused;

    /// <summary>Times the shared arrays were compacted.</summary>
    public int Compactions { get; private set; }

    /// <summary>Starts a frame: counts it, and now and then drops entries of sprites destroyed or long unseen.</summary>
    public void BeginFrame()
    {
        frame++;
        reused = 0;
        if (frame % SweepFrames != 0) return;
        foreach (var (owner, entry) in entries)
            if ((owner is Component c && c.IsDestroyed) || frame - entry.LastUsed > IdleFrames) dropping.Add(owner);
        foreach (var owner in dropping)
        {
            var entry = entries[owner];
            entries.Remove(owner);
            entry.VertexCount = entry.IndexCount = 0; // its room is reclaimed when room runs out
            entry.Key = default; // no reference to the sprite is kept
            spare.Push(entry);
        }
        dropping.Clear();
    }

    /// <summary>
    /// Copies <paramref name="owner"/>'s kept triangles into the batch when nothing they depend on has changed, and
    /// returns true. Otherwise returns false with a <paramref name="pending"/> draw: the caller draws the sprite, then
    /// hands it to <see cref="Drawn"/>. <paramref name="world"/> is the sprite's placement in world units,
    /// <paramref name="shift"/> the camera's part of the map to window pixels.
    /// </summary>
    public bool TryAppend(FrameBatch batch, object owner, VectorSprite sprite, in Affine world, float pixelsPerUnit, Rgba tint,
        float outline, Vector2 shift, out Pending pending)
    {
        var key = new Key(sprite, world.X, world.Y, world.T, pixelsPerUnit, tint, outline);
        if (!entries.TryGetValue(owner, out var entry))
        {
            entry = spare.Count > 0 ? spare.Pop() : new Entry();
            entry.Key = key;
            entry.Seen = false;
            entries[owner] = entry;
        }
        entry.LastUsed = frame;
        if (entry.Key != key)
        {
            entry.Key = key;
            entry.Seen = false;
            entry.VertexCount = entry.IndexCount = 0;
        }
        if (entry.Kept)
        {
            batch.Append(vertices.AsSpan(entry.VertexStart, entry.VertexCount), indices.AsSpan(entry.IndexStart, entry.IndexCount), shift);
            reused++;
            pending = default;
            return true;
        }
        pending = new Pending(entry, batch.VertexCount, batch.IndexCount, shift);
        return false;
    }

    /// <summary>After the caller drew a sprite <see cref="TryAppend"/> did not: keeps its triangles when it was unchanged.</summary>
    public void Drawn(FrameBatch batch, in Pending pending)
    {
        var entry = pending.Entry;
        if (entry == null) return;
        if (!entry.Seen)
        {
            entry.Seen = true; // unchanged in the next frame: kept then
            return;
        }
        int needVertices = batch.VertexCount - pending.FromVertex, needIndices = batch.IndexCount - pending.FromIndex;
        if (needIndices == 0 || !batch.SinceIsOneRun(pending.FromVertex, pending.FromIndex)) return;
        MakeRoom(needVertices, needIndices);
        batch.CopySince(pending.FromVertex, pending.FromIndex, -pending.Shift, vertices.AsSpan(usedVertices, needVertices), indices.AsSpan(usedIndices, needIndices));
        entry.VertexStart = usedVertices;
        entry.VertexCount = needVertices;
        entry.IndexStart = usedIndices;
        entry.IndexCount = needIndices;
        usedVertices += needVertices;
        usedIndices += needIndices;
        entry.Generation++;
        placed.Add(new Placed(entry, entry.Generation));
    }

    /// <summary>Room at the end of the shared arrays: first by moving the live ranges down, then by doubling.</summary>
    void MakeRoom(int needVertices, int needIndices)
    {
        if (usedVertices + needVertices <= vertices.Length && usedIndices + needIndices <= indices.Length) return;
        Compactions++;
        int v = 0, ix = 0, live = 0;
        for (int i = 0; i < placed.Count; i++)
        {
            var (e, generation) = placed[i];
            if (!e.Kept || e.Generation != generation) continue;
            Array.Copy(vertices, e.VertexStart, vertices, v, e.VertexCount);
            Array.Copy(indices, e.IndexStart, indices, ix, e.IndexCount);
            e.VertexStart = v;
            e.IndexStart = ix;
            v += e.VertexCount;
            ix += e.IndexCount;
            placed[live++] = placed[i];
        }
        placed.RemoveRange(live, placed.Count - live);
        usedVertices = v;
        usedIndices = ix;
        if (usedVertices + needVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(2 * vertices.Length, usedVertices + needVertices));
        if (usedIndices + needIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(2 * indices.Length, usedIndices + needIndices));
    }

    /// <summary>A sprite being drawn: where its triangles start in the batch.</summary>
    public readonly struct Pending
    {
        internal readonly Entry? Entry;
        internal readonly int FromVertex, FromIndex;
        internal readonly Vector2 Shift;

        internal Pending(Entry entry, int fromVertex, int fromIndex, Vector2 shift)
        {
            Entry = entry;
            FromVertex = fromVertex;
            FromIndex = fromIndex;
            Shift = shift;
        }
    }
}
