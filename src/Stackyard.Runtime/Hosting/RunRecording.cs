using System.Numerics;
using System.Text;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// A run of the game recorded as its frames: for each frame its length in seconds and the input the host handed to
/// it. The game loop is a pure function of that sequence, so playing a recording into a new game that was put where
/// the recorded one stood (<see cref="Start"/>) and then loaded the same scene gives the same run, bit for bit.
/// Frames are packed into one growing byte buffer (it doubles when full, so recording allocates nothing per frame once
/// it has grown); the buffer is also the file format.
/// <code>
/// file:  "SYRUN" format(byte) build(string) scene(string) content(string) start? frame*
/// start: present(byte) then clocks, random state, held input (as a frame), store values
/// frame: seconds(float) held(bit set) tapped(bit set) mouse(byte) screen(w,h floats)
///        pointers(byte n, then n × id(int) x(float) y(float) down(byte)) typed(string)
/// </code>
/// </summary>
public sealed class RunRecording : IFrameObserver
{
    const string Magic = "SYRUN";
    const byte Format = 2;
    /// <summary>The largest recording read: about ten hours of play.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;
    static readonly int KeyBytes = ((int)Key.Count + 7) / 8;

    readonly MemoryStream frames;
    readonly BinaryWriter writer;

    /// <param name="scene">The scene the run plays in.</param>
    /// <param name="start">Where the game stood as the scene was built; null for a run that starts in a new game.</param>
    /// <param name="build">The build of the game that made the run; another build may not replay it the same.</param>
    /// <param name="content">A tag of the scene's content (its level file and prefabs) as the run saw it.</param>
    public RunRecording(string scene, RunStart? start = null, string build = "", string content = "")
    {
        Scene = scene;
        Start = start;
        Build = build;
        Content = content;
        frames = new MemoryStream();
        writer = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>The scene the run started in.</summary>
    public string Scene { get; }
    public RunStart? Start { get; }
    public string Build { get; }
    public string Content { get; }
    public int FrameCount { get; private set; }
    /// <summary>The game seconds of frame time recorded (real seconds, before the time scale).</summary>
    public double Seconds { get; private set; }
    /// <summary>Bytes the frames take so far.</summary>
    public long FrameBytes => frames.Length;

    /// <summary>Adds one frame: its length and the input that the game's tick is about to get.</summary>
    public void Record(float frameSeconds, InputFrame input)
    {
        writer.Write(frameSeconds);
        WriteFrame(writer, input);
        FrameCount++;
        Seconds += frameSeconds;
    }

    internal static void WriteFrame(BinaryWriter w, InputFrame input)
    {
        WriteBits(w, input.Held);
        WriteBits(w, input.Tapped);
        w.Write((byte)(input.PointerZeroIsMouse ? 1 : 0));
        w.Write(input.ScreenSize.X);
        w.Write(input.ScreenSize.Y);
        w.Write((byte)input.PointerCount);
        for (int i = 0; i < input.PointerCount; i++)
        {
            var p = input.Pointers[i];
            w.Write(p.Id);
            w.Write(p.Position.X);
            w.Write(p.Position.Y);
            w.Write((byte)(p.Down ? 1 : 0));
        }
        // Typed text is rare (name fields); an empty frame writes a single zero byte.
        if (input.Typed.Length == 0) w.Write7BitEncodedInt(0);
        else w.Write(input.Typed.ToString());
    }

    static void WriteBits(BinaryWriter w, bool[] keys)
    {
        for (int b = 0; b < KeyBytes; b++)
        {
            int v = 0;
            for (int bit = 0; bit < 8; bit++)
            {
                int k = b * 8 + bit;
                if (k < keys.Length && keys[k]) v |= 1 << bit;
            }
            w.Write((byte)v);
        }
    }

    internal static void ReadFrame(BinaryReader r, InputFrame into)
    {
        ReadBits(r, into.Held);
        ReadBits(r, into.Tapped);
        into.PointerZeroIsMouse = r.ReadByte() != 0;
        into.ScreenSize = new Vector2(r.ReadSingle(), r.ReadSingle());
        int pointers = r.ReadByte();
        into.PointerCount = 0;
        for (int i = 0; i < pointers; i++)
        {
            int id = r.ReadInt32();
            var at = new Vector2(r.ReadSingle(), r.ReadSingle());
            into.SetPointer(id, at, r.ReadByte() != 0);
        }
        into.Typed.Clear();
        into.Typed.Append(r.ReadString());
    }

    static void ReadBits(BinaryReader r, bool[] keys)
    {
        for (int b = 0; b < KeyBytes; b++)
        {
            int v = r.ReadByte();
            for (int bit = 0; bit < 8; bit++)
            {
                int k = b * 8 + bit;
                if (k < keys.Length) keys[k] = (v & (1 << bit)) != 0;
            }
        }
    }

    /// <summary>A recording watching a frame driver records every frame the game ticks.</summary>
    void IFrameObserver.BeforeTick(float frameSeconds, InputFrame input) => Record(frameSeconds, input);

    void IFrameObserver.AfterTick() { }

    /// <summary>Reads the frames back in order.</summary>
    public Reader Read() => new(frames.GetBuffer(), (int)frames.Length, FrameCount);

    /// <summary>
    /// Plays the whole recording into a game that stands where the recorded run started (given <see cref="Start"/>,
    /// then the same scene loaded). <paramref name="afterFrame"/> is called after each frame with its index.
    /// </summary>
    public void Play(GameContext game, Action<int>? afterFrame = null) => Play(new FrameDriver(game, new FixedClock(0)), afterFrame);

    /// <summary>As <see cref="Play(GameContext, Action{int})"/>, through a driver the game already has (its observers and presenter see the frames).</summary>
    public void Play(FrameDriver driver, Action<int>? afterFrame = null)
    {
        var playback = new RecordingPlayback(this);
        var (source, clock) = (driver.Source, driver.Clock);
        driver.Source = playback;
        driver.Clock = playback;
        try
        {
            int index = 0;
            while (!playback.Finished && driver.RunFrame()) afterFrame?.Invoke(index++);
        }
        finally
        {
            (driver.Source, driver.Clock) = (source, clock);
        }
    }

    /// <summary>
    /// Writes the recording to <paramref name="path"/> in one step (see <see cref="WriteFile"/>). Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be written.
    /// </summary>
    public void Save(string path) => WriteFile(path, ToBytes());

    /// <summary>The recording as its file's bytes: a copy, so a writer on another thread can take it while the run goes on.</summary>
    public byte[] ToBytes()
    {
        using var file = new MemoryStream((int)frames.Length + 256);
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Encoding.ASCII.GetBytes(Magic));
            w.Write(Format);
            w.Write(Build);
            w.Write(Scene);
            w.Write(Content);
            w.Write((byte)(Start != null ? 1 : 0));
            Start?.Write(w);
            w.Write(frames.GetBuffer(), 0, (int)frames.Length);
        }
        return file.ToArray();
    }

    /// <summary>
    /// Writes a recording's bytes to <paramref name="path"/> in one step: a temporary file next to it, flushed to the
    /// disk, then renamed over it, so the path always holds a whole recording (the old one or the new). Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be written; the
    /// temporary file is then removed.
    /// </summary>
    public static void WriteFile(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        try
        {
            if (File.Exists(temp)) File.Delete(temp); // left by an interrupted write
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Loads a recording. A file that is not one, is of another file format, is cut short or damaged gives an
    /// <see cref="InvalidDataException"/> whose message names the file; a file that cannot be read, an <see cref="IOException"/>.
    /// </summary>
    public static RunRecording Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes, "a recorded run");
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}");
        }
        using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            if (bytes.Length < Magic.Length || Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic)
                throw new InvalidDataException($"{path}: not a recorded run");
            byte format = r.ReadByte();
            if (format != Format)
                throw new InvalidDataException($"{path}: the run was recorded by another version of the game (file format {format}; this version reads {Format})");
            string build = r.ReadString();
            string scene = r.ReadString();
            string content = r.ReadString();
            RunStart? start = r.ReadByte() switch
            {
                0 => null,
                1 => RunStart.Read(r, path),
                var b => throw new InvalidDataException($"{path}: the recorded run's start marker is {b}, which cannot be"),
            };
            var rec = new RunRecording(scene, start, build, content);
            int at = (int)r.BaseStream.Position;
            rec.frames.Write(bytes, at, bytes.Length - at);
            // Count the frames, which also checks that none is cut short.
            var check = new Reader(rec.frames.GetBuffer(), (int)rec.frames.Length, int.MaxValue);
            var scratch = new InputFrame();
            while (check.Next(scratch, out float s))
            {
                rec.FrameCount++;
                rec.Seconds += s;
            }
            return rec;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{path}: the recorded run is cut short");
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"{path}: the recorded run is damaged");
        }
    }

    /// <summary>Reads recorded frames into an <see cref="InputFrame"/>, one at a time.</summary>
    public sealed class Reader
    {
        readonly BinaryReader reader;
        readonly int length;
        readonly int count;
        int read;

        internal Reader(byte[] buffer, int length, int count)
        {
            reader = new BinaryReader(new MemoryStream(buffer, 0, length, writable: false), Encoding.UTF8);
            this.length = length;
            this.count = count;
        }

        /// <summary>Frames read so far.</summary>
        public int Position => read;

        /// <summary>Fills the next frame's input; false at the end.</summary>
        public bool Next(InputFrame into, out float seconds)
        {
            seconds = 0;
            if (read >= count || reader.BaseStream.Position >= length) return false;
            seconds = reader.ReadSingle();
            ReadFrame(reader, into);
            read++;
            return true;
        }
    }
}
