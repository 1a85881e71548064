using System.IO.Hashing;
using Stackyard.Game;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;

namespace Stackyard.Tools.Replays;

/// <summary>
/// The tags that a recorded run carries so that it is only replayed where it runs the same: the build of the code
/// that runs a level (the runtime, the game and the physics library, each compiled deterministically, so the tag
/// changes with their code and only then), and the content of a level (its file and the prefab files).
/// The tags only tell builds and contents apart (no one forges them), so a 64-bit XxHash does: a cryptographic hash
/// would load the system's crypto library, several megabytes of memory for the whole run.
/// </summary>
public static class BuildTag
{
    /// <summary>This build's tag: 16 hex digits.</summary>
    public static string Code { get; } = ComputeCode();

    static string ComputeCode()
    {
        var hash = new XxHash64();
        foreach (var type in new[] { typeof(GameContext), typeof(GameSetup), typeof(nkast.Aether.Physics2D.Dynamics.World) })
            hash.Append(type.Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Hex(hash);
    }

    /// <summary>A tag of the prefab files, the part of every level's content tag that levels share.</summary>
    public static string Prefabs(ContentLibrary content)
    {
        var hash = new XxHash64();
        if (Directory.Exists(content.PrefabsFolder))
        {
            var files = Directory.GetFiles(content.PrefabsFolder, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                hash.Append(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file)));
                AppendFile(hash, file);
            }
        }
        return Hex(hash);
    }

    /// <summary>The content tag of a level: its file and the prefabs (<paramref name="prefabs"/> from <see cref="Prefabs"/>).</summary>
    public static string Level(ContentLibrary content, string scene, string prefabs)
    {
        var hash = new XxHash64();
        hash.Append(System.Text.Encoding.UTF8.GetBytes(prefabs));
        if (content.LevelPath(scene) is { } path && File.Exists(path)) AppendFile(hash, path);
        return Hex(hash);
    }

    static void AppendFile(XxHash64 hash, string path)
    {
        try
        {
            hash.Append(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read now could not be loaded either; the tag then differs from a readable one.
            hash.Append([0xFF]);
        }
    }

    static string Hex(XxHash64 hash) => Convert.ToHexStringLower(hash.GetCurrentHash());
}
