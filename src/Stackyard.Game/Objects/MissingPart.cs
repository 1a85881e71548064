using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>The one message a level mechanism gives when the scene left out a part it needs; the mechanism then stays still.</summary>
public static class MissingPart
{
    public static void Report(Behaviour owner, string field, string what) =>
        owner.Game.Log.Error($"{owner.GetType().Name} on '{owner.Name}', field '{field}': {what}; the mechanism stays still");
}
