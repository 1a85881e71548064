using System.Numerics;
using System.Text;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// A run of the game recorded as its frames: for each frame its length in seconds and the input the host handed to
/// it. The game loop is a pure function of that sequence, so playing a recording into a fresh game that starts from
/// the same scene gives the same run, bit for bit. Frames are packed into one growing byte buffer (no allocation per
/// frame once it has grown); the buffer is also the file format.
/// <code>
/// file:  "SYRUN" version(byte) scene(string) frame*
/// frame: seconds(float) held(bit set) tapped(bit set) mouse(byte) screen(w,h floats)
///        pointers(byte n, then n × id(int) x(float) y(float) down(byte)) typed(string)
/// </code>
/// </summary>
public sealed class RunRecording
{
    const string Magic = "SYRUN";
    const byte Version = 1;
    static readonly int KeyBytes = ((int)Key.Count + 7) / 8;

    readonly MemoryStream frames;
    readonly BinaryWriter writer;

    public RunRecording(string scene)
    {
        Scene = scene;
        frames = new MemoryStream();
        writer = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>The scene the run started in.</summary>
    public string Scene { get; }
    public int FrameCount { get; private set; }
    /// <summary>The game seconds of frame time recorded (real seconds, before the time scale).</summary>
    public double Seconds { get; private set; }

    /// <summary>Adds one frame: its length and the input that the game's tick is about to get.</summary>
    public void Record(float frameSeconds, InputFrame input)
    {
        var w = writer;
        w.Write(frameSeconds);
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
        FrameCount++;
        Seconds += frameSeconds;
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

    /// <summary>Reads the frames back in order.</summary>
    public Reader Read() => new(frames.GetBuffer(), (int)frames.Length, FrameCount);

    /// <summary>
    /// Plays the whole recording into a game that stands where the recorded run started (the same scene just loaded).
    /// <paramref name="afterFrame"/> is called after each frame with its index.
    /// </summary>
    public void Play(GameLoop loop, Action<int>? afterFrame = null)
    {
        var input = new InputFrame();
        var reader = Read();
        int index = 0;
        while (reader.Next(input, out float seconds))
        {
            loop.Tick(seconds, input);
            afterFrame?.Invoke(index++);
        }
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file, Encoding.UTF8);
        w.Write(Encoding.ASCII.GetBytes(Magic));
        w.Write(Version);
        w.Write(Scene);
        w.Write(frames.GetBuffer(), 0, (int)frames.Length);
    }

    /// <summary>Loads a recording; a file that is not one, or is cut short, gives a message naming the file.</summary>
    public static RunRecording Load(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic) throw new InvalidDataException($"{path}: not a recorded run");
            byte version = r.ReadByte();
            if (version != Version) throw new InvalidDataException($"{path}: recorded run version {version}, this build reads {Version}");
            var rec = new RunRecording(r.ReadString());
            int start = (int)r.BaseStream.Position;
            rec.frames.Write(bytes, start, bytes.Length - start);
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

        /// <summary>Fills the next frame's input; false at the end.</summary>
        public bool Next(InputFrame into, out float seconds)
        {
            seconds = 0;
            if (read >= count || reader.BaseStream.Position >= length) return false;
            var r = reader;
            seconds = r.ReadSingle();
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
            read++;
            return true;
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
    }
}
