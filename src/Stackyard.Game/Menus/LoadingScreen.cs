namespace Stackyard.Game.Menus;

/// <summary>
/// The earlier loading screen, used by the level scenes and the earlier menus. Like <see cref="LoadingScreenC"/>, except
/// that the first instance switches its picture off directly instead of calling Hide.
/// </summary>
public sealed class LoadingScreen : LoadingScreenBase
{
    protected override bool HidesWhenKept => false;
}
