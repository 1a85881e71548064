using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Runs;

/// <summary>
/// The bar over a run being watched: Pause (P), the speed toggle 1× → 2× → 4× (F) and Back (B). It only keeps what
/// the player chose; the host that plays the run reads it every frame.
/// </summary>
public sealed class WatchControls : Behaviour
{
    public const Key PauseKey = Key.P;
    public const Key SpeedKey = Key.F;
    public const Key BackKey = Key.B;
    static readonly int[] Speeds = [1, 2, 4];

    public UiText? TxtTitle;
    public UiText? TxtPause;
    public UiText? TxtSpeed;

    int speedIndex;

    public bool Paused { get; private set; }
    /// <summary>Recorded frames played per shown frame.</summary>
    public int Speed => Speeds[speedIndex];
    public bool BackPressed { get; private set; }

    public void SetTitle(string title)
    {
        if (TxtTitle != null) TxtTitle.Text = title;
    }

    public void BtnPause()
    {
        Paused = !Paused;
        Refresh();
    }

    public void BtnSpeed()
    {
        speedIndex = (speedIndex + 1) % Speeds.Length;
        Refresh();
    }

    public void BtnBack() => BackPressed = true;

    public override void Update()
    {
        var input = Game.Input;
        if (!input.AnyKeyDown) return;
        if (input.GetKeyDown(PauseKey)) BtnPause();
        if (input.GetKeyDown(SpeedKey)) BtnSpeed();
        if (input.GetKeyDown(BackKey)) BtnBack();
    }

    /// <summary>Shows the pause and speed state on the buttons.</summary>
    public void Refresh()
    {
        if (TxtPause != null) TxtPause.Text = Paused ? "Play" : "Pause";
        if (TxtSpeed != null) TxtSpeed.Text = SpeedLabel(Speed);
    }

    static string SpeedLabel(int speed) => speed switch { 1 => "1×", 2 => "2×", _ => "4×" };
}
