namespace Stackyard.Runtime.Physics;

/// <summary>
/// Named physics layers (0..31) and the matrix of which layers collide. Every pair collides unless switched off.
/// Once <see cref="Freeze"/> is called (the game's definition is set up, and every game built from it shares the
/// table), a change throws.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    readonly string?[] names = new string?[Count];
    readonly uint[] collidesWith = new uint[Count];

    public PhysicsLayers()
    {
        for (int i = 0; i < Count; i++) collidesWith[i] = uint.MaxValue;
    }

    /// <summary>The layers every game has: "Default" at 0, "Ignore Raycast" at 2, "Water" at 4, "UI" at 5.</summary>
    public static PhysicsLayers CreateDefault()
    {
        var l = new PhysicsLayers();
        l.Define(0, "Default");
        l.Define(1, "TransparentFX");
        l.Define(2, "Ignore Raycast");
        l.Define(4, "Water");
        l.Define(5, "UI");
        return l;
    }

    public bool IsFrozen { get; private set; }

    /// <summary>No layer can be defined and no pair switched after this.</summary>
    public void Freeze() => IsFrozen = true;

    void ThrowIfFrozen(string change)
    {
        if (IsFrozen) throw new InvalidOperationException($"the physics layer table is frozen after set-up: cannot {change}");
    }

    public void Define(int index, string name)
    {
        ThrowIfFrozen($"define layer {index} '{name}'");
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"layer index {index} is outside 0..31");
        names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++) if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers, for queries; names that are not defined add nothing.</summary>
    public uint GetMask(params string[] layerNames)
    {
        uint mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1u << i;
        }
        return mask;
    }

    public string LayerToName(int index) => index is >= 0 and < Count ? names[index] ?? "" : "";

    /// <summary>Changes with every change of the matrix, so the physics world knows to refilter its colliders.</summary>
    internal int Version { get; private set; }

    public void SetCollision(int a, int b, bool collide)
    {
        if ((uint)a >= Count || (uint)b >= Count) throw new ArgumentOutOfRangeException(a < 0 || a >= Count ? nameof(a) : nameof(b), $"layer index outside 0..31 ({a}, {b})");
        ThrowIfFrozen($"switch the collision of layers {a} and {b}");
        Version++;
        if (collide)
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
        else
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
    }

    public bool GetCollision(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    /// <summary>The bit mask of layers that layer <paramref name="layer"/> collides with.</summary>
    public uint MaskFor(int layer) => collidesWith[layer];
}
