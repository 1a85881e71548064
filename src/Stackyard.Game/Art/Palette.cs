using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// The game's colours. The first block is the house palette and must not drift; the second block holds the
/// accents chosen for the drawings (truck cabs, lights, signs), each derived to sit well next to the palette.
/// </summary>
public static class Palette
{
    // House palette.
    /// <summary>The one outline colour of every object.</summary>
    public static readonly Rgba Outline = Rgba.Hex("#2B2B2B");
    /// <summary>Outline width in world units at scale 1.</summary>
    public const float OutlineWidth = 0.06f;
    public static readonly Rgba SkyTop = Rgba.Hex("#6FC3F0");
    public static readonly Rgba SkyHorizon = Rgba.Hex("#D8F1FF");
    public static readonly Rgba FarHills = Rgba.Hex("#A7D196");
    public static readonly Rgba NearHills = Rgba.Hex("#74B35F");
    public static readonly Rgba Ground = Rgba.Hex("#8B5A2B");
    public static readonly Rgba GrassRim = Rgba.Hex("#5DA130");
    public static readonly Rgba Rock = Rgba.Hex("#9A9A9A");
    public static readonly Rgba MachineLight = Rgba.Hex("#F2B233");
    public static readonly Rgba MachineShade = Rgba.Hex("#C98A12");
    public static readonly Rgba Glass = Rgba.Hex("#9FD7F0");
    public static readonly Rgba GlassHighlight = Rgba.Hex("#E8F7FF");
    public static readonly Rgba Tyre = Rgba.Hex("#303030");
    public static readonly Rgba Rim = Rgba.Hex("#B8B8B8");
    public static readonly Rgba Steel = Rgba.Hex("#6E7B85");
    public static readonly Rgba CratePlank = Rgba.Hex("#C68642");
    public static readonly Rgba CrateLine = Rgba.Hex("#8C5A2B");
    public static readonly Rgba CrateDark = Rgba.Hex("#7A4B2A");
    public static readonly Rgba ContainerBlue = Rgba.Hex("#2F6DB5");
    public static readonly Rgba ContainerRed = Rgba.Hex("#C0392B");
    public static readonly Rgba BarrelBlue = Rgba.Hex("#3A7BD5");
    public static readonly Rgba BarrelRed = Rgba.Hex("#D64541");
    public static readonly Rgba Stone = Rgba.Hex("#8E8E8E");
    public static readonly Rgba Pallet = Rgba.Hex("#D2A36C");
    public static readonly Rgba Explosive = Rgba.Hex("#D64541");
    public static readonly Rgba White = Rgba.Hex("#FFFFFF");
    /// <summary>The "item inside" colour of target outlines (drawn at 50 % by the outline behaviour).</summary>
    public static readonly Rgba TargetInside = Rgba.Hex("#4CD964");
    /// <summary>Water at 70 %.</summary>
    public static readonly Rgba Water = Rgba.Hex("#3FA9F5", 0.7f);
    public static readonly Rgba Destroy = Rgba.Hex("#E74C3C");
    /// <summary>The new-record label and the rating stars.</summary>
    public static readonly Rgba Gold = Rgba.Hex("#F5B700");

    // Accents of the drawings.
    /// <summary>"One shade darker": the ribs of containers, the grooves of planks.</summary>
    public const float OneShade = 0.8f;
    /// <summary>Van body (a white van with a teal stripe, so it never reads as the yellow truck).</summary>
    public static readonly Rgba VanBody = Rgba.Hex("#F4F6F7");
    public static readonly Rgba VanShade = Rgba.Hex("#C9D3D8");
    public static readonly Rgba VanStripe = Rgba.Hex("#2FA39A");
    /// <summary>Big truck cab (orange); its tipping loader keeps the machine yellow.</summary>
    public static readonly Rgba BigTruckCab = Rgba.Hex("#EF7F1A");
    public static readonly Rgba BigTruckShade = Rgba.Hex("#C2610D");
    /// <summary>Long truck cab (a red long-nosed tractor unit).</summary>
    public static readonly Rgba LongTruckCab = Rgba.Hex("#D9503F");
    public static readonly Rgba LongTruckShade = Rgba.Hex("#A83A2C");
    /// <summary>Steel one shade lighter and darker, for bevels and holes.</summary>
    public static readonly Rgba SteelLight = Rgba.Hex("#95A2AB");
    public static readonly Rgba SteelDark = Rgba.Hex("#4A545B");
    public static readonly Rgba HeadLight = Rgba.Hex("#FFF3B0");
    public static readonly Rgba TailLight = Rgba.Hex("#E74C3C");
    public static readonly Rgba Concrete = Rgba.Hex("#B9B6AC");
    public static readonly Rgba ConcreteShade = Rgba.Hex("#9A978D");
    public static readonly Rgba LogBark = Rgba.Hex("#7A4B2A");
    public static readonly Rgba LogWood = Rgba.Hex("#E0B071");
    public static readonly Rgba Wire = Rgba.Hex("#3A3A3A");
    public static readonly Rgba ConeOrange = Rgba.Hex("#F2762E");
    public static readonly Rgba Cloud = Rgba.Hex("#FFFFFF");
    public static readonly Rgba CloudBase = Rgba.Hex("#E6F2FA");
    /// <summary>The solid rim of an outline whose item is inside (a darker green).</summary>
    public static readonly Rgba TargetInsideRim = Rgba.Hex("#2E9E48");
    public static readonly Rgba GoalBand = Rgba.Hex("#4CD964");
    public static readonly Rgba Glyph = Rgba.Hex("#2B2B2B");
}
