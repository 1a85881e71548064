namespace Stackyard.Tools.Lab;

/// <summary>What the lab command was asked for (see <see cref="LabCommand.Usage"/>).</summary>
/// <param name="Shots">The folder the pictures go to, or null for none.</param>
/// <param name="Every">With <paramref name="Shots"/>: a picture every this many frames, and of the last.</param>
/// <param name="DebugDraw">With <paramref name="Shots"/>: the physics debug view drawn over the pictures.</param>
public sealed record LabOptions(string Level, string? Input, int Trace, int Frames, string? Shots, int Every, bool DebugDraw = false)
{
    /// <summary>The file of the picture of a frame.</summary>
    public string ShotPath(long frame) => Path.Combine(Shots ?? ".", $"{Level}-{frame:D5}.png");

    /// <summary>Whether the frame gets a picture.</summary>
    public bool Shoots(long frame, bool last) => Shots != null && (frame % Every == 0 || last);
}
