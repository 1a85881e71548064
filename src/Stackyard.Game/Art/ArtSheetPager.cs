using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Game.Art;

/// <summary>Turns the art sheet's pages with the Left and Right keys (wrapping around).</summary>
public sealed class ArtSheetPager : Behaviour
{
    public int Page;

    public override void Update()
    {
        int step = Game.Input.GetKeyDown(Key.Right) ? 1 : Game.Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0) return;
        int count = ArtSheetScene.PageCount;
        Game.Scenes.Load(ArtSheetScene.PageName(((Page + step) % count + count) % count));
    }
}
