using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Everything a frame draws, as indexed triangles in managed arrays, sent to the GL driver once at the end of the
/// frame: one upload of the vertices and one of the indices, then one draw call per run of triangles that share a
/// texture (shapes use raylib's white texel, text its font atlas). Writing a vertex is a store into an array rather
/// than a call into the native library, and nothing is overwritten while the driver may still read it, so a software
/// GL driver never stalls in the middle of a frame. The shader is raylib's default one with its own matrices, so the
/// pixels are those raylib's batch would give. Arrays grow when a frame needs more and are kept: steady frames
/// allocate nothing.
/// </summary>
public sealed unsafe class FrameBatch : IDisposable
{
    /// <summary>One vertex as the GPU reads it: position in window pixels, texture coordinates, colour (RGBA bytes).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex
    {
        public float X, Y, U, V;
        public uint Rgba;
    }

    /// <summary>Triangles of one texture, indexed from <see cref="BaseVertex"/> (indices are 16-bit).</summary>
    struct Run
    {
        public uint Texture;
        public int BaseVertex;
        public int FirstIndex;
        public int IndexCount;
    }

    const int MaxRunVertices = 65536;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    static readonly int Stride = sizeof(Vertex);

    Vertex[] vertices = new Vertex[16384];
    ushort[] indices = new ushort[49152];
    Run[] runs = new Run[64];
    int vertexCount, indexCount, runCount;

    uint vao, vbo, ebo;
    int gpuVertices, gpuIndices;
    readonly uint whiteTexture;
    /// <summary>Shapes are drawn with a shader that reads no texture: the same pixels as the white texel times the
    /// vertex colour, without a texture fetch per pixel (which a software rasteriser pays for in full). Loaded at the
    /// first draw, when the window's GL context exists.</summary>
    Shader flat;
    bool flatLoaded;

    const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public FrameBatch()
    {
        whiteTexture = Rlgl.GetTextureIdDefault();
        Clear();
    }

    /// <summary>Triangles added since the counter was reset (for the benchmark).</summary>
    public long Triangles;

    /// <summary>The texture of shapes: raylib's one white texel, sampled at (0, 0).</summary>
    public uint WhiteTexture => whiteTexture;

    public int VertexCount => vertexCount;
    public int IndexCount => indexCount;

    /// <summary>
    /// Makes room for <paramref name="vertexNeed"/> vertices and <paramref name="indexNeed"/> indices of one shape in
    /// the current run (a new run when the texture changes or the 16-bit indices would overflow), and returns the
    /// index of its first vertex as the shape's indices must count it (relative to the run).
    /// </summary>
    public int Reserve(uint texture, int vertexNeed, int indexNeed)
    {
        ref var run = ref runs[runCount - 1];
        if (run.Texture != texture || vertexCount - run.BaseVertex + vertexNeed > MaxRunVertices)
        {
            if (run.IndexCount > 0)
            {
                if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
                runCount++;
                run = ref runs[runCount - 1];
            }
            run = new Run { Texture = texture, BaseVertex = vertexCount, FirstIndex = indexCount };
        }
        if (vertexCount + vertexNeed > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexNeed));
        if (indexCount + indexNeed > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexNeed));
        return vertexCount - run.BaseVertex;
    }

    /// <summary>Adds a vertex after <see cref="Reserve"/>.</summary>
    public void Add(float x, float y, uint rgba) => vertices[vertexCount++] = new Vertex { X = x, Y = y, Rgba = rgba };

    public void Add(Vector2 p, uint rgba) => vertices[vertexCount++] = new Vertex { X = p.X, Y = p.Y, Rgba = rgba };

    public void Add(float x, float y, float u, float v, uint rgba) => vertices[vertexCount++] = new Vertex { X = x, Y = y, U = u, V = v, Rgba = rgba };

    /// <summary>One triangle of vertices numbered as <see cref="Reserve"/> returned them, after it.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices[indexCount] = (ushort)a;
        indices[indexCount + 1] = (ushort)b;
        indices[indexCount + 2] = (ushort)c;
        indexCount += 3;
        runs[runCount - 1].IndexCount += 3;
        Triangles++;
    }

    /// <summary>
    /// Whether what was added since the batch held <paramref name="fromVertex"/> vertices and
    /// <paramref name="fromIndex"/> indices lies in one run of shapes (the white texture), so that it can be kept.
    /// </summary>
    public bool SinceIsOneRun(int fromVertex, int fromIndex)
    {
        ref readonly var run = ref runs[runCount - 1];
        return run.Texture == whiteTexture && run.FirstIndex <= fromIndex && run.BaseVertex <= fromVertex;
    }

    /// <summary>
    /// Copies out what was added since then (see <see cref="SinceIsOneRun"/>, which must hold), moved by
    /// <paramref name="move"/>, with indices counted from the first of those vertices. The spans are exactly as long.
    /// </summary>
    public void CopySince(int fromVertex, int fromIndex, Vector2 move, Span<Vertex> into, Span<ushort> intoIndices)
    {
        ref readonly var run = ref runs[runCount - 1];
        for (int i = 0; i < into.Length; i++)
        {
            var v = vertices[fromVertex + i];
            v.X += move.X;
            v.Y += move.Y;
            into[i] = v;
        }
        int shift = fromVertex - run.BaseVertex;
        for (int i = 0; i < intoIndices.Length; i++) intoIndices[i] = (ushort)(indices[fromIndex + i] - shift);
    }

    /// <summary>Adds triangles kept by <see cref="CopySince"/>, moved by <paramref name="move"/>, as shapes (white texture).</summary>
    public void Append(ReadOnlySpan<Vertex> kept, ReadOnlySpan<ushort> keptIndices, Vector2 move)
    {
        if (kept.Length == 0 || keptIndices.Length == 0) return;
        int v = Reserve(whiteTexture, kept.Length, keptIndices.Length);
        for (int i = 0; i < kept.Length; i++)
        {
            var k = kept[i];
            k.X += move.X;
            k.Y += move.Y;
            vertices[vertexCount + i] = k;
        }
        vertexCount += kept.Length;
        for (int i = 0; i < keptIndices.Length; i++) indices[indexCount + i] = (ushort)(keptIndices[i] + v);
        indexCount += keptIndices.Length;
        runs[runCount - 1].IndexCount += keptIndices.Length;
        Triangles += keptIndices.Length / 3;
    }

    internal int RunCount => runCount;
    internal (uint Texture, int BaseVertex, int FirstIndex, int IndexCount) RunAt(int i) =>
        (runs[i].Texture, runs[i].BaseVertex, runs[i].FirstIndex, runs[i].IndexCount);

    internal ushort IndexAt(int i) => indices[i];
    internal Vertex VertexAt(int i) => vertices[i];

    /// <summary>Packs a colour as the vertex stores it.</summary>
    public static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    /// <summary>
    /// How long the last <see cref="Flush"/> took, in <see cref="System.Diagnostics.Stopwatch"/> ticks: the time spent
    /// inside the GL driver's upload and draw calls (a software driver transforms and bins every triangle there).
    /// </summary>
    public long LastFlushTicks { get; private set; }

    /// <summary>Draws what the frame has added, in order, and starts an empty frame.</summary>
    public void Flush()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Draw();
        Clear();
        LastFlushTicks = System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    void Draw()
    {
        if (indexCount == 0) return;
        Rlgl.DrawRenderBatchActive(); // anything drawn through raylib itself goes first
        Upload();
        if (!flatLoaded)
        {
            flat = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
            flatLoaded = true;
        }

        // raylib's own batch draws with modelview × projection; z is moved off the near plane.
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixTranslate(0, 0, -0.5f),
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        bool hasFlat = flat.Id != 0 && flat.Id != Rlgl.GetShaderIdDefault();
        int* defaultLocs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
        Rlgl.EnableVertexBufferElement(ebo);
        // Shapes are sent in whichever winding their outline has.
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        uint boundShader = 0;
        int* locs = defaultLocs;
        int boundBase = -1;
        for (int i = 0; i < runCount; i++)
        {
            ref readonly var run = ref runs[i];
            if (run.IndexCount == 0) continue;
            bool useFlat = hasFlat && run.Texture == whiteTexture;
            uint shader = useFlat ? flat.Id : Rlgl.GetShaderIdDefault();
            if (shader != boundShader)
            {
                locs = useFlat ? flat.Locs : defaultLocs;
                Bind(shader, locs, mvp);
                boundShader = shader;
                boundBase = -1; // attribute locations are the shader's own
            }
            if (run.BaseVertex != boundBase)
            {
                int offset = run.BaseVertex * Stride;
                Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, offset);
                Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, offset + 8);
                Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, offset + 16);
                boundBase = run.BaseVertex;
            }
            if (!useFlat) Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    static void Bind(uint shader, int* locs, Matrix4x4 mvp)
    {
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1, 1, 1, 1);
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        if (locs[(int)ShaderLocationIndex.MapAlbedo] >= 0)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Points an attribute the shader reads at the vertex buffer; one it does not read (-1) is skipped.</summary>
    static void Attribute(int location, int size, int type, bool normalised, int offset)
    {
        if (location < 0) return;
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, size, type, normalised, Stride, offset);
    }

    void Upload()
    {
        Rlgl.DisableVertexArray(); // binding the index buffer must not change another vertex array's
        if (vertexCount > gpuVertices || indexCount > gpuIndices || vao == 0)
        {
            // A buffer the size of the arrays: kept until a frame needs more.
            Release();
            gpuVertices = vertices.Length;
            gpuIndices = indices.Length;
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            vbo = Rlgl.LoadVertexBuffer(null, gpuVertices * Stride, true);
            ebo = Rlgl.LoadVertexBufferElement(null, gpuIndices * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
        }
        fixed (Vertex* v = vertices) Rlgl.UpdateVertexBuffer(vbo, v, vertexCount * Stride, 0);
        fixed (ushort* ix = indices) Rlgl.UpdateVertexBufferElements(ebo, ix, indexCount * sizeof(ushort), 0);
    }

    /// <summary>Drops the frame's triangles without drawing them (where no window is open).</summary>
    internal void Discard() => Clear();

    void Clear()
    {
        vertexCount = indexCount = 0;
        runCount = 1;
        runs[0] = new Run { Texture = whiteTexture };
    }

    void Release()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
    }

    public void Dispose()
    {
        Release();
        if (flatLoaded && flat.Id != 0 && flat.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(flat);
    }
}
