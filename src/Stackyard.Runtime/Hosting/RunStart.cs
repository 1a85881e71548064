using System.Globalization;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// What a run of a scene starts from besides the scene itself: the game's clocks (frame count, times, the part of a
/// fixed step not yet run, the time scale), where its random sequence stands, the keys and pointers held when the
/// scene was built (so the first frame sees the same presses), and every value in the store. A run recorded in one
/// game and played into a new game that was given this start, then loaded the same scene, runs the same.
/// </summary>
public sealed class RunStart
{
    RunStart(GameTime.Clocks clocks, ulong random, InputFrame held, IReadOnlyList<KeyValuePair<string, StoredValue>> store)
    {
        Clocks = clocks;
        RandomState = random;
        Held = held;
        Store = store;
    }

    internal GameTime.Clocks Clocks { get; }
    public ulong RandomState { get; }
    public long FrameCount => Clocks.FrameCount;
    /// <summary>The keys and pointers down as the scene was built, and the window size.</summary>
    public InputFrame Held { get; }
    /// <summary>The store's values, sorted by key (empty when the store cannot list them).</summary>
    public IReadOnlyList<KeyValuePair<string, StoredValue>> Store { get; }

    /// <summary>How the game stands now; taken when a scene is about to be built (<see cref="Scenes.SceneManager.SceneBuilding"/>).</summary>
    /// <param name="leaveOut">Store keys not to copy into the start (answers a player would not share with a recording).</param>
    public static RunStart Capture(GameContext game, IReadOnlyCollection<string>? leaveOut = null)
    {
        var held = new InputFrame();
        game.Input.CopyHeldTo(held);
        List<KeyValuePair<string, StoredValue>> store = game.Store is MemoryStore m ? m.Entries() : [];
        if (leaveOut != null) store.RemoveAll(kv => leaveOut.Contains(kv.Key));
        return new RunStart(game.Time.Save(), game.Random.State, held, store);
    }

    /// <summary>
    /// Puts a new game where the recorded one stood, before the recorded scene is loaded into it. The store values are
    /// written into the new game's store, which must be one of its own: a recorded run never writes into saved data.
    /// </summary>
    public void ApplyTo(GameContext game)
    {
        game.Time.Restore(Clocks);
        game.Random.Reseed(RandomState);
        game.Input.Apply(Held);
        game.Ui.SetScreenSize(Held.ScreenSize);
        foreach (var (key, value) in Store)
        {
            switch (value.Kind)
            {
                case StoredKind.Int: game.Store.SetInt(key, value.Int); break;
                case StoredKind.Float: game.Store.SetFloat(key, value.Float); break;
                default: game.Store.SetString(key, value.Text ?? ""); break;
            }
        }
    }

    internal void Write(BinaryWriter w)
    {
        var c = Clocks;
        w.Write(c.FrameCount);
        w.Write(c.ScaledTime);
        w.Write(c.UnscaledTime);
        w.Write(c.FixedTime);
        w.Write(c.Accumulator);
        w.Write(c.DeltaTime);
        w.Write(c.UnscaledDeltaTime);
        w.Write(c.TimeScale);
        w.Write(c.FixedDeltaTime);
        w.Write(c.MaxFixedStepsPerFrame);
        w.Write(c.TargetFrameRate);
        w.Write(RandomState);
        RunRecording.WriteFrame(w, Held);
        w.Write(Store.Count);
        foreach (var (key, value) in Store)
        {
            w.Write(key);
            w.Write((byte)value.Kind);
            switch (value.Kind)
            {
                case StoredKind.Int: w.Write(value.Int); break;
                case StoredKind.Float: w.Write(value.Float); break;
                default: w.Write(value.Text ?? ""); break;
            }
        }
    }

    /// <summary>Reads a start back; a value out of range gives a message naming the field.</summary>
    internal static RunStart Read(BinaryReader r, string file)
    {
        var clocks = new GameTime.Clocks(r.ReadInt64(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(),
            r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32());
        if (clocks.FrameCount < 0) throw Bad(file, "frame count", clocks.FrameCount.ToString(CultureInfo.InvariantCulture));
        if (!(clocks.FixedDeltaTime > 0) || !float.IsFinite(clocks.FixedDeltaTime)) throw Bad(file, "fixed step", clocks.FixedDeltaTime.ToString("R", CultureInfo.InvariantCulture));
        if (clocks.MaxFixedStepsPerFrame < 1) throw Bad(file, "fixed steps per frame", clocks.MaxFixedStepsPerFrame.ToString(CultureInfo.InvariantCulture));
        ulong random = r.ReadUInt64();
        var held = new InputFrame();
        RunRecording.ReadFrame(r, held);
        int count = r.ReadInt32();
        if (count < 0 || count > 1_000_000) throw Bad(file, "number of stored values", count.ToString(CultureInfo.InvariantCulture));
        var store = new List<KeyValuePair<string, StoredValue>>(Math.Min(count, 4096));
        for (int i = 0; i < count; i++)
        {
            string key = r.ReadString();
            byte kind = r.ReadByte();
            StoredValue value = kind switch
            {
                (byte)StoredKind.Int => StoredValue.OfInt(r.ReadInt32()),
                (byte)StoredKind.Float => StoredValue.OfFloat(r.ReadSingle()),
                (byte)StoredKind.Text => StoredValue.OfText(r.ReadString()),
                _ => throw Bad(file, $"kind of the stored value '{key}'", kind.ToString(CultureInfo.InvariantCulture)),
            };
            store.Add(new(key, value));
        }
        return new RunStart(clocks, random, held, store);
    }

    static InvalidDataException Bad(string file, string field, string value) =>
        new($"{file}: the recorded run's {field} is {value}, which cannot be");
}
