using Stackyard.Game.Art;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// The root of a world's backdrop (<see cref="BackdropPrefabs"/>): names the world tint and, when the level is
/// created, clears the camera's background to the sky's horizon colour, so that wherever the sky picture ends the
/// window shows the same colour.
/// </summary>
public sealed class BackdropScript : Behaviour
{
    /// <summary>The world tint ("dawn", "desert", ...).</summary>
    public string Tint = "";

    public override void Awake()
    {
        var tint = WorldTints.Named(Tint);
        if (tint == null)
        {
            Game.Log.Error($"BackdropScript on '{Name}', field 'Tint': unknown world tint '{Tint}' (tints: {string.Join(", ", WorldTints.All.Select(t => t.Name))})");
            return;
        }
        var camera = Game.FindComponent<Camera2D>(ObjectNames.MainCamera);
        if (camera != null) camera.Background = tint.SkyBottom;
    }
}
