using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.UI;

/// <summary>The root of a UI. Canvases draw over the world, in <see cref="SortOrder"/>; their elements in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 800f;
    public const float ReferenceHeight = 480f;

    public int SortOrder { get; set; }
}
