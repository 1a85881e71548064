using Stackyard.Game.Level.Layout;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// A short sparkle when a cargo item comes to rest with all four corners in one vehicle's bed, or in its outlines: the
/// player sees the load counted. Once per arrival (an item that leaves and comes back sparkles again); one pooled
/// emitter with its own random numbers, nothing allocated per frame.
/// </summary>
public sealed class CargoSettleFlash : Behaviour
{
    /// <summary>Metres per second under which an item counts as resting.</summary>
    public const float RestSpeed = 0.6f;

    public TouchManagerScript? Panel;

    ParticleEmitter? sparkle;
    bool[] settled = [];

    public int Flashes { get; private set; }

    public override void Start()
    {
        sparkle = EffectEmitter.Create(Game, "CargoSparkle", new GameRandom(0x5EA1UL), capacity: 64, EffectEmitter.TopLayer);
        sparkle.BurstCount = 18;
        sparkle.Speed = 2.2f;
        sparkle.SpeedSpread = 0.8f;
        sparkle.AngleSpread = 180f;
        sparkle.Lifetime = 0.45f;
        sparkle.GravityScale = 0f;
        sparkle.Drag = 2.5f;
        sparkle.StartSize = 0.16f;
        sparkle.EndSize = 0.04f;
        sparkle.StartColor = Rgba.Hex("#FFF3B0");
        sparkle.EndColor = Rgba.Hex("#F5B700", 0f);
        settled = new bool[Panel?.LapTimeManager?.ListOfActiveItemScripts.Count ?? 0];
    }

    public override void LateUpdate()
    {
        var items = Panel?.LapTimeManager?.ListOfActiveItemScripts;
        if (items == null || sparkle == null) return;
        int n = Math.Min(items.Count, settled.Length);
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            bool counted = item != null && !item.IsDestroyed && (AllInOneBed(item) || AllInOutline(item));
            bool resting = counted && (item!.rb == null || item.rb.Velocity.LengthSquared() < RestSpeed * RestSpeed);
            if (!counted) settled[i] = false;
            else if (resting && !settled[i])
            {
                settled[i] = true;
                var box = WorldFootprint.Of(item!.GameObject);
                sparkle.Transform.Position = box.IsEmpty ? item.Transform.Position : box.Centre;
                sparkle.Play();
                Flashes++;
            }
        }
    }

    static bool AllInOneBed(BaseItemScript item)
    {
        var ids = item.ListOfCarIdsWhereCornersAreInside;
        if (ids.Count == 0 || ids[0] < 0) return false;
        for (int k = 1; k < ids.Count; k++)
            if (ids[k] != ids[0]) return false;
        return true;
    }

    static bool AllInOutline(BaseItemScript item)
    {
        var marks = item.ListOfTriggerBooleans;
        if (marks.Count == 0) return false;
        for (int k = 0; k < marks.Count; k++)
            if (!marks[k]) return false;
        return true;
    }
}
