namespace Stackyard.Game.Menus;

/// <summary>The loading screen of the menus, created in "MenuMain" and kept for the whole run (see <see cref="LoadingScreenBase"/>).</summary>
public sealed class LoadingScreenC : LoadingScreenBase
{
    protected override bool HidesWhenKept => true;
}
