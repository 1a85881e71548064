namespace Stackyard.Tools;

/// <summary>The process exit codes of the desktop binary.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>Something failed while the game ran (a screenshot that could not be written).</summary>
    public const int Failed = 1;
    /// <summary>A bad command line, an unknown scene or a bad input script.</summary>
    public const int Usage = 2;
    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 3;
}
