using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level;

/// <summary>An arrow that points at the red destroy button and bobs towards it, in real time (it bobs while paused too).</summary>
public sealed class DestroyBtnArrowAnim : Behaviour
{
    /// <summary>Where the arrow rests, in canvas units from its anchor.</summary>
    public Vector2 RestPosition;
    /// <summary>The direction it bobs in (towards the button).</summary>
    public Vector2 Direction = new(-1, 0);
    public float Amplitude = 8f;
    public float Period = 0.8f;

    UiRect? rect;

    public override void Awake() => rect = GetComponent<UiRect>();

    public override void Update()
    {
        if (rect == null || Period <= 0) return;
        float phase = Game.Time.UnscaledTime * (MathF.PI * 2f / Period);
        rect.AnchoredPosition = RestPosition + Direction * (Amplitude * (0.5f + 0.5f * MathF.Sin(phase)));
    }
}
