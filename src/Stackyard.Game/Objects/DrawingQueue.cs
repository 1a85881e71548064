using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>Sets the drawing queue of every renderer on an object and on all active objects below it.</summary>
public static class DrawingQueue
{
    public static void SetTree(GameObject root, int queue)
    {
        foreach (var c in root.Components)
        {
            // Each renderer has its own material settings, so nothing shared with other objects changes.
            switch (c)
            {
                case SpriteRenderer sprite: sprite.RenderQueue = queue; break;
                case LineRenderer line: line.RenderQueue = queue; break;
                case ParticleEmitter particles: particles.RenderQueue = queue; break;
            }
        }
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy) SetTree(child, queue);
        }
    }
}
