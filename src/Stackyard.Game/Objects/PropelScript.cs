using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// A propeller animation: shows one of its frames at a time and steps forwards to the last frame and back to the first
/// (0, 1, ..., n-1, n-1, ..., 1, 0, 1, ...), one step whenever the game time has advanced past the frame's time.
/// It stands still while the game is paused.
/// </summary>
public sealed class PropelScript : Behaviour
{
    public SpriteRenderer[] propelSprites = [];
    public float timeSpriteVisible;
    public float timeStartTimeSpriteVisible;
    public int counter;
    public int switcher = 1;

    public override void Start()
    {
        timeSpriteVisible = 0;
        counter = 0;
        switcher = 1;
        timeStartTimeSpriteVisible = Game.Time.Time;
        if (propelSprites.Length > 0 && propelSprites[0] != null) propelSprites[0].Enabled = true;
    }

    public override void Update()
    {
        // With fewer than two frames there is nothing to step through: the one frame simply stays shown.
        if (propelSprites.Length < 2) return;
        float now = Game.Time.Time;
        if (now - timeStartTimeSpriteVisible <= timeSpriteVisible) return;
        SetShown(counter, false);
        if (switcher == 1)
        {
            counter++;
            if (counter > propelSprites.Length - 1)
            {
                switcher = -1;
                counter = propelSprites.Length - 1;
            }
        }
        else if (switcher == -1)
        {
            counter--;
            if (counter < 0)
            {
                switcher = 1;
                counter = 1;
            }
        }
        SetShown(counter, true);
        timeStartTimeSpriteVisible = now;
    }

    void SetShown(int index, bool shown)
    {
        var sprite = propelSprites[index];
        if (sprite != null) sprite.Enabled = shown;
    }
}
