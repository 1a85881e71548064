using System.Globalization;

namespace Stackyard.Runtime.Store;

/// <summary>A store that lives in memory only (headless runs and tests). Values keep their type.</summary>
public class MemoryStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    /// <summary>Goes up by one with every change, so a subclass can tell whether anything changed since a given moment.</summary>
    protected long ChangeCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Int) return v.Int;
        WrongType(key, v.Kind, StoredKind.Int);
        return defaultValue;
    }

    /// <summary>A whole number stored where a float is read (a best time typed by hand as 12) reads as that number.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Float) return v.Float;
        WrongType(key, v.Kind, StoredKind.Float);
        return v.Kind == StoredKind.Int ? v.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Text) return v.Text!;
        WrongType(key, v.Kind, StoredKind.Text);
        return defaultValue;
    }

    /// <summary>Called when a key is read as another type than it holds; the file store reports it once.</summary>
    protected virtual void WrongType(string key, StoredKind stored, StoredKind asked) { }

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));
    public void SetString(string key, string value) => Put(key, StoredValue.OfText(value ?? ""));
    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) MarkChanged();
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        MarkChanged();
    }

    public virtual void Flush() => IsDirty = false;

    public virtual void FlushAtFrameEnd()
    {
        if (IsDirty) Flush();
    }

    void Put(string key, StoredValue value)
    {
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        MarkChanged();
    }

    void MarkChanged()
    {
        IsDirty = true;
        ChangeCount++;
    }

    /// <summary>Every key and its typed value, sorted by key.</summary>
    public List<KeyValuePair<string, StoredValue>> Entries()
    {
        var list = new List<KeyValuePair<string, StoredValue>>(Values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Every key and its value as text, sorted by key (for tools and tests).</summary>
    public IEnumerable<KeyValuePair<string, string>> Dump() =>
        Values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => new KeyValuePair<string, string>(kv.Key, kv.Value.ToString()));
}

public enum StoredKind { Int, Float, Text }

public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue OfInt(int v) => new(StoredKind.Int, v, 0, null);
    public static StoredValue OfFloat(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue OfText(string v) => new(StoredKind.Text, 0, 0, v);

    public override string ToString() => Kind switch
    {
        StoredKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
